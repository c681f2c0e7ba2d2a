using OVCore;
using Platform.UI;

namespace OVGameplay;

/// <summary>
/// Builds a widget's text (its prefixes, numbers in the player's culture and suffixes) in a buffer it reuses and
/// hands the characters to the label, so a counter that changes every step allocates nothing:
/// <c>text.Clear().Append(prefix).Append(value, "n0").Append(suffix).ShowIn(label)</c>.
/// </summary>
internal sealed class WidgetText
{
    private char[] m_buffer = new char[32];
    private int m_length;

    public WidgetText Clear()
    {
        m_length = 0;
        return this;
    }

    public WidgetText Append(string text)
    {
        while (m_buffer.Length - m_length < text.Length) Grow();
        text.CopyTo(m_buffer.AsSpan(m_length));
        m_length += text.Length;
        return this;
    }

    /// <summary>Appends <paramref name="value"/> in the standard or custom numeric <paramref name="format"/> ("" is plain decimal).</summary>
    public WidgetText Append(long value, string format = "")
    {
        int written;
        while (!value.TryFormat(m_buffer.AsSpan(m_length), out written, format, DeviceSettingsManager.DisplayCulture)) Grow();
        m_length += written;
        return this;
    }

    public void ShowIn(Label? label)
    {
        if (label != null) label.SetText(m_buffer.AsSpan(0, m_length));
    }

    private void Grow() => Array.Resize(ref m_buffer, m_buffer.Length * 2);
}
