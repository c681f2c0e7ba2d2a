using System.Collections;
using System.Globalization;
using System.Numerics;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.Rendering;
using Platform.UI;

/// <summary>A standalone figure of the office staging with a world-space info card and a thief flag; the scene binds its operations.</summary>
public sealed class Person : BaseBehaviour
{
    private const float RUN_VALUE = 1.5f;
    private const float RUN_DURATION = 2.0f;

    public string m_favourite_thing = "";
    public int age;
    public string job = "";

    /// <summary>The card; shown by <see cref="ShowData"/>.</summary>
    public Entity infoPanel = null!;

    public Label m_fav_things = null!;
    public Label m_age = null!;
    public Label m_job = null!;

    public bool isThief;

    private Vector3 m_initialPosition;
    private Vector3 m_endPosition;

    /// <summary>Shows the card with the figure's data, turned to face the way the main camera looks.</summary>
    public void ShowData()
    {
        infoPanel.SetActive(true);
        m_fav_things.Text = "FAVORITE THING: " + m_favourite_thing;
        m_age.Text = "AGE: " + age.ToString(CultureInfo.CurrentCulture);
        m_job.Text = "JOB : " + job;
        var mainCamera = Camera.Main;
        float yaw = mainCamera != null ? mainCamera.Transform.LocalEulerAngles.Y : 0f;
        infoPanel.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    public void HideData() => infoPanel.SetActive(false);

    public bool IsThief() => isThief;

    /// <summary>Runs the figure out and back along its start direction, endlessly; a caller starts it on the person.</summary>
    public IEnumerator MovePlayer()
    {
        while (true)
        {
            yield return Transform.AutoMoveToLocal(m_initialPosition, m_endPosition, RUN_DURATION, OVEase.Type.LINEAR, null, true);
            yield return Transform.AutoMoveToLocal(m_endPosition, m_initialPosition, RUN_DURATION, OVEase.Type.LINEAR, null, true);
        }
    }

    protected override void Start()
    {
        m_initialPosition = Transform.LocalPosition;
        m_endPosition = new Vector3(RUN_VALUE * m_initialPosition.X, m_initialPosition.Y, RUN_VALUE * m_initialPosition.Z);
    }
}
