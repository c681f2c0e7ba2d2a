using OVGameplay;

namespace Surveillance.Showcase;

/// <summary>The fitting room's palette per level, with the level kept in the preference store.</summary>
internal sealed class RewardsPaletteAccessor : Accessor<RewardsPaletteAccessor, RewardsRoomPalette>
{
    public const string LevelKey = "rewards_room_level";

    protected override string SetIndexSaveKey() => LevelKey;
}
