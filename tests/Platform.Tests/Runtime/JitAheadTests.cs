using System;

namespace PassengerLine.Platform.Tests.Runtime;

public class JitAheadTests
{
    // The worker swallows failures (a warm-up only saves time), so a renamed type or method shows only here.
    [Fact]
    public void TheEnginesWarmUpsFindWhatTheyNameAndRun() => Assert.Null(JitAhead.RunAll());

    [Fact]
    public void ATypeThatIsNotThereIsNamedInTheFailure()
    {
        var ex = Assert.Throws<MissingMemberException>(() => JitAhead.Nested(typeof(RailTrain), "NoSuchPiece"));
        Assert.Contains("NoSuchPiece", ex.Message);
    }
}
