namespace Platform.UI;

/// <summary>A layout group whose children run top to bottom, first child first.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private protected override int Axis => 1;
}
