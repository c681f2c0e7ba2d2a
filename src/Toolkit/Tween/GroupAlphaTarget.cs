using Platform.UI;

namespace OVGameplay;

/// <summary>The UI group's alpha tween; a destroyed group ends it without writing or calling back.</summary>
internal readonly struct GroupAlphaTarget(UIGroup group, float startAlpha, float endAlpha) : ITweenTarget
{
    public bool Alive => group != null;

    public void Apply(float t) => group.Alpha = startAlpha + (endAlpha - startAlpha) * t;

    public void Finish()
    {
    }
}
