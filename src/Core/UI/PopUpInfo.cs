using Platform.UI;

namespace OVCore.UI;

/// <summary>A message popup whose body text a caller may replace.</summary>
public class PopUpInfo : PopUpBase
{
    public Label? m_bodyText;

    /// <summary>Replaces the body text with a non-empty <paramref name="bodyTextOverride"/>; otherwise the template's text stays.</summary>
    public void Init(string? bodyTextOverride)
    {
        if (!string.IsNullOrEmpty(bodyTextOverride) && m_bodyText != null) m_bodyText.Text = bodyTextOverride;
    }
}
