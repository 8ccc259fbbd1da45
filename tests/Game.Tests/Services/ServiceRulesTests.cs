/*
 * Checks service rules that need no running engine: reading the server's time reply, building the
 * store link and choosing the published version. Each test passes literal values to a static
 * method and compares the result, so the cases share no state and can run in any order.
 */
using System;
using PassengerLine.Game.services;
using PassengerLine.Game.services.config;

namespace PassengerLine.Game.Tests.Services;

public class ServiceRulesTests
{
    /// <summary>
    /// The day comes first, so 05-03-2019 is 5 March. Single digits and a trailing newline are
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("05-03-2019#14:07:09", 2019, 3, 5, 14, 7, 9)]
    [InlineData("31-12-2026#23:59:59\n", 2026, 12, 31, 23, 59, 59)]
    [InlineData("1-1-2020#0:0:0", 2020, 1, 1, 0, 0, 0)]
    public void TheTimeReplyIsDayMonthYearThenTheClock(string reply, int y, int mo, int d, int h, int mi, int s)
    {
        Assert.True(ServerTime.TryParse(reply, out DateTime t));
        Assert.Equal(new DateTime(y, mo, d, h, mi, s), t);
    }

    /// <summary>
    /// Most rows spoil one detail of a good reply: the # separator, day 32, hour 25, missing
    /// seconds, a leading minus or an extra part.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html>busy</html>")]
    [InlineData("05-03-2019 14:07:09")]
    [InlineData("32-01-2019#14:07:09")]
    [InlineData("05-03-2019#25:07:09")]
    [InlineData("05-03-2019#14:07")]
    [InlineData("-5-03-2019#14:07:09")]
    [InlineData("05-03-2019#14:07:09#1")]
    public void ATimeReplyThatDoesNotParseIsRefused(string reply)
    {
        Assert.False(ServerTime.TryParse(reply, out _));
    }

    [Theory]
    [InlineData("com.passengerline.freight", "market://details?id=com.passengerline.freight")]
    [InlineData("PassengerLineStudio", "market://search?q=pub:PassengerLineStudio")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void MoreGamesOpensOneAppForAPackageIdElseThePublisher(string target, string link)
    {
        Assert.Equal(link, PluginManager.MoreGamesLink(target));
    }

    /// <summary>
    /// A family reads its own entry with no fallback: X86 with an empty x86 entry gives null
    /// although armv7 holds 2.0. Unlisted families also give null.
    /// </summary>
    [Theory]
    [InlineData("ARM", "2.0", "3.0", "2.0")]
    [InlineData("X86", "2.0", "3.0", "3.0")]
    [InlineData("AAR", "2.0", "3.0", null)]
    [InlineData("RIS", "2.0", "3.0", null)]
    [InlineData("X86", "2.0", "", null)]
    [InlineData("ARM", null, "3.0", null)]
    public void TheVersionCheckReadsTheEntryOfTheProcessorFamily(string family, string arm, string x86, string expected)
    {
        var config = new BaseData { version = new Game.services.config.Version { armv7 = arm, x86 = x86 } };
        Assert.Equal(expected, PluginManager.PublishedVersion(config, family));
    }

    [Fact]
    public void NoConfigurationHasNoVersionToCompare()
    {
        Assert.Null(PluginManager.PublishedVersion(null, "X86"));
        Assert.Null(PluginManager.PublishedVersion(new BaseData { version = null }, "X86"));
    }
}
