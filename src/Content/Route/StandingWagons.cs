using System.Numerics;
using PassengerLine.Content.Trains;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route;

/// <summary>
/// Scenery kind "wagons": a rake of goods wagons standing on a siding or in a yard,
/// <c>{ "kind": "wagons", "track": "yard", "at": 20, "cars": 5, "make": "mixed", "colour": "#6B4A34" }</c>, the first
/// wagon's end at "at" and the rest on along the track. They never move, so they are merged with the scenery.
/// </summary>
public static class StandingWagons
{
    public const string Kind = "wagons";
    public const float WheelRadius = 0.45f;

    // The fields its entries take; the builder reads them through these, so a name is spelt once.
    public static readonly EntryField CarsField = EntryField.Number("cars", 1, 12, 4);
    public static readonly EntryField MakeField = EntryField.Choice("make", WagonArt.Mixed, WagonArt.Kinds);
    public static readonly EntryField ColourField = EntryField.Text("colour", "#6B4A34");

    public static void Register() =>
        RouteKinds.Scenery.Register(new EntryKind(Kind, Placement.Point, Build, CarsField, MakeField, ColourField));

    private static void Build(RouteBuildContext c, RouteEntry e)
    {
        TrackPath path = c.Path(e.Track);
        if (path == null) return;
        var livery = new TrainLivery(new TrainDataSheet
        {
            BodyColour = e.Text(ColourField), StripeColour = "#E8E2D0", RoofColour = "#4A4F55", NoseColour = "#F2C230",
        });
        int cars = (int)e.Number(CarsField);
        string make = e.Text(MakeField);
        const float pitch = TrainFactory.CarLength + TrainFactory.CarGap;
        for (int k = 0; k < cars; k++)
        {
            float mid = e.At + TrainFactory.CarLength * 0.5f + k * pitch;
            if (mid + TrainFactory.CarLength * 0.5f > path.Length)
            {
                Debug.LogWarning($"{c.Route.Source}: scenery[{e.Index}] \"wagons\": only {k} of {cars} wagons fit on track \"{path.Name}\" from {e.At:0} m.");
                return;
            }
            // The body sits on the chord between its two bogies, as a running train's does.
            Vector3 front = path.PointAt(mid + TrainFactory.BogieOffset), back = path.PointAt(mid - TrainFactory.BogieOffset);
            var car = new GameObject("Wagon");
            car.Transform.SetParent(c.Scenery, false);
            car.Transform.LocalPosition = (front + back) * 0.5f;
            car.Transform.LocalRotation = Rot.LookRotation(front - back);
            TrainArt.CarBody(car.Transform, livery, false, k == cars - 1, WagonArt.KindOf(make, k + 1), k + 1, WheelRadius);
            TrainArt.Bogies(car.Transform, livery, null, null, WheelRadius);
            foreach (Transform t in car.GetComponentsInChildren<Transform>(true)) t.GameObject.IsStatic = true;
        }
    }
}
