using System.Globalization;
using System.Text;
using PassengerLine.Content.Trains;
using Xunit.Abstractions;

namespace PassengerLine.Content.Tests.Trains;

public class TrainFeelTests
{
    private readonly ITestOutputHelper _out;

    public TrainFeelTests(ITestOutputHelper output) => _out = output;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EachTrainDrivesLikeASpeedControl(int train)
    {
        TrainFeel.Result r = TrainFeel.Measure(train);
        var line = new StringBuilder($"| {train} {r.Name} | {r.MaxSpeed:0} |");
        foreach (float s in r.Steady) line.Append(CultureInfo.InvariantCulture, $" {s:0.0} |");
        line.Append(CultureInfo.InvariantCulture, $" {r.TimeToTop:0.0} | {r.BrakeTime:0.0} |");
        _out.WriteLine(line.ToString());

        float half = r.Steady[1], nine = r.Steady[3];
        Assert.InRange(half, 15f, 46f);
        Assert.True(nine >= r.MaxSpeed - 1f, $"0.9 throttle settles at {nine}, below the top speed {r.MaxSpeed}");
        Assert.InRange(r.TimeToTop, 15f, 25f);
        Assert.InRange(r.BrakeTime, 4f, 8f);
        for (int i = 1; i < r.Steady.Count; i++) Assert.True(r.Steady[i] >= r.Steady[i - 1] - 0.5f);
    }

    [Fact]
    public void LaterTrainsAreFaster()
    {
        for (int i = 1; i < TrainDataSheets.All.Length; i++) Assert.True(TrainDataSheets.All[i].MaxSpeed > TrainDataSheets.All[i - 1].MaxSpeed);
        Assert.InRange(TrainDataSheets.All[0].MaxSpeed, 75f, 85f);
        Assert.InRange(TrainDataSheets.All[^1].MaxSpeed, 115f, 125f);
    }
}
