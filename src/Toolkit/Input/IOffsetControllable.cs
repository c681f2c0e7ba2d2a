namespace OVGameplay;

/// <summary>Something the <see cref="OffsetControl"/> drives.</summary>
public interface IOffsetControllable : IDragControllable;
