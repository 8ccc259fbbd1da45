using System;
using PassengerLine.Platform;

namespace PassengerLine.Game.core;

/// <summary>The stored coin balance, changed so that it stops at the ends of the int range instead of wrapping.</summary>
public static class Coins
{
    public static int Balance => PlayerPrefs.GetInt(StoredKeys.TotalMoney);

    /// <summary>Adds <paramref name="amount"/> (negative to spend) and returns the new balance.</summary>
    public static int Add(int amount)
    {
        int total = (int)Math.Clamp((long)Balance + amount, int.MinValue, int.MaxValue);
        PlayerPrefs.SetInt(StoredKeys.TotalMoney, total);
        return total;
    }
}
