namespace OVGameplay;

/// <summary>Reports the drag on a <see cref="TouchArea"/> from the press point to an <see cref="IOffsetControllable"/>.</summary>
public sealed class OffsetControl : DragControl<OffsetControl, IOffsetControllable>;
