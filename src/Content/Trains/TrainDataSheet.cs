namespace PassengerLine.Content.Trains;

/// <summary>
/// What makes one player train feel like itself: its top speed, wheels, masses and livery, and what the garage
/// advertises (price, power, seats). The numbers are tuned against the rail solver's steady speed
/// F·(1 − k·dt) / Σ(mᵢ·dragᵢ); docs/train-feel.md has the measured table. The player's trains come from
/// data/trains.json (<see cref="TrainCatalogue"/>).
/// </summary>
public sealed class TrainDataSheet
{
    public string Name;

    /// <summary>Coins the garage asks for the train.</summary>
    public int Price;

    /// <summary>Power shown on the garage's data sheet, in kW.</summary>
    public int PowerKw;

    /// <summary>Passenger seats shown on the garage's data sheet.</summary>
    public int Seats;

    /// <summary>Top speed on the speedometer.</summary>
    public float MaxSpeed;

    /// <summary>Cars including the engine; each car rides on two wheelsets.</summary>
    public int Cars;

    /// <summary>How many wheelsets drive, counted from the front.</summary>
    public int DrivenWheelsets;

    public float WheelRadiusM;

    /// <summary>Mass of all car bodies together, in the solver's units; the engine takes 40 % of it.</summary>
    public float BodyMass;

    /// <summary>Σ mass × drag of the car bodies: rolling resistance that does not change with the throttle.</summary>
    public float BodyDrag;

    public string BodyColour;
    public string StripeColour;
    public string RoofColour;
    public string NoseColour;
}
