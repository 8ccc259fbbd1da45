using PassengerLine.Game.core;
using PassengerLine.Game.route;

namespace PassengerLine.Content.Route.Events;

/// <summary>
/// Tutorial triggers: <c>{ "kind": "help", "at": 150, "type": "Swipe" }</c> asks for one kind of help panel the
/// first time on this installation; <c>{ "kind": "brakehint", "at": 900 }</c> lights the brake lever's 3D hint.
/// </summary>
public static class HelpEvents
{
    public const string Help = "help";
    public const string BrakeHint = "brakehint";

    private static readonly string[] Types = { "Swipe", "Brake", "Camera", "turn", "HornXP", "Signal" };

    public static void Register()
    {
        RouteKinds.Events.Register(new EntryKind(Help, Placement.Point, BuildHelp, EntryField.Choice("type", "Swipe", Types)));
        RouteKinds.Events.Register(new EntryKind(BrakeHint, Placement.Point, BuildBrakeHint));
    }

    private static void BuildHelp(RouteBuildContext c, RouteEntry e)
    {
        string type = e.Text("type");
        HelpEnabler help = TurnEvents.Volume(c, "Help " + type, e.Track, e.At, e.At + 4f, 8f).AddComponent<HelpEnabler>();
        help.Type = System.Enum.TryParse(type, out HelpType t) ? t : HelpType.Swipe;
    }

    private static void BuildBrakeHint(RouteBuildContext c, RouteEntry e) =>
        TurnEvents.Volume(c, "BrakeHint", e.Track, e.At, e.At + 4f, 8f).AddComponent<BreakHelpTrigger>();
}
