using System.Text;
using OVCore;
using Platform.UI;

namespace OVGameplay;

/// <summary>
/// Writes a widget's text (a composite format over its numbers, prefixes and suffixes) in the player's culture into
/// a buffer it reuses and hands the characters to the label, so a counter that changes every step allocates nothing.
/// </summary>
internal sealed class WidgetText
{
    private char[] m_buffer = new char[32];

    public void Show<T0>(Label? label, CompositeFormat format, T0 arg0)
    {
        if (label == null) return;
        int written;
        while (!m_buffer.AsSpan().TryWrite(DeviceSettingsManager.DisplayCulture, format, out written, arg0)) Grow();
        label.SetText(m_buffer.AsSpan(0, written));
    }

    public void Show<T0, T1>(Label? label, CompositeFormat format, T0 arg0, T1 arg1)
    {
        if (label == null) return;
        int written;
        while (!m_buffer.AsSpan().TryWrite(DeviceSettingsManager.DisplayCulture, format, out written, arg0, arg1)) Grow();
        label.SetText(m_buffer.AsSpan(0, written));
    }

    public void Show<T0, T1, T2>(Label? label, CompositeFormat format, T0 arg0, T1 arg1, T2 arg2)
    {
        if (label == null) return;
        int written;
        while (!m_buffer.AsSpan().TryWrite(DeviceSettingsManager.DisplayCulture, format, out written, arg0, arg1, arg2)) Grow();
        label.SetText(m_buffer.AsSpan(0, written));
    }

    private void Grow() => m_buffer = new char[m_buffer.Length * 2];
}
