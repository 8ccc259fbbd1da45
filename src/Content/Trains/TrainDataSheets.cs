namespace PassengerLine.Content.Trains;

/// <summary>The player's trains, in the order of the train selection. The first two are the slower, weaker ones.</summary>
public static class TrainDataSheets
{
    public static readonly TrainDataSheet[] All =
    {
        new() { Name = "Meadow Runner", MaxSpeed = 80, Cars = 3, DrivenWheelsets = 6, WheelRadiusM = 0.45f, BodyMass = 600, BodyDrag = 0,
            BodyColour = "#2F7D4F", StripeColour = "#F2D16B", RoofColour = "#4A4F55", NoseColour = "#F2D16B" },
        new() { Name = "Valley Local", MaxSpeed = 90, Cars = 3, DrivenWheelsets = 6, WheelRadiusM = 0.45f, BodyMass = 525, BodyDrag = 0,
            BodyColour = "#B8412F", StripeColour = "#F4F1E8", RoofColour = "#555A60", NoseColour = "#F4F1E8" },
        new() { Name = "River Express", MaxSpeed = 100, Cars = 4, DrivenWheelsets = 8, WheelRadiusM = 0.55f, BodyMass = 950, BodyDrag = 20,
            BodyColour = "#2C5C9A", StripeColour = "#E8EEF4", RoofColour = "#3F454C", NoseColour = "#F0B429" },
        new() { Name = "Hill Climber", MaxSpeed = 110, Cars = 4, DrivenWheelsets = 8, WheelRadiusM = 0.55f, BodyMass = 850, BodyDrag = 20,
            BodyColour = "#6B3F8C", StripeColour = "#E9C46A", RoofColour = "#3B3F46", NoseColour = "#E9C46A" },
        new() { Name = "Silver Arrow", MaxSpeed = 120, Cars = 4, DrivenWheelsets = 8, WheelRadiusM = 0.55f, BodyMass = 750, BodyDrag = 20,
            BodyColour = "#C9CED6", StripeColour = "#C62828", RoofColour = "#50565E", NoseColour = "#C62828" },
    };
}
