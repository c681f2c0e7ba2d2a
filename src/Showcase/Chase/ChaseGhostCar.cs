using System.Globalization;
using System.Numerics;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.Audio;
using Platform.UI;

namespace Surveillance.Showcase;

/// <summary>
/// A see-through car that shows one ghost of the course, fed by the <see cref="GhostPlayer"/> on its entity. It
/// waits on the grid until the race starts, is rubber-banded towards the player's car, and replays the horn and
/// the boost where they were recorded: the sound, the flame, and a word on its name tag.
/// </summary>
public sealed class ChaseGhostCar : BaseBehaviour, IGhostPlayerInterface
{
    /// <summary>Metres ahead of the player at which the ghost plays at its slowest (behind: its fastest).</summary>
    public const float RUBBER_BAND_DISTANCE = 50f;
    public const float SLOWEST = 0.7f;
    public const float FASTEST = 1.3f;
    public const float SHOUT_TIME = 1f;

    public ChaseRace m_race = null!;
    public Transform m_playerCar = null!;
    public Entity m_boostFlame = null!;
    public Label m_nameLabel = null!;

    /// <summary>The word shown over the name tag when an event replays.</summary>
    public Label m_shout = null!;

    private string m_name = "";
    private float m_shoutLeft;
    private float m_boostLeft;
    private bool m_finished;

    public int HornsPlayed { get; private set; }

    public int BoostsPlayed { get; private set; }

    public bool Finished => m_finished;

    public string GhostName => m_name;

    /// <summary>Shows <paramref name="ghost"/> under a plain label from its number: Track_l1_g0 is "GHOST 1".</summary>
    public void Show(GhostManager.GhostData ghost)
    {
        int number = int.Parse(ghost.m_fileName[(ghost.m_fileName.LastIndexOf("_g", StringComparison.Ordinal) + 2)..], CultureInfo.InvariantCulture);
        m_name = "GHOST " + (number + 1).ToString(CultureInfo.InvariantCulture);
        m_nameLabel.Text = m_name;
    }

    public bool IsMoving() => m_race.HasStarted;

    public float RubberbandingValue()
    {
        float gap = ChaseCourse.Gap(ChaseCourse.Progress(Transform.Position), ChaseCourse.Progress(m_playerCar.Position));
        return Math.Clamp(1f - gap / RUBBER_BAND_DISTANCE, SLOWEST, FASTEST);
    }

    public void SetRecordData(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    public void TriggerEvent(int recordedEvent)
    {
        if (recordedEvent == ChaseCar.HORN_EVENT)
        {
            HornsPlayed++;
            AudioSource.PlayClipAtPoint(ChaseSounds.Horn, Transform.Position, 0.6f);
            Shout("HONK!");
        }
        else if (recordedEvent == ChaseCar.BOOST_EVENT)
        {
            BoostsPlayed++;
            m_boostLeft = ChaseCar.BOOST_TIME;
            AudioSource.PlayClipAtPoint(ChaseSounds.Boost, Transform.Position, 0.6f);
            Shout("BOOST!");
        }
    }

    public void Finish()
    {
        m_finished = true;
        m_nameLabel.Text = m_name + " · DONE";
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        m_boostLeft = MathF.Max(0f, m_boostLeft - dt);
        m_boostFlame.SetActive(m_boostLeft > 0f);
        if (m_shoutLeft <= 0f) return;
        m_shoutLeft -= dt;
        if (m_shoutLeft <= 0f) m_shout.Entity.SetActive(false);
    }

    private void Shout(string word)
    {
        m_shout.Text = word;
        m_shout.Entity.SetActive(true);
        m_shoutLeft = SHOUT_TIME;
    }
}
