/*
 * Checks that Coins.Add stops at the int limits instead of wrapping, and stores the same balance
 * it returns: int.MaxValue − 10 plus 500 gives int.MaxValue, while 20 minus 30 simply goes
 * negative.
 */
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Core;

public class CoinsTests
{
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(int.MaxValue - 10, 500, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(20, -30, -10)]
    [InlineData(int.MinValue + 5, -100, int.MinValue)]
    public void TheBalanceStopsAtTheEndsOfTheIntRange(int before, int amount, int after)
    {
        using var e = new Engine();
        PlayerPrefs.SetInt(StoredKeys.TotalMoney, before);
        Assert.Equal(after, Coins.Add(amount));
        Assert.Equal(after, PlayerPrefs.GetInt(StoredKeys.TotalMoney));
    }
}
