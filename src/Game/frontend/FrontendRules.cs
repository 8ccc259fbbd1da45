using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The arithmetic of the screens around the levels: rewards, unlocking, achievements, prices, the objective texts
/// and the map's scroll range. Kept apart from the components so that every rule is one call to test.
/// </summary>
public static class FrontendRules
{
    /// <summary>Levels shown on the map; the focus never goes past the last button.</summary>
    public const int MapLevels = 15;

    /// <summary>Entries of the stored best-stars array.</summary>
    public const int StarsEntries = 50;

    /// <summary>Camera x of the map's first and last button.</summary>
    public const float MapMinX = 3.6f;
    public const float MapMaxX = 36.61f;

    /// <summary>Below this the map is at rest, and a release counts as a tap.</summary>
    public const float TapStillness = 0.001f;

    /// <summary>Coins of the free gift, on the map and on the result screen.</summary>
    public const int FreeGiftCoins = 500;

    /// <summary>
    /// The level reward scaled by the stars earned. The product is formed in single precision and truncated,
    /// so 100 coins give 33 at no star.
    /// </summary>
    public static int ScaledReward(int reward, int stars)
    {
        if (stars >= 3) return reward;
        float factor = stars == 2 ? 0.75f : stars == 1 ? 0.5f : 0.33333334f;
        float product = reward * factor;
        return (int)product;
    }

    /// <summary>Completing the highest unlocked level unlocks the next one; there is no upper limit.</summary>
    public static int UnlockedAfter(int completedLevel, int levelsUnlocked) =>
        completedLevel == levelsUnlocked ? completedLevel + 1 : levelsUnlocked;

    /// <summary>The achievement (1 to 5) reported for a stored unlock count, or 0 for none.</summary>
    public static int AchievementFor(int levelsUnlocked) => levelsUnlocked switch
    {
        3 => 1,
        5 => 2,
        7 => 3,
        9 => 4,
        11 => 5,
        _ => 0,
    };

    /// <summary>A train is bought only with more coins than its price; the exact price is not enough.</summary>
    public static bool CanBuy(int money, int price) => money > price;

    /// <summary>Coins still missing before <see cref="CanBuy"/> holds: one more than the price is needed.</summary>
    public static int CoinsShort(int money, int price) => CanBuy(money, price) ? 0 : (int)System.Math.Min(int.MaxValue, (long)price - money + 1);

    /// <summary>The share pop-up opens on the first completion of level 2.</summary>
    public static bool ShowsSharePopUp(int levelsUnlocked, int curLevel) => levelsUnlocked == 2 && curLevel == 2;

    /// <summary>
    /// Whether "next" on the result screen opens the rating panel instead of the garage: always after the first
    /// completion of level 2, after the first completion of level 5 only while the player has not rated.
    /// </summary>
    public static bool NextOpensRatePanel(int levelsUnlocked, int curLevel, bool rated)
    {
        if (levelsUnlocked == 2 && curLevel == 2) return true;
        return levelsUnlocked == 5 && curLevel == 5 && !rated;
    }

    /// <summary>Four or five stars on the rating panel send the player to the store page.</summary>
    public static bool RateOpensStore(int ratestars) => ratestars >= 4;

    /// <summary>The level the map focuses and opens by itself.</summary>
    public static int FocusLevel(int levelsUnlocked) => levelsUnlocked < MapLevels ? levelsUnlocked : MapLevels;

    public static float ClampMapX(float x) => x < MapMinX ? MapMinX : x > MapMaxX ? MapMaxX : x;

    /// <summary>The pop-up's picture: 0 for levels 1–4, 1 for 5–9, 2 from 10 on.</summary>
    public static int LevelImageIndex(int level) => level >= 10 ? 2 : level >= 5 ? 1 : 0;

    /// <summary>XP needed for 1, 2 or 3 stars, in integer thirds of the three-star XP.</summary>
    public static int StarTarget(int maxXP, int stars) => stars >= 3 ? maxXP : maxXP * stars / 3;

    /// <summary>"m:ss" of a time limit in whole seconds.</summary>
    public static string TimeText(int seconds) => IntText.Clock(seconds / 60, seconds % 60);

    /// <summary>Entry <paramref name="index"/> of a content table, or <paramref name="fallback"/> (with a warning) when the table is short.</summary>
    public static int Entry(int[] table, int index, string tableName, int fallback = 0)
    {
        if (table is not null && index >= 0 && index < table.Length) return table[index];
        Debug.LogWarning(tableName + " has no entry " + index + "; using " + fallback);
        return fallback;
    }

    /// <summary>Entry <paramref name="index"/> of a text table, or an empty text (with a warning).</summary>
    public static string Entry(string[] table, int index, string tableName)
    {
        if (table is not null && index >= 0 && index < table.Length && table[index] is not null) return table[index];
        Debug.LogWarning(tableName + " has no entry " + index);
        return string.Empty;
    }
}
