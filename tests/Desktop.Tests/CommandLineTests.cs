namespace PassengerLine.Desktop.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("", null, null, false, null)]
    [InlineData("--scene Menu --frames 30", "Menu", 30, false, null)]
    [InlineData("--scene=Menu --frames=5 --headless", "Menu", 5, true, null)]
    [InlineData("--autopilot", null, null, false, "careful")]
    [InlineData("--autopilot reckless --headless", null, null, true, "reckless")]
    [InlineData("--autopilot --headless", null, null, true, "careful")]
    [InlineData("--autopilot=careful", null, null, false, "careful")]
    public void GoodLinesSetWhatTheyName(string line, string scene, int? frames, bool headless, string autopilot)
    {
        Assert.True(CommandLine.TryParse(Split(line), out LaunchOptions o, out string error), error);
        Assert.Equal(scene, o.Scene);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(headless, o.Headless);
        Assert.Equal(autopilot, o.Autopilot);
    }

    [Fact]
    public void EveryValueReachesTheBootOptions()
    {
        string[] args = Split("--level 3 --train 0 --offline --services-url http://127.0.0.1:8080/ --msaa --fixed-step --data-dir /tmp/d --report r.json --script s.txt --screenshot a.png");
        Assert.True(CommandLine.TryParse(args, out LaunchOptions o, out string error), error);
        var boot = o.ToBootOptions();
        Assert.Equal(3, boot.Level);
        Assert.Equal(0, boot.Train);
        Assert.True(boot.Offline);
        Assert.Equal("http://127.0.0.1:8080/", boot.ServicesUrl);
        Assert.True(o.Msaa);
        Assert.True(o.FixedStep);
        Assert.Equal(("/tmp/d", "r.json", "s.txt", "a.png"), (o.DataDir, o.ReportPath, o.ScriptPath, o.ScreenshotPath));
    }

    [Theory]
    [InlineData("--frames", "--frames: a value is missing")]
    [InlineData("--frames 0", "--frames: expected a whole number of at least 1")]
    [InlineData("--frames ten", "--frames: expected a whole number")]
    [InlineData("--level -2", "--level: expected a whole number of at least 1")]
    [InlineData("--train x", "--train: expected a whole number of at least 0")]
    [InlineData("--scene --headless", "--scene: a value is missing")]
    [InlineData("--scene=", "--scene: the value is empty")]
    [InlineData("--autopilot wild", "--autopilot: expected 'careful', 'reckless' or 'cab'")]
    [InlineData("--services-url ftp://x", "--services-url: expected an http or https address")]
    [InlineData("--services-url nowhere", "--services-url: expected an http or https address")]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("level3", "unexpected argument 'level3'")]
    [InlineData("--headless=yes", "--headless: takes no value")]
    [InlineData("--debug-log=on", "--debug-log: takes no value")]
    [InlineData("two\nlines", "unexpected argument 'two\\nlines'")]
    [InlineData("--frames=1\r", "--frames: expected a whole number of at least 1, got '1\\r'")]
    public void BadLinesNameTheOption(string line, string expected)
    {
        Assert.False(CommandLine.TryParse(Split(line), out _, out string error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void UsageListsEveryOptionOnItsOwnLine()
    {
        string usage = CommandLine.Usage;
        foreach (string option in new[] { "--scene", "--frames", "--screenshot", "--headless", "--data-dir", "--report", "--script", "--level", "--train", "--autopilot", "--offline", "--services-url", "--msaa", "--fixed-step", "--help" })
            Assert.Contains("\n  " + option, usage);
    }

    [Theory]
    [InlineData("--services-url http://user:secret@127.0.0.1:9/x", "--services-url http://…@127.0.0.1:9/x")]
    [InlineData("--services-url=https://a:b@h/ --level 2", "--services-url=https://…@h/ --level 2")]
    [InlineData("--data-dir /tmp/a@b --offline", "--data-dir /tmp/a@b --offline")]
    public void TheRunLineLeavesPasswordsInAddressesOut(string line, string shown)
    {
        Assert.Equal(shown, string.Join(' ', GameRunner.RunLineOptions(Split(line))));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("TRUE", true)]
    [InlineData("on", true)]
    public void TheDebugVariableTurnsChatterOn(string value, bool on) => Assert.Equal(on, GameRunner.DebugLogAsked(value));

    private static string[] Split(string line) => line.Split(' ', System.StringSplitOptions.RemoveEmptyEntries);
}
