using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Core;

public class GameJitAheadTests
{
    // The program's worker swallows failures; a marked method that cannot be compiled ahead shows only here.
    [Fact]
    public void TheGamesMarkedHotCodeIsFoundAndCompiles() =>
        Assert.InRange(JitAhead.Optimised(typeof(GameJitAhead).Assembly), 10, 1000);
}
