using System.Globalization;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Surveillance.Showcase;

/// <summary>
/// The race against the ghosts. The first touch of the joystick starts it: the run is recorded and every ghost
/// starts replaying. Crossing the finish line after the checkpoint ends the lap and saves it as the track's next
/// ghost, which races in the next go.
/// </summary>
public sealed class ChaseRace : BaseBehaviour
{
    public ChaseCar m_car = null!;
    public Label m_clock = null!;
    public Label m_status = null!;
    public Entity m_raceAgain = null!;

    private bool m_started;
    private bool m_racing;
    private bool m_checkpoint;
    private float m_lapTime;
    private int m_shownTenths = -1;

    public bool HasStarted => m_started;

    public bool IsRacing => m_racing;

    public bool PassedCheckpoint => m_checkpoint;

    /// <summary>The name the finished lap was saved under; null before the finish.</summary>
    public string? SavedAs { get; private set; }

    public float LapTime => m_lapTime;

    public void DriverTouched()
    {
        if (m_started) return;
        m_started = true;
        m_racing = true;
        GhostManager.Instance.StartRecording(m_car.Transform.Position, m_car.Transform.Rotation);
        GhostPlayer.SendGhostResetEvent();
        m_status.Text = "Round the far cones, then back over the line";
    }

    public void OnCheckpoint(Collider other)
    {
        if (!m_racing || other.Entity != m_car.Entity || m_checkpoint) return;
        m_checkpoint = true;
        m_status.Text = "Home straight: cross the line!";
    }

    public void OnFinishLine(Collider other)
    {
        if (!m_racing || !m_checkpoint || other.Entity != m_car.Entity) return;
        m_racing = false;
        var ghosts = GhostManager.Instance;
        string name = ghosts.NextFileName(ChaseCourse.TRACK_ID);
        ghosts.FinishRecording(ChaseCourse.TRACK_ID);
        SavedAs = name;
        ShowClock();
        int number = ghosts.FileCount(ChaseCourse.TRACK_ID);
        m_status.Text = "Lap saved: it races as GHOST " + number.ToString(CultureInfo.InvariantCulture) + " next time";
        m_raceAgain.SetActive(true);
    }

    protected override void Awake() => VirtualJoystick.Instance.RegisterControllable(m_car);

    /// <summary>Starts the showcase again, with the lap just driven among the ghosts.</summary>
    public void RaceAgain() => Engine.Scenes.LoadAsync(ChaseShowcase.Name);

    protected override void Update()
    {
        if (!m_racing) return;
        m_lapTime += Engine.Time.DeltaTime;
        ShowClock();
    }

    private void ShowClock()
    {
        int tenths = (int)(m_lapTime * 10f);
        if (tenths == m_shownTenths) return;
        m_shownTenths = tenths;
        m_clock.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}.{2}", tenths / 600, tenths / 10 % 60, tenths % 10);
    }
}
