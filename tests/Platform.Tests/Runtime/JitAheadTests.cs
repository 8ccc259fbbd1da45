using System;

namespace PassengerLine.Platform.Tests.Runtime;

public class JitAheadTests
{
    // The worker swallows failures (a warm-up only saves time), so a renamed type or method shows only here.
    [Fact]
    public void TheEnginesWarmUpsFindWhatTheyNameAndRun() => Assert.Null(JitAhead.RunAll());

    // The hot code is found in the metadata by its mark; a scan that found none would quietly leave it to the runtime.
    [Fact]
    public void TheEnginesMarkedHotCodeIsFoundAndCompiles()
    {
        int compiled = JitAhead.Optimised(typeof(PhysicsWorld).Assembly);
        Assert.InRange(compiled, 10, 1000);
    }

    [Fact]
    public void ATypeThatIsNotThereIsNamedInTheFailure()
    {
        var ex = Assert.Throws<MissingMemberException>(() => JitAhead.Nested(typeof(RailTrain), "NoSuchPiece"));
        Assert.Contains("NoSuchPiece", ex.Message);
    }
}
