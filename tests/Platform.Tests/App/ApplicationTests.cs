/*
 * Checks what the application-wide statics report and do, from locale mapping and data paths to
 * quality levels, quitting and work posted to the main thread. Apart from the locale rows, each
 * test builds an Engine first, because the statics then answer for that engine. Disposing it at
 * the end of its scope lets the next engine start with its own options and data folder.
 */
using System;
using System.Threading.Tasks;
using PassengerLine.Platform;
using PassengerLine.Platform.Tests.Settings;

namespace PassengerLine.Platform.Tests.App;

public class ApplicationTests
{
    /// <summary>
    /// A tag may join its parts with an underscore or a hyphen and carry an encoding or modifier,
    /// as de_DE.UTF-8 and en_US@euro do. For Chinese the script or region decides the form, and a
    /// bare zh stays plain Chinese; a tag that names no language gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("en_US@euro", SystemLanguage.English)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hans-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("hi_IN", SystemLanguage.Hindi)]
    [InlineData("in_ID", SystemLanguage.Indonesian)]
    [InlineData("nb_NO", SystemLanguage.Norwegian)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void LocaleTagsMapToLanguages(string tag, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromTag(tag));

    [Fact]
    public void FactsComeFromTheEngineOptions()
    {
        using var dir = new TempFolder();
        using var e = new Engine(new EngineOptions { DataDir = dir.Path, ScreenWidth = 800, ScreenHeight = 600 });
        Assert.Equal(dir.Path, Application.PersistentDataPath);
        Assert.Equal("1.0", Application.Version);
        Assert.Equal("com.passengerline.game", Application.Identifier);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);
        Assert.Equal((800, 600), (Screen.Width, Screen.Height));
        Screen.SetSize(1024, 768);
        Assert.Equal((1024, 768), (Screen.Width, Screen.Height));
        Screen.SleepTimeout = SleepTimeout.NeverSleep;
        Assert.Equal(-1, Screen.SleepTimeout);
    }

    [Fact]
    public void TheDeviceIdIsKeptInTheDataFolder()
    {
        using var dir = new TempFolder();
        using var other = new TempFolder();
        string first;
        // Each engine is disposed before the next starts, so the second one has to get the same id
        // from what was kept in the folder.
        using (new Engine(new EngineOptions { DataDir = dir.Path })) first = SystemInfo.DeviceUniqueIdentifier;
        using (new Engine(new EngineOptions { DataDir = dir.Path })) Assert.Equal(first, SystemInfo.DeviceUniqueIdentifier);
        using (new Engine(new EngineOptions { DataDir = other.Path })) Assert.NotEqual(first, SystemInfo.DeviceUniqueIdentifier);
        Assert.Equal(32, first.Length);
    }

    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(4, 4, false)]
    [InlineData(9, 4, true)]
    [InlineData(-1, 0, true)]
    public void QualityLevelsAreClampedAndAnnounced(int asked, int expected, bool warned)
    {
        using var e = new Engine();
        int heard = -1;
        QualitySettings.Changed += level => heard = level;
        QualitySettings.SetQualityLevel(asked, true);
        Assert.Equal(expected, QualitySettings.GetQualityLevel());
        // The -1 in heard is no valid level, so it still stands when the clamped result is the
        // default level and there is no change to announce.
        Assert.Equal(expected == AppState.DefaultQualityLevel ? -1 : expected, heard);
        Assert.Equal(warned, e.Log.Contains("does not exist"));
        // The end of the range is left out, so these are the names of levels 2, 3 and 4.
        Assert.Equal(new[] { "Low", "Medium", "High" }, QualitySettings.Names[2..5]);
    }

    [Fact]
    public void QuitReachesTheEngine()
    {
        using var e = new Engine();
        Application.Quit();
        Assert.True(e.QuitRequested);
    }

    /// <summary>Runs <paramref name="work"/> on a pool thread and waits for it (it never needs this thread).</summary>
    private static void RunElsewhere(Action work) => Task.Run(work).Wait();

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheNextFrameOnTheMainThread()
    {
        using var e = new Engine();
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = 0;
        // The wait ends once the work is posted, so the zero below shows that posting alone runs
        // nothing; the tick then runs it on the thread that calls it.
        RunElsewhere(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        Assert.Equal(0, ranOn);
        e.Tick(1 / 60f);
        Assert.Equal(mainThread, ranOn);
    }
}
