using System;
using System.Collections.Generic;
using System.IO;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Content.Tests.Scenes.Level.Aids;

/// <summary>
/// The assists drive only through the player's controls: a drive with them on leaves the settings store exactly as
/// the same drive with them off, apart from their own switches, while cruise does hold the speed at the limit.
/// </summary>
public class AssistTests
{
    private const int Frames = 60 * 40;

    private static (Dictionary<string, string> store, int speed, int limit, bool hasAssists) Drive(bool assists)
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-assist-" + Guid.NewGuid().ToString("N"));
        try
        {
            using Engine e = AssistLevel.Start(data, assists, assists, assists);
            TrainController c = null;
            int driving = 0;
            for (int f = 0; f < 60 * 120 && driving < Frames; f++)
            {
                e.Tick(1f / 60f);
                c ??= TrainController.instance is { GameStarted: true } found ? found : null;
                if (c is null) continue;
                Button door = c.DoorButton?.GetComponent<Button>();
                if (door is not null && door.IsInteractable() && f % 40 == 0) door.OnClick.Invoke();
                if (c.inAction || c.AccelSlider is null) continue;
                // The driver opens the throttle once, fully, and then leaves it.
                if (driving++ == 0) c.AccelSlider.Value = 1f;
            }
            Assert.NotNull(c);
            Dictionary<string, string> store = StoredValues.Read(data);
            return (store, c.Speed, c.curSpeedLimit, c.GetComponent<DriveAssists>() is not null);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void AssistsChangeNoStoredValue()
    {
        var on = Drive(true);
        var off = Drive(false);
        Assert.True(on.hasAssists);
        Assert.False(off.hasAssists);
        // Cruise held the speed under the limit; without it the open throttle ran over.
        Assert.InRange(on.speed, on.limit - 6, on.limit);
        Assert.True(off.speed > off.limit, $"without cruise the train ran at {off.speed} under a limit of {off.limit}");
        StoredValues.AssertSameApartFromAssists(on.store, off.store);
    }
}
