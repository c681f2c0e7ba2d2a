using System.Numerics;
using OVCore;
using OVGameplay;
using Platform;
using Platform.UI;

/// <summary>
/// The in-game HUD. It only listens to the cameras on <see cref="GameplayEvents"/>: the surveillance overlay, the
/// tracking gauge, the profile card that follows the identified person, and the buttons offered for a bad person.
/// Its one action, <see cref="ContinueGame"/>, is bound to those buttons.
/// </summary>
public sealed class GameScreen : OVUserInterface.Screen
{
    private const float INFO_Y_MOVEMENT = 2.2f;
    private const float ALPHA_FADE_IN_TIME = 0.5f;
    private const float ALPHA_FADE_OUT_TIME = 0.25f;
    private const float SCALE_IN_TIME = 0.25f;

    /// <summary>The surveillance overlay, hidden until the camera goes live.</summary>
    public UIGroup m_cameraUI = null!;

    /// <summary>The tracking gauge, filled 0..1.</summary>
    public Image m_fillImage = null!;

    /// <summary>The profile card; anchored at the lower-left corner of the screen so it can be placed over a person.</summary>
    public RectTransform m_infoPanel = null!;

    public Label m_bankBalance = null!;
    public Label m_age = null!;
    public Label m_information = null!;
    public Label m_job = null!;

    /// <summary>The action buttons shown for a bad person.</summary>
    public UIGroup m_buttonPanel = null!;

    public Color m_goodColour;
    public Color m_badColour;

    /// <summary>The card's background, tinted with the profile's colour.</summary>
    public Image m_informationPanel = null!;

    public Outline[] m_outlines = [];

    private RectTransform m_rectTransform = null!;

    /// <summary>Hides the buttons and the card at once and lets the cameras go on.</summary>
    public void ContinueGame()
    {
        m_buttonPanel.Entity.SetActive(false);
        m_infoPanel.Entity.SetActive(false);
        GameplayEvents.SendContinueGame();
    }

    protected override void Start()
    {
        GameplayEvents.ShowCameraUI += OnShowCameraUI;
        GameplayEvents.UpdateTrackingFillAmount += OnUpdateTrackingFillAmount;
        GameplayEvents.ShowInfoPanel += OnShowInfoPanel;
        GameplayEvents.UpdateInfoPanel += OnUpdateInfoPanel;
        GameplayEvents.ShowButtons += OnShowButtons;
        GameplayEvents.HideInfoPanel += OnHideInfoPanel;
        m_rectTransform = GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"The game screen '{Name}' has no RectTransform to place the card in.");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameplayEvents.ShowCameraUI -= OnShowCameraUI;
        GameplayEvents.UpdateTrackingFillAmount -= OnUpdateTrackingFillAmount;
        GameplayEvents.ShowInfoPanel -= OnShowInfoPanel;
        GameplayEvents.UpdateInfoPanel -= OnUpdateInfoPanel;
        GameplayEvents.ShowButtons -= OnShowButtons;
        GameplayEvents.HideInfoPanel -= OnHideInfoPanel;
    }

    private void OnShowCameraUI()
    {
        m_cameraUI.Entity.SetActive(true);
        m_cameraUI.AutoLerpAlphaTo(0f, 1f, ALPHA_FADE_IN_TIME, OVEase.Type.OUT_SINE, null, true);
    }

    private void OnUpdateTrackingFillAmount(float fillAmount) => m_fillImage.FillAmount = fillAmount;

    private void OnShowInfoPanel(AIPerson personToShow)
    {
        var profile = personToShow.personData
            ?? throw new InvalidOperationException($"'{personToShow.Name}' has no profile to show; deal one first.");
        m_infoPanel.Entity.SetActive(true);
        var culture = DeviceSettingsManager.DisplayCulture;
        m_age.Text = "AGE: " + profile.age.ToString(culture);
        m_bankBalance.Text = "BANK BALANCE: $" + string.Format(culture, "{0:#,##0.##}", profile.bankBalance);
        m_information.Text = profile.information;
        m_job.Text = "JOB: " + profile.job;

        var colour = profile.badPerson ? m_badColour : m_goodColour;
        m_informationPanel.Color = colour;
        foreach (var outline in m_outlines) outline.EffectColor = colour;

        // Not clamped, so the card pops a little past full size and settles.
        m_infoPanel.Transform.AutoScaleTo(Vector3.Zero, Vector3.One, SCALE_IN_TIME, OVEase.Type.OUT_BACK, null, false);
    }

    private void OnUpdateInfoPanel(AIPerson personToShow)
    {
        var above = personToShow.Transform.Position + new Vector3(0f, INFO_Y_MOVEMENT, 0f);
        var viewport = CameraManager.Instance.ConvertToScreenSpace(above);
        var screen = m_rectTransform.Rect;
        m_infoPanel.AnchoredPosition = new Vector2(viewport.X * screen.Width, viewport.Y * screen.Height);
    }

    private void OnShowButtons()
    {
        m_buttonPanel.Entity.SetActive(true);
        m_buttonPanel.AutoLerpAlphaTo(0f, 1f, ALPHA_FADE_IN_TIME, OVEase.Type.OUT_SINE, null, true);
        if (m_cameraUI.Entity.ActiveInHierarchy)
            m_cameraUI.AutoLerpAlphaTo(1f, 0f, ALPHA_FADE_OUT_TIME, OVEase.Type.IN_SINE, CameraFadeOutComplete, true);
    }

    private void CameraFadeOutComplete() => m_cameraUI.Entity.SetActive(false);

    private void OnHideInfoPanel() => m_infoPanel.Entity.SetActive(false);
}
