using Platform;

namespace OVCore.UI;

/// <summary>Asks the player to go online; the back button cannot close it, and it closes itself once the device is online.</summary>
public class PopUpForceConnection : PopUpBase
{
    /// <summary>Seconds between connection checks.</summary>
    public const float CHECK_TIME = 1.0f;

    private float m_timer = CHECK_TIME;

    public override bool AllowHardBackButtonPress() => false;

    protected override void Update()
    {
        m_timer -= Engine.Time.DeltaTime;
        if (m_timer > 0f) return;
        if (!Lattice.Core!.IsAirplaneMode()) Close();
        m_timer = CHECK_TIME;
    }
}
