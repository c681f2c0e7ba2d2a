using OVCore.Utils;
using Platform;
using Platform.UI;

namespace Surveillance.Content;

/// <summary>
/// The overlay's time stamp and recording light: the time of day, counted on from the device's clock when the
/// overlay first shows, and the red dot blinking once a second. Hours, minutes and seconds are labels of their
/// own, filled from a table of two-digit texts, so a frame builds no text.
/// </summary>
public sealed class RecordingClock : BaseBehaviour
{
    private const int SecondsPerDay = 24 * 60 * 60;

    private static readonly string[] TwoDigits = CreateTwoDigits();

    public Label m_hours = null!;
    public Label m_minutes = null!;
    public Label m_seconds = null!;

    /// <summary>Shown for the first half of every second.</summary>
    public Graphic m_recordingLight = null!;

    private double m_startTime;
    private int m_startSecondOfDay;
    private int m_shownSecond = -1;

    protected override void Start()
    {
        m_startTime = Engine.Time.UnscaledTime;
        m_startSecondOfDay = (int)DateTime.Now.TimeOfDay.TotalSeconds;
    }

    protected override void Update()
    {
        double elapsed = Engine.Time.UnscaledTime - m_startTime;
        m_recordingLight.Enabled = elapsed % 1.0 < 0.5;
        int second = (m_startSecondOfDay + (int)elapsed) % SecondsPerDay;
        if (second == m_shownSecond) return;
        m_shownSecond = second;
        m_hours.Text = TwoDigits[second / 3600];
        m_minutes.Text = TwoDigits[second / 60 % 60];
        m_seconds.Text = TwoDigits[second % 60];
    }

    private static string[] CreateTwoDigits()
    {
        var texts = new string[60];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
