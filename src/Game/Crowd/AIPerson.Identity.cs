using Platform;
using Platform.UI;

public sealed partial class AIPerson
{
    /// <summary>The small world-space canvas over the person that holds the radial gauge; set in the scene.</summary>
    public Transform m_canvas = null!;

    /// <summary>The radial tracking gauge; its fill 0..1 is the tracking progress. Set in the scene.</summary>
    public Image m_radialFillImage = null!;

    private PersonData? m_personData;

    /// <summary>The profile last dealt to this person, or none before the first identification.</summary>
    public PersonData? personData => m_personData;

    /// <summary>Deals this person the next profile; the cameras call it when they identify the person.</summary>
    public void ShowPersonInfo() => m_personData = AIManager.Instance.GetInfo();

    /// <summary>Shows the gauge, empty.</summary>
    public void ShowRadialFill()
    {
        m_canvas.Entity.SetActive(true);
        m_radialFillImage.FillAmount = 0f;
    }

    public void UpdateRadialFill(float fillAmount) => m_radialFillImage.FillAmount = fillAmount;

    public void HideRadialFill() => m_canvas.Entity.SetActive(false);

    /// <summary>Sets the profile; <paramref name="isBadPersonToSet"/> has no effect, the profile says it.</summary>
    public void SetupPerson(PersonData personDataToSet, bool isBadPersonToSet) => m_personData = personDataToSet;
}
