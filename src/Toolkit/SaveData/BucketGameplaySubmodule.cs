/*
 * Ties a fixed set of save-key strings to one bucket, so that a key string can lead back to the
 * bucket it belongs to. AddKeys receives a dictionary from string to bucket, lets the base class
 * act on it first, then hands it to RegisterKeys with the 23 item keys. GetBucketKey supplies the
 * bucket's own name, which is not among those item keys. The class holds no state of its own.
 */
using OVCore.SaveData;

namespace OVGameplay;

/// <summary>
/// Every key the gameplay toolkit's managers persist: money, scores, experience, progress, upgrades, unlocks and
/// rewards. Only the names live here; each user reads and writes its own type, usually with a sub key.
/// </summary>
public sealed class BucketGameplaySubmodule : BucketBase
{
    public const string BUCKET_KEY = "BUCKET_GAMEPLAYSUBMODULE";

    public const string SIMPLE_BANK_MONEY = "simple_bank_money";
    /// <summary>
    /// Has no manager prefix in its text, like the two experience keys below, so another bucket
    /// sharing the dictionary must not use the same plain word.
    /// </summary>
    public const string SCORE_MANAGER_BEST_SCORE = "best_score";
    public const string EXP_MANAGER_CURRENT_XP = "current_xp";
    public const string EXP_MANAGER_CURRENT_LEVEL = "current_level";
    public const string PROGRESS_MANAGER_LEVEL = "progress_manager_level";
    public const string PROGRESS_MANAGER_STAGE = "progress_manager_stage";
    public const string UPGRADE_MANAGER_UPGRADE = "upgrade_manager_upgrade";
    public const string WHILE_AWAY_TIME_STAMP = "while_away_time_stamp";
    public const string UPGRADE_PURCHASED = "upgrade_purchased";
    /// <summary>
    /// The text, not the constant's name, identifies saved data: renaming the constant is harmless,
    /// but changing "upgrade_unafford_cost" makes a different key, and values stored under the old
    /// one are no longer found.
    /// </summary>
    public const string UPGRADE_UNAFFORD_COUNT = "upgrade_unafford_cost";
    public const string UNLOCKED_ITEMS = "unlocked_items";
    public const string SKIPPED_ITEMS = "skipped_items";
    public const string CURRENT_COSMETIC_ITEM = "current_cosmetic";
    public const string PRIZE_BOX_KEYS = "prize_box_keys";
    public const string PRIZE_BOX_CURRENT_INDEX = "prize_box_current_index";
    public const string PROGRESS_REWARD_CURRENT_PERCENT = "progress_reward_current_progress";
    public const string SEEN_COSMETICS = "seen_cosmetics";
    public const string DOUBLE_BUTTON_IGNORE_COUNT = "double_button_ignore_count";
    public const string VISITS_TO_PRIZE_BOX_SCREEN = "visits_to_prize_box_screen";
    public const string COSMETIC_UNLOCK_INDEX = "cosmetic_unlock_index";
    public const string VISITS_TO_PRIZE_BOX_SCREEN_NO_COSMETIC = "visits_to_prize_box_screen_no_cosmetic";
    public const string UPGRADE_AFFORD_COUNT = "upgrade_afford_cost";
    public const string UPGRADE_DECAY = "upgrade_decay";

    public override string GetBucketKey() => BUCKET_KEY;

    public override void AddKeys(Dictionary<string, BucketBase> keyBucketDict)
    {
        base.AddKeys(keyBucketDict);
        // The list is written by hand, so a new constant must be added here as well as declared
        // above; declaring it alone does not pass it on.
        RegisterKeys(keyBucketDict,
            SIMPLE_BANK_MONEY,
            SCORE_MANAGER_BEST_SCORE,
            EXP_MANAGER_CURRENT_XP,
            EXP_MANAGER_CURRENT_LEVEL,
            PROGRESS_MANAGER_LEVEL,
            PROGRESS_MANAGER_STAGE,
            UPGRADE_MANAGER_UPGRADE,
            WHILE_AWAY_TIME_STAMP,
            UPGRADE_PURCHASED,
            UPGRADE_UNAFFORD_COUNT,
            UNLOCKED_ITEMS,
            SKIPPED_ITEMS,
            CURRENT_COSMETIC_ITEM,
            PRIZE_BOX_KEYS,
            PRIZE_BOX_CURRENT_INDEX,
            PROGRESS_REWARD_CURRENT_PERCENT,
            SEEN_COSMETICS,
            DOUBLE_BUTTON_IGNORE_COUNT,
            VISITS_TO_PRIZE_BOX_SCREEN,
            COSMETIC_UNLOCK_INDEX,
            VISITS_TO_PRIZE_BOX_SCREEN_NO_COSMETIC,
            UPGRADE_AFFORD_COUNT,
            UPGRADE_DECAY);
    }
}
