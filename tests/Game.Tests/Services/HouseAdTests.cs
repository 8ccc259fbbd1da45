/*
 * Checks when KestrelAdHandler_Kestrel.IsCurrent accepts the house-ad picture kept from an earlier
 * fetch. Each test puts the stored package name and fetch date into PlayerPrefs, and where needed
 * a file into the fixture's cache folder, then asks about the app com.a.b on a fixed day. The
 * fixture is created first because the preferences and cache paths are used after it.
 */
using System;
using System.IO;
using PassengerLine.Game.services.ads;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Services;

public class HouseAdTests
{
    /// <summary>
    /// The day is passed to the check as an argument, so the results do not depend on the machine's
    /// clock.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 23);

    // Stored package and the day of the last fetch relative to today (null: no key), whether the picture is still there.
    [Theory]
    [InlineData("com.a.b", 0, true, true)]
    [InlineData("com.a.b", -1, true, false)]
    [InlineData("com.a.b", -30, true, false)]
    [InlineData("com.a.b", 1, true, false)]
    [InlineData("com.other", 0, true, false)]
    [InlineData(null, 0, true, false)]
    [InlineData("com.a.b", null, true, false)]
    [InlineData("com.a.b", 0, false, false)]
    public void TheKeptPictureIsCurrentOnlyWhenFetchedTodayForTheAdvertisedAppAndStillThere(string package, int? daysAgo, bool picture, bool current)
    {
        using var f = new ServicesFixture();
        if (package is not null) PlayerPrefs.SetString(KestrelAdHandler_Kestrel.PreviousPackageKey, package);
        // A null does not match the pattern, so the key is then not written at all. An offset of
        // -1 stores 22 December 2026 and an offset of 1 stores the 24th; a date in the future is
        // no more current than one in the past.
        if (daysAgo is int d)
            PlayerPrefs.SetString(KestrelAdHandler_Kestrel.LastDownloadTimeKey, Today.AddDays(d).ToString(KestrelAdHandler_Kestrel.DateFormat, System.Globalization.CultureInfo.InvariantCulture));
        if (picture)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(f.CacheFile(KestrelAdHandler_Kestrel.PictureFile)));
            // A single byte is no real image, yet the first row expects true, so the check must
            // not depend on decoding the picture.
            File.WriteAllBytes(f.CacheFile(KestrelAdHandler_Kestrel.PictureFile), new byte[] { 1 });
        }
        Assert.Equal(current, KestrelAdHandler_Kestrel.IsCurrent(new Kestrel { PackageName = "com.a.b" }, Today));
    }

    [Theory]
    [InlineData("23/12/2026")]
    [InlineData("yesterday")]
    [InlineData("")]
    public void AStoredDateThatDoesNotReadMeansAFreshFetch(string stored)
    {
        using var f = new ServicesFixture();
        PlayerPrefs.SetString(KestrelAdHandler_Kestrel.PreviousPackageKey, "com.a.b");
        PlayerPrefs.SetString(KestrelAdHandler_Kestrel.LastDownloadTimeKey, stored);
        Assert.False(KestrelAdHandler_Kestrel.IsCurrent(new Kestrel { PackageName = "com.a.b" }, Today));
    }
}
