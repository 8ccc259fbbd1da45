namespace PassengerLine.Game.level;

/// <summary>Where the forecast stop falls against the next stop spot.</summary>
public enum StopGaugeState
{
    /// <summary>No stop spot ahead in range, or the train is standing.</summary>
    None,

    /// <summary>The train would stand before the spot.</summary>
    Short,

    /// <summary>The train would come into the spot slowly enough to be stopped there.</summary>
    Inside,

    /// <summary>The train would run through the spot too fast to stop there.</summary>
    Past,
}
