using PassengerLine.Game.core;
using PassengerLine.Game.route;

namespace PassengerLine.Content.Route.Events;

/// <summary>
/// Tutorial triggers: <c>{ "kind": "help", "at": 150, "type": "Swipe" }</c> asks for one kind of help panel the
/// first time on this installation; <c>{ "kind": "brakehint", "at": 900 }</c> lights the brake lever's 3D hint.
/// </summary>
public static class HelpEvents
{
    private static readonly string[] Types = { "Swipe", "Brake", "Camera", "turn", "HornXP", "Signal" };

    // The fields its entries take; builders read them through these, so a name is spelt once.
    public static readonly EntryField TypeField = EntryField.Choice("type", "Swipe", Types);

    public const string Help = "help";
    public const string BrakeHint = "brakehint";

    public static void Register()
    {
        RouteKinds.Events.Register(new EntryKind(Help, Placement.Point, BuildHelp, TypeField));
        RouteKinds.Events.Register(new EntryKind(BrakeHint, Placement.Point, BuildBrakeHint));
    }

    private static void BuildHelp(RouteBuildContext c, RouteEntry e)
    {
        string type = e.Text(TypeField);
        HelpEnabler help = TurnEvents.Volume(c, "Help " + type, e.Track, e.At, e.At + 4f, 8f).AddComponent<HelpEnabler>();
        help.Type = System.Enum.TryParse(type, out HelpType t) ? t : HelpType.Swipe;
    }

    private static void BuildBrakeHint(RouteBuildContext c, RouteEntry e) =>
        TurnEvents.Volume(c, "BrakeHint", e.Track, e.At, e.At + 4f, 8f).AddComponent<BreakHelpTrigger>();
}
