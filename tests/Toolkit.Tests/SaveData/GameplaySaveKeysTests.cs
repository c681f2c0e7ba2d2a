/*
 * Pins down the stored format of gameplay saves: the key names a BucketGameplaySubmodule declares,
 * and how PlayerPrefsExtension writes and reads long and bool values. The preference tests write
 * through one side and read through the other, using the test world's PreferenceStore directly, so
 * a change in format can't cancel itself out. xUnit creates a new instance for each test and each
 * theory row, so each gets its own world and temporary data folder, and Dispose ends the world
 * afterwards.
 */
using OVCore.SaveData;
using OVGameplay;
using Platform;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.SaveData;

public sealed class GameplaySaveKeysTests : IDisposable
{
    private readonly TestWorld _test = new();

    /// <summary>
    /// The field initialiser has already run here, so the world exists and is given its folder
    /// before a test body touches preferences.
    /// </summary>
    public GameplaySaveKeysTests() => _test.UseTemporaryDataFolder("gameplay-keys-");

    private PreferenceStore Preferences => _test.World.Preferences;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void TheGameplayBucket_DeclaresTheTableOfKeysInOrder()
    {
        var keys = new Dictionary<string, BucketBase>();
        var bucket = new BucketGameplaySubmodule();

        bucket.AddKeys(keys);

        Assert.Equal("BUCKET_GAMEPLAYSUBMODULE", bucket.GetBucketKey());
        // Comparing the keys as a sequence makes their order part of the check. It relies on a
        // Dictionary listing its entries in insertion order when none has been removed.
        Assert.Equal(
            [
                "simple_bank_money", "best_score", "current_xp", "current_level", "progress_manager_level",
                "progress_manager_stage", "upgrade_manager_upgrade", "while_away_time_stamp", "upgrade_purchased",
                "upgrade_unafford_cost", "unlocked_items", "skipped_items", "current_cosmetic", "prize_box_keys",
                "prize_box_current_index", "progress_reward_current_progress", "seen_cosmetics",
                "double_button_ignore_count", "visits_to_prize_box_screen", "cosmetic_unlock_index",
                "visits_to_prize_box_screen_no_cosmetic", "upgrade_afford_cost", "upgrade_decay",
            ],
            keys.Keys);
        // Each key has to map to the very bucket that declared it, not merely to an equal one.
        Assert.All(keys.Values, owner => Assert.Same(bucket, owner));
    }

    /// <summary>
    /// The default is used for a missing key or empty text. Other text that doesn't parse as a
    /// whole gives 0, as with "12a" and "1,000", even though the default is 7.
    /// </summary>
    [Theory]
    [InlineData("12a", 7, 0)]
    [InlineData("", 7, 7)]
    [InlineData(null, 7, 7)]
    [InlineData("-42", 7, -42)]
    [InlineData("9223372036854775807", 7, long.MaxValue)]
    [InlineData("1,000", 7, 0)]
    public void PlayerPrefsGetLong_ParsesTheStoredText(string? stored, long defaultValue, long expected)
    {
        // A null row writes nothing, which is how the missing key is tested.
        if (stored != null) Preferences.SetString("money", stored);

        Assert.Equal(expected, PlayerPrefsExtension.GetLong("money", defaultValue));
    }

    [Fact]
    public void PlayerPrefsSetLong_StoresPlainDecimalText()
    {
        // The value is beyond the range of a 32-bit integer, so narrowing it on the way to the
        // store would show in the text.
        PlayerPrefsExtension.SetLong("money", -1_234_567_890_123);

        Assert.Equal("-1234567890123", Preferences.GetString("money"));
    }

    /// <summary>
    /// A stored 1 reads as true and the other stored numbers as false, including 2. The default
    /// matters only while the key is absent: a stored 0 beats a default of true.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    public void PlayerPrefsGetBool_IsTrueExactlyForOne(int? stored, bool defaultValue, bool expected)
    {
        if (stored != null) Preferences.SetInt("flag", stored.Value);

        Assert.Equal(expected, PlayerPrefsExtension.GetBool("flag", defaultValue));
    }

    [Fact]
    public void PlayerPrefsSetBool_StoresOneOrZero()
    {
        PlayerPrefsExtension.SetBool("on", true);
        PlayerPrefsExtension.SetBool("off", false);

        // With -1 as the fallback, a stored 0 can be told from a key that was not written.
        Assert.Equal((1, 0), (Preferences.GetInt("on", -1), Preferences.GetInt("off", -1)));
    }
}
