namespace PassengerLine.Content.Trains;

/// <summary>
/// The player's trains, in the order of the garage and of the level's train list. <see cref="All"/> is the
/// catalogue read from data/trains.json; <see cref="BuiltIn"/> stands in when that file is missing or broken.
/// </summary>
public static class TrainDataSheets
{
    /// <summary>The trains the garage sells and the levels drive (read once per thread).</summary>
    public static TrainDataSheet[] All => TrainCatalogue.Loaded;

    /// <summary>The shipped catalogue as code: the same trains as data/trains.json.</summary>
    public static TrainDataSheet[] BuiltIn() => new TrainDataSheet[]
    {
        new() { Name = "Meadow Runner", Price = 0, MaxSpeed = 80, PowerKw = 800, Seats = 160, Cars = 3, DrivenWheelsets = 6,
            WheelRadiusM = 0.45f, BodyMass = 600, BodyDrag = 0,
            BodyColour = "#2F7D4F", StripeColour = "#F2D16B", RoofColour = "#4A4F55", NoseColour = "#F2D16B" },
        new() { Name = "Valley Local", Price = 2500, MaxSpeed = 90, PowerKw = 900, Seats = 176, Cars = 3, DrivenWheelsets = 6,
            WheelRadiusM = 0.45f, BodyMass = 525, BodyDrag = 0,
            BodyColour = "#B8412F", StripeColour = "#F4F1E8", RoofColour = "#555A60", NoseColour = "#F4F1E8" },
        new() { Name = "River Express", Price = 5000, MaxSpeed = 100, PowerKw = 1600, Seats = 240, Cars = 4, DrivenWheelsets = 8,
            WheelRadiusM = 0.55f, BodyMass = 950, BodyDrag = 20,
            BodyColour = "#2C5C9A", StripeColour = "#E8EEF4", RoofColour = "#3F454C", NoseColour = "#F0B429" },
        new() { Name = "Hill Climber", Price = 8000, MaxSpeed = 110, PowerKw = 1800, Seats = 252, Cars = 4, DrivenWheelsets = 8,
            WheelRadiusM = 0.55f, BodyMass = 850, BodyDrag = 20,
            BodyColour = "#6B3F8C", StripeColour = "#E9C46A", RoofColour = "#3B3F46", NoseColour = "#E9C46A" },
        new() { Name = "Silver Arrow", Price = 12000, MaxSpeed = 120, PowerKw = 2000, Seats = 264, Cars = 4, DrivenWheelsets = 8,
            WheelRadiusM = 0.55f, BodyMass = 750, BodyDrag = 20,
            BodyColour = "#C9CED6", StripeColour = "#C62828", RoofColour = "#50565E", NoseColour = "#C62828" },
    };
}
