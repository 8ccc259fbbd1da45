/*
 * Checks how PadReading turns raw trigger values from −1 to 1 into a pull from 0 to 1. After a
 * rest of −1 has been seen, a reading of 0 gives (0 + 1) / 2 = 0.5; before that it gives 0.
 */
using PassengerLine.Desktop.Input;

namespace PassengerLine.Desktop.Tests;

public class PadReadingTests
{
    /// <summary>Raylib's triggers read −1 at rest; one that reads 0 before it has ever moved is not half pulled.</summary>
    [Theory]
    [InlineData(new[] { 0f }, 0f)]
    [InlineData(new[] { 0f, 0.5f }, 0f)]
    [InlineData(new[] { -1f }, 0f)]
    [InlineData(new[] { -1f, 0f }, 0.5f)]
    [InlineData(new[] { -1f, 1f }, 1f)]
    [InlineData(new[] { -1f, float.NaN }, 0f)]
    public void TriggersCountFromTheirRest(float[] readings, float last)
    {
        var pad = new PadReading();
        float v = 0f;
        foreach (float r in readings) v = pad.RightTrigger(r);
        Assert.Equal(last, v, 3);
    }

    [Fact]
    public void ANewPadMustShowItsRestAgain()
    {
        var pad = new PadReading();
        pad.LeftTrigger(-1f);
        Assert.Equal(0.5f, pad.LeftTrigger(0f), 3);
        // Drops the remembered rest, so the reading that just gave 0.5 gives 0.
        pad.Forget();
        Assert.Equal(0f, pad.LeftTrigger(0f));
    }
}
