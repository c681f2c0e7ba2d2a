namespace Platform.UI;

/// <summary>A layout group whose children run left to right, first child first.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private protected override int Axis => 0;
}
