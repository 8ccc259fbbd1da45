using System;
using System.IO;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Content.Tests.Scenes.Level.Aids;

/// <summary>
/// The aids' forecast runs only when something reads it: an aid on screen or an assist that acts on it. A run that
/// nobody watches still reads the line ahead, which the drive recorder and the horn assist use.
/// </summary>
public class ForecastReaderTests
{
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, true)]
    public void TheForecastRunsOnlyForAReader(bool nothingShown, bool autoHorn, bool cruise, bool forecastRead)
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-forecast-" + Guid.NewGuid().ToString("N"));
        try
        {
            TrainController.instance = null;
            LevelRecord.Begin(2, 0);
            using var e = new Engine(new EngineOptions { DataDir = data });
            e.App.NothingShown = nothingShown;
            GameContent.Register(e);
            DriverAidSettings.AutoHorn = autoHorn;
            DriverAidSettings.Cruise = cruise;
            e.Scenes.LoadNow(GameContent.Boot(e, new BootOptions { Level = 2 }));
            DriveAids aids = null;
            for (int f = 0; f < 60 * 30 && aids is not { Live: true }; f++)
            {
                e.Tick(1f / 60f);
                aids = DriveAids.instance;
            }

            Assert.NotNull(aids);
            Assert.Equal(forecastRead, aids.ForecastRead);
            Assert.True(aids.Live);
            Assert.True(aids.Ahead.Station.Found);
            if (!forecastRead) Assert.Equal(StopGaugeState.None, aids.Gauge);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
