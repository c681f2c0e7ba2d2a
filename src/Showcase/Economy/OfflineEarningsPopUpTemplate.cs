using OVGameplay;
using Platform;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>The template of the offline-earnings popup, in the look of the game's popups: a line, the amount large, and CONTINUE.</summary>
internal static class OfflineEarningsPopUpTemplate
{
    /// <summary>Registers the template at its resource path (once; later calls keep the built one).</summary>
    public static void Register()
    {
        if (!Engine.Resources.HasTemplate(OfflineEarningsPopUp.PREFAB_NAME)) Engine.Resources.RegisterTemplate(OfflineEarningsPopUp.PREFAB_NAME, Build);
    }

    private static Entity Build()
    {
        var (root, panel) = PopupParts.Frame("OfflineEarningsPopUp", "WHILE YOU WERE AWAY");
        var popup = root.AddComponent<OfflineEarningsPopUp>();
        PopupParts.Body("Body", panel, "The night shift kept the agency running and earned", 110f);
        var amount = Text(PopupParts.Row("Amount", panel, 150f), "$0", 110f, HudColors.Accent, bold: true);
        amount.Wrap = false;
        popup.m_amountUI = amount;
        var proceed = PopupParts.FootButton("Continue", panel, "CONTINUE");
        proceed.OnClick.Bind(popup, static p => p.OnContinueButtonPressed());
        PopupParts.FitPanel(panel);
        return root;
    }
}
