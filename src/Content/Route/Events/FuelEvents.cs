using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Game.route;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route.Events;

/// <summary>
/// Fuel stops and save points: <c>{ "kind": "fuel", "at": 2400 }</c> is a fuel stop whose pump stands at "at" on
/// the left of the line; a train that comes slowly into the last metres before it gets the fuel pop-up.
/// <c>{ "kind": "save", "at": 1500 }</c> is a save point: a train that crashes after passing it may be restarted
/// there. Keep save points clear of switches, so the restarted train finds the right track.
/// </summary>
public static class FuelEvents
{
    // The fields its entries take; builders read them through these, so a name is spelt once.
    public static readonly EntryField NameField = EntryField.Text("name", "Fuel");

    public const string Fuel = "fuel";
    public const string Save = "save";

    /// <summary>The fuel volume covers this much line before the pump and a little past it.</summary>
    public const float FuelBefore = 30f;
    public const float FuelAfter = 4f;

    public static void Register()
    {
        RouteKinds.Events.Register(new EntryKind(Fuel, Placement.Point, BuildFuel, NameField));
        RouteKinds.Events.Register(new EntryKind(Save, Placement.Point, BuildSave));
    }

    private static void BuildFuel(RouteBuildContext c, RouteEntry e)
    {
        TrackPath path = c.Path(e.Track);
        if (path is null || path.Length <= 0f)
        {
            Debug.LogWarning(c.Route.Source + ": fuel stop " + e.Index + " stands on track \"" + e.Track + "\", which is not laid; not built.");
            return;
        }
        // The stop spot is only the fuel stop's container: without park triggers it never takes a station stop.
        var spotGo = new GameObject("FuelStop " + e.Text(NameField));
        spotGo.Transform.SetParent(c.Root, false);
        spotGo.Transform.LocalPosition = path.PointAt(e.At);
        spotGo.Transform.LocalRotation = c.Facing(e.Track, e.At);
        ParkingSpot spot = spotGo.AddComponent<ParkingSpot>();
        spot.SpotIndex = e.Index;
        spot.StationName = e.Text(NameField);

        GameObject volume = TurnEvents.Volume(c, "FuelTrigger", e.Track, e.At - FuelBefore, e.At + FuelAfter, 8f);
        // Inside the spot, so spending the spot ends the trigger and the stop fires once.
        volume.Transform.SetParent(spotGo.Transform, true);
        FuelTriggers fuel = volume.AddComponent<FuelTriggers>();
        fuel.Spot = spot;
        fuel.FuelPopUp = PopUp(c, fuel, e.Text(NameField));
        Pump(c, e.Track, e.At);
    }

    private static void BuildSave(RouteBuildContext c, RouteEntry e) =>
        TurnEvents.Volume(c, "SavePoint", e.Track, e.At, e.At + 4f, 8f).AddComponent<SavePoint>();

    /// <summary>The pop-up over the hidden HUD; its continue button hands the controls back.</summary>
    private static GameObject PopUp(RouteBuildContext c, FuelTriggers fuel, string name)
    {
        Canvas canvas = UiBuilder.Canvas("FuelCanvas", 30);
        // Under the route's root, so the pop-up is copied with the route when the level places it.
        canvas.Transform.SetParent(c.Root, false);
        Image panel = UiBuilder.Panel(canvas, "FuelPopUp", AnchorPreset.Center, new Vector2(520, 280), new Color(0.06f, 0.08f, 0.12f, 0.9f));
        var light = new Color(0.96f, 0.96f, 0.94f);
        UiBuilder.Text(panel, "Title", "FUEL STOP", 44, AnchorPreset.Top, new Vector2(480, 60), new Vector2(0, -24), color: light);
        Text body = UiBuilder.Text(panel, "Body", "The tank is full again.", 26, AnchorPreset.Top, new Vector2(480, 50), new Vector2(0, -96), color: light);
        if (name != "Fuel") Localize.Set(body, "{0}: the tank is full again.", name);
        Button go = UiBuilder.Button(panel, "ContinueButton", "Continue", null, AnchorPreset.Top, new Vector2(300, 64), new Vector2(0, -180),
            new Color(0.2f, 0.6f, 0.35f), 30, light);
        go.OnClick.AddPersistent(fuel, nameof(FuelTriggers.OnContinueBtnClicked));
        // Enter presses Continue; Esc does nothing, as the stop must end by its button.
        panel.GameObject.AddComponent<ModalPanel>();
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A fuel tank on legs and a filling column beside the line, so the stop is seen from afar.</summary>
    private static void Pump(RouteBuildContext c, string track, float s)
    {
        Mesh mesh = c.Art.Mesh("fuel pump", () =>
        {
            var b = new MeshBuilder();
            Color32 tank = Palette.Hex("#D8D2C4"), band = Palette.Hex("#D9731A"), dark = Palette.Hex("#3A3B40");
            b.AddBox(new Vector3(-3.2f, 1.4f, 0f), new Vector3(0.3f, 2.8f, 0.3f), dark);
            b.AddBox(new Vector3(-1.2f, 1.4f, 0f), new Vector3(0.3f, 2.8f, 0.3f), dark);
            b.AddBox(new Vector3(-2.2f, 3.9f, 0f), new Vector3(3.0f, 2.4f, 7.0f), tank);
            b.AddBox(new Vector3(-2.2f, 3.9f, 0f), new Vector3(3.05f, 0.5f, 7.05f), band);
            b.AddBox(new Vector3(0.9f, 2.2f, 0f), new Vector3(0.35f, 4.4f, 0.35f), dark);
            b.AddBox(new Vector3(0.3f, 4.3f, 0f), new Vector3(1.5f, 0.25f, 0.25f), band);
            return b.ToMesh("FuelPump");
        });
        c.Place("FuelPump", mesh, c.Art.VertexColoured, c.Beside(track, s, -3.4f), c.Facing(track, s), Vector3.One, true);
    }
}
