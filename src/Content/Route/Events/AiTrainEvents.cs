using System.Numerics;
using PassengerLine.Content.Trains;
using PassengerLine.Game.traffic;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route.Events;

/// <summary>
/// Route kinds "aitrain" (an AI train waiting, hidden, on its own line) and "aitrigger" (an activator on the
/// player's line, a crossing trigger or a destroyer on the AI line). A trigger names its train, and optionally a
/// signal and a second train, by the names given in entries earlier in the file.
/// </summary>
public static class AiTrainEvents
{
    public const string AiTrain = "aitrain";
    public const string AiTrigger = "aitrigger";

    private static readonly string[] Types = { "activator", "destroyer", "cross" };

    public static void Register()
    {
        RouteKinds.Events.Register(new EntryKind(AiTrain, Placement.Point, BuildTrain,
            EntryField.RequiredText("name"), EntryField.Number("cars", 1, 12, 3), EntryField.Number("torque", 1, 500, 20),
            EntryField.Number("drag", 0.1, 50, 4.6), EntryField.Text("colour", "#8C6B3F")));
        RouteKinds.Events.Register(new EntryKind(AiTrigger, Placement.Point, BuildTrigger,
            EntryField.Choice("type", "activator", Types), EntryField.RequiredText("train"), EntryField.Text("signal", null),
            EntryField.Text("second", null)));
    }

    public static string TrainObjectName(string name) => "AITrain " + name;

    private static void BuildTrain(RouteBuildContext c, RouteEntry e)
    {
        var spec = new TrainDataSheet
        {
            Name = e.Text("name"), Cars = (int)e.Number("cars"), WheelRadiusM = 0.45f, BodyMass = 300f * e.Number("cars"),
            BodyColour = e.Text("colour"), StripeColour = "#E8E2D0", RoofColour = "#4A4F55", NoseColour = "#F2C230",
        };
        GameObject train = TrainFactory.BuildAiTrain(TrainObjectName(e.Text("name")), spec, (int)e.Number("torque"), e.Number("drag"));
        train.Transform.SetParent(c.Root, false);
        TrackPath path = c.Path(e.Track);
        Vector3 at = path.PointAt(e.At);
        train.Transform.LocalPosition = at;
        train.Transform.LocalRotation = c.Facing(e.Track, e.At);
        RailTrain rails = train.GetComponent<RailTrain>();
        rails.StartSegment = path.Locate(e.At, out float local);
        rails.StartDistance = local;
        train.AddComponent<ActivateAiTrain>().Train = train;
        SignalEvents.Mark(c, train, e.Track);
    }

    private static void BuildTrigger(RouteBuildContext c, RouteEntry e)
    {
        GameObject go = SignalEvents.TriggerBox(c, e, "AiTrainTrigger", e.At, ZoneEvents.ZoneSize);
        AiTrainTrigger t = go.AddComponent<AiTrainTrigger>();
        t.type = e.Text("type") switch
        {
            "destroyer" => TriggerType.Destroyer,
            "cross" => TriggerType.CrossTrigger,
            _ => TriggerType.Activator,
        };
        t.Train = Named(c, e, TrainObjectName(e.Text("train")), "train");
        if (e.Text("signal") is string signal) t.Signal = Named(c, e, SignalEvents.SignalObjectName(signal), "signal");
        if (e.Text("second") is string second) t.SecAITrain = Named(c, e, TrainObjectName(second), "second");
    }

    private static GameObject Named(RouteBuildContext c, RouteEntry e, string objectName, string field)
    {
        Transform found = c.Root.Find(objectName);
        if (found is null)
            Debug.LogError(c.Route.Source + ": events[" + e.Index + "] \"" + field + "\": nothing named \"" + objectName +
                           "\" is built before this entry; list it earlier in the file.");
        return found?.GameObject;
    }
}
