/*
 * Keeps the fitting room in step with two singletons, CosmeticManager and RewardsPaletteAccessor,
 * which must be up before Start runs. The outfit buttons only ask the manager to step; Dress
 * replaces the model when an UnlockManager event arrives. The level buttons wait for no event and
 * call ShowPalette themselves. The scene parts and labels must be assigned before the view starts.
 */
using System.Globalization;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Surveillance.Showcase;

/// <summary>
/// Dresses the fitting room's model in the equipped outfit whenever one is put in use, steps through the owned
/// outfits (which equips them, so the choice is kept), and tints the room with the palette of the level its
/// stepper shows.
/// </summary>
internal sealed class RewardsWardrobeView : BaseBehaviour
{
    public Transform? m_stand;
    public Camera? m_camera;
    public Light? m_light;
    public Material? m_floor;
    public Material[] m_walls = [];
    public Label? m_outfitName;
    public Label? m_ownedCount;
    public Label? m_levelLabel;
    public Label? m_paletteLabel;
    public Label? m_loopNote;
    public Image[] m_swatches = [];

    private Entity? m_model;

    /// <summary>The outfit the model wears, or null before the first frame.</summary>
    public Entity? Model => m_model;

    public void OnPreviousOutfit() => CosmeticManager.Instance.CycleBackwardThroughCosmetics();

    public void OnNextOutfit() => CosmeticManager.Instance.CycleForwardsThroughCosmetics();

    public void OnLevelDown()
    {
        // Levels count from 0, so the stepper stops at the first; upwards there is no limit, as
        // the accessor loops the last palettes.
        if (RewardsPaletteAccessor.Instance.GetIndex(0) > 0) RewardsPaletteAccessor.Instance.IncrementIndex(-1);
        ShowPalette();
    }

    public void OnLevelUp()
    {
        RewardsPaletteAccessor.Instance.IncrementIndex(1);
        ShowPalette();
    }

    protected override void Start()
    {
        // The events are static and outlive the scene: without the removal in OnDestroy they would
        // go on calling a destroyed view.
        UnlockManager.CosmeticEquipped += HandleEquipped;
        UnlockManager.CosmeticUnlocked += HandleEquipped;
        Dress();
        ShowPalette();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UnlockManager.CosmeticEquipped -= HandleEquipped;
        UnlockManager.CosmeticUnlocked -= HandleEquipped;
    }

    /// <summary>
    /// The id is not used: an unlock changes the owned count, an equip the model, and Dress redoes
    /// both.
    /// </summary>
    private void HandleEquipped(string clientID) => Dress();

    private void Dress()
    {
        var cosmetics = CosmeticManager.Instance;
        // Removed at once, so that the old model does not stand inside the new one.
        if (m_model != null) DestroyImmediate(m_model);
        var template = cosmetics.GetEquipped();
        if (template != null)
        {
            m_model = Entity.Instantiate(template, m_stand);
            m_model.GetComponent<Animator>()?.Play(AIPerson.ANIM_IDLE_HAPPY_01, 0, 0f);
        }
        m_outfitName!.Text = cosmetics.GetEquippedCosmetic().localKey;
        int owned = cosmetics.GetAllCosmeticsInGame(true).Count;
        m_ownedCount!.Text = string.Format(CultureInfo.InvariantCulture, "{0} OF {1} OUTFITS OWNED", owned, cosmetics.GetAllCosmetics().Count);
    }

    private void ShowPalette()
    {
        var accessor = RewardsPaletteAccessor.Instance;
        int level = accessor.GetIndex(0);
        var palette = accessor.Get(level);
        foreach (var wall in m_walls) wall.Color = palette.m_wall;
        m_floor!.Color = palette.m_floor;
        m_light!.Color = palette.m_light;
        m_levelLabel!.Text = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", level + 1);
        m_paletteLabel!.Text = palette.m_name;
        // Looked up by palette, not by level: with five swatches, level index 7 has none of its
        // own and must light the one its looped palette belongs to.
        int shown = accessor.GetList().IndexOf(palette);
        for (int i = 0; i < m_swatches.Length; i++) m_swatches[i].Color = m_swatches[i].Color.WithAlpha(i == shown ? 1f : 0.3f);
        m_loopNote!.Text = string.Format(CultureInfo.InvariantCulture, "past level {0}, the last {1} loop", accessor.GetList().Count,
            accessor.m_loopLastX);
    }
}
