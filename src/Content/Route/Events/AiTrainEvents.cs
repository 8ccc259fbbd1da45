/*
 * Registers the two AI traffic kinds with the route's event registry and builds their objects.
 * BuildTrain names its train through TrainObjectName and puts it under the route root;
 * BuildTrigger rebuilds the same name and looks it up there through Named, so the object name is
 * the only link between the two entries. A train, or a signal built by SignalEvents, must
 * therefore exist before the trigger that refers to it.
 */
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
    /// <summary>
    /// Each name except "activator" needs its own arm in BuildTrigger's switch; one added only here
    /// would build an Activator.
    /// </summary>
    private static readonly string[] Types = { "activator", "destroyer", "cross" };

    // The fields its entries take; builders read them through these, so a name is spelt once.
    public static readonly EntryField TrainNameField = EntryField.RequiredText("name");
    public static readonly EntryField TrainCarsField = EntryField.Number("cars", 1, 12, 3);
    public static readonly EntryField TrainTorqueField = EntryField.Number("torque", 1, 500, 20);
    public static readonly EntryField TrainDragField = EntryField.Number("drag", 0.1, 50, 4.6);
    public static readonly EntryField TrainColourField = EntryField.Text("colour", "#8C6B3F");
    public static readonly EntryField TrainWagonsField = EntryField.Choice("wagons", WagonArt.Mixed, WagonArt.Kinds);
    public static readonly EntryField TriggerTypeField = EntryField.Choice("type", "activator", Types);
    public static readonly EntryField TriggerTrainField = EntryField.RequiredText("train");
    public static readonly EntryField TriggerSignalField = EntryField.Text("signal", null);
    public static readonly EntryField TriggerSecondField = EntryField.Text("second", null);

    public const string AiTrain = "aitrain";
    public const string AiTrigger = "aitrigger";

    public static void Register()
    {
        RouteKinds.Events.Register(new EntryKind(AiTrain, Placement.Point, BuildTrain, TrainNameField, TrainCarsField,
            TrainTorqueField, TrainDragField, TrainColourField, TrainWagonsField));
        RouteKinds.Events.Register(new EntryKind(AiTrigger, Placement.Point, BuildTrigger, TriggerTypeField,
            TriggerTrainField, TriggerSignalField, TriggerSecondField));
    }

    /// <summary>
    /// BuildTrain and BuildTrigger must both go through this, or lookups miss: "Express" becomes
    /// "AITrain Express" on both sides.
    /// </summary>
    public static string TrainObjectName(string name) => "AITrain " + name;

    private static void BuildTrain(RouteBuildContext c, RouteEntry e)
    {
        // Body mass grows with the car count: the default 3 cars give 900.
        var spec = new TrainDataSheet
        {
            Name = e.Text(TrainNameField), Cars = (int)e.Number(TrainCarsField), WheelRadiusM = 0.45f, BodyMass = 300f * e.Number(TrainCarsField),
            BodyColour = e.Text(TrainColourField), StripeColour = "#E8E2D0", RoofColour = "#4A4F55", NoseColour = "#F2C230",
        };
        GameObject train = TrainFactory.BuildAiTrain(TrainObjectName(e.Text(TrainNameField)), spec, (int)e.Number(TrainTorqueField), e.Number(TrainDragField),
            e.Text(TrainWagonsField));
        // Named searches under this root, so a train parented elsewhere would not be found by its
        // triggers.
        train.Transform.SetParent(c.Root, false);
        TrackPath path = c.Path(e.Track);
        Vector3 at = path.PointAt(e.At);
        train.Transform.LocalPosition = at;
        train.Transform.LocalRotation = c.Facing(e.Track, e.At);
        RailTrain rails = train.GetComponent<RailTrain>();
        // The start is stored as a segment plus the distance within it, both taken from the
        // entry's distance along the whole track.
        rails.StartSegment = path.Locate(e.At, out float local);
        rails.StartDistance = local;
        train.AddComponent<ActivateAiTrain>().Train = train;
        SignalEvents.Mark(c, train, e.Track, e.At);
    }

    private static void BuildTrigger(RouteBuildContext c, RouteEntry e)
    {
        GameObject go = SignalEvents.TriggerBox(c, e, "AiTrainTrigger", e.At, ZoneEvents.ZoneSize);
        AiTrainTrigger t = go.AddComponent<AiTrainTrigger>();
        // "activator", the field's default, falls to the last arm.
        t.type = e.Text(TriggerTypeField) switch
        {
            "destroyer" => TriggerType.Destroyer,
            "cross" => TriggerType.CrossTrigger,
            _ => TriggerType.Activator,
        };
        t.Train = Named(c, e, TrainObjectName(e.Text(TriggerTrainField)), "train");
        // Signal and second default to null, so an entry that leaves them out skips the lookup and
        // logs no error.
        if (e.Text(TriggerSignalField) is string signal) t.Signal = Named(c, e, SignalEvents.SignalObjectName(signal), "signal");
        if (e.Text(TriggerSecondField) is string second) t.SecAITrain = Named(c, e, TrainObjectName(second), "second");
    }

    /// <summary>
    /// Finds an object built by an earlier entry; field only tells the error message which part of
    /// the entry is at fault.
    /// </summary>
    private static GameObject Named(RouteBuildContext c, RouteEntry e, string objectName, string field)
    {
        Transform found = c.Root.Find(objectName);
        // A miss is logged, not thrown: the trigger stays in the route with a null reference and
        // building goes on.
        if (found is null)
            Debug.LogError(c.Route.Source + ": events[" + e.Index + "] \"" + field + "\": nothing named \"" + objectName +
                           "\" is built before this entry; list it earlier in the file.");
        return found?.GameObject;
    }
}
