using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route.Events;

/// <summary>
/// Turn points: <c>{ "kind": "turn", "at": 3000, "switch": "quay", "way": "on" }</c> stands at a switch of its
/// track. The straight-on chain and the branch each get rails that can be set; the turn point's volume ends at the
/// switch, the HUD arrow for the way on lights up before it, and a reset after it puts the lever back. "way" says
/// which track the route means the driver to take ("on" or "branch"), "default" which one is set at the start.
/// </summary>
public static class TurnEvents
{
    private static readonly string[] Ways = { "on", "branch" };

    // The fields its entries take; builders read them through these, so a name is spelt once.
    public static readonly EntryField SwitchField = EntryField.RequiredText("switch");
    public static readonly EntryField WayField = EntryField.Choice("way", "on", Ways);
    public static readonly EntryField DefaultField = EntryField.Choice("default", "on", Ways);
    public static readonly EntryField HelpField = EntryField.Flag("help", false);
    public static readonly EntryField BufferField = EntryField.Flag("buffer", true);

    public const string Turn = "turn";

    /// <summary>Metres of line before the switch over which the choice is read.</summary>
    public const float ChoiceLength = 80f;
    public const float IndicatorBefore = 260f;
    public const float HelpBefore = 340f;
    public const float ResetAfter = 60f;

    public static void Register()
    {
        RouteKinds.Events.Register(new EntryKind(Turn, Placement.Point, Build, SwitchField, WayField, DefaultField,
            HelpField, BufferField));
    }

    private static void Build(RouteBuildContext c, RouteEntry e)
    {
        string name = e.Text(SwitchField);
        TrackPath on = c.Path(e.Track);
        TrackDef onDef = Def(c, e.Track, null);
        TrackDef branchDef = Def(c, null, name);
        TrackPath branch = branchDef is null ? null : c.Path(branchDef.Name);
        float at = onDef?.SwitchAt(name) ?? -1f;
        if (on is null || branch is null || at < 0f || branch.Segments.Count == 0)
        {
            Debug.LogWarning(c.Route.Source + ": turn point " + e.Index + " names switch \"" + name
                + "\", which track \"" + e.Track + "\" does not have with a branch; no turn point is built.");
            return;
        }
        if (System.MathF.Abs(at - e.At) > 5f)
            Debug.LogWarning(c.Route.Source + ": turn point " + e.Index + " is at " + e.At + " m but its switch stands at "
                + at + " m; the switch's place is used.");
        TrackSegment onSeg = on.Locate(at + 0.5f, out _);
        TrackSegment branchSeg = branch.Segments[0];
        onSeg.AddRailCollider();
        branchSeg.AddRailCollider();

        // Which of the two lies to the driver's left, seen from the switch.
        Vector3 right = on.RightAt(at - 1f);
        float ahead = System.MathF.Min(branchSeg.Length, onSeg.Length);
        bool branchIsRight = Vector3.Dot(branchSeg.PointAt(ahead) - onSeg.PointAt(ahead), right) > 0f;
        Transform leftTrack = branchIsRight ? onSeg.Transform : branchSeg.Transform;
        Transform rightTrack = branchIsRight ? branchSeg.Transform : onSeg.Transform;
        bool wayIsBranch = e.Text(WayField) == "branch";
        bool defaultIsBranch = e.Text(DefaultField) == "branch";

        GameObject point = Volume(c, "TurnPoint " + name, e.Track, at - ChoiceLength, at - 0.5f, 8f);
        TurnManager manager = point.AddComponent<TurnManager>();
        manager.LeftTrack = leftTrack;
        manager.RightTrack = rightTrack;
        manager.DefaultLeft = defaultIsBranch != branchIsRight;
        manager.TargetisLeft = wayIsBranch != branchIsRight;

        TurnIndicator indicator = Volume(c, "TurnIndicator " + name, e.Track, at - IndicatorBefore, at - IndicatorBefore + 4f, 8f)
            .AddComponent<TurnIndicator>();
        indicator.isLeft = manager.TargetisLeft;
        if (e.Flag(HelpField))
            Volume(c, "TurnHelp " + name, e.Track, at - HelpBefore, at - HelpBefore + 4f, 8f).AddComponent<TurnHelpTrigger>();
        Volume(c, "TurnReset " + name, e.Track, at + ResetAfter, at + ResetAfter + 4f, 8f).AddComponent<TurnReset>();
        Volume(c, "TurnReset " + name + " branch", branchDef.Name, ResetAfter, ResetAfter + 4f, 8f).AddComponent<TurnReset>();
        SwitchStand(c, e.Track, at - 6f, branchIsRight ? -3.2f : 3.2f);
        if (e.Flag(BufferField)) BufferStop(c, branch);
    }

    /// <summary>The track that has the given name, or the one that branches from the given switch.</summary>
    private static TrackDef Def(RouteBuildContext c, string track, string fromSwitch)
    {
        foreach (TrackDef d in c.Route.Tracks)
        {
            if (track is not null && d.Name == track) return d;
            if (fromSwitch is not null && d.FromSwitch == fromSwitch) return d;
        }
        return null;
    }

    /// <summary>A trigger box over the line between two distances, tall and wide enough for the engine's volume.</summary>
    public static GameObject Volume(RouteBuildContext c, string name, string track, float from, float to, float width)
    {
        TrackPath p = c.Path(track);
        var go = new GameObject(name);
        go.Transform.SetParent(c.Root, false);
        if (p is null) return go;
        from = Mathf.Clamp(from, 0f, p.Length);
        to = Mathf.Clamp(to, from + 0.5f, p.Length);
        float mid = (from + to) * 0.5f;
        go.Transform.LocalPosition = p.PointAt(mid) + new Vector3(0f, 2.5f, 0f);
        go.Transform.LocalRotation = Rot.LookRotation(p.TangentAt(mid));
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, 6f, to - from);
        return go;
    }

    /// <summary>The points' lever stand beside the line, so a turn point shows before the switch.</summary>
    private static void SwitchStand(RouteBuildContext c, string track, float s, float side)
    {
        Mesh mesh = c.Art.Mesh("switch stand", () =>
        {
            var b = new MeshBuilder();
            b.AddBox(new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), Palette.Hex("#3A3B40"));
            b.AddBox(new Vector3(0f, 1.3f, 0f), new Vector3(0.12f, 1.2f, 0.12f), Palette.Hex("#C9C9C9"));
            b.AddBox(new Vector3(0f, 1.95f, 0f), new Vector3(0.6f, 0.35f, 0.06f), Palette.Hex("#E8C21E"));
            return b.ToMesh("SwitchStand");
        });
        c.Place("SwitchStand", mesh, c.Art.VertexColoured, c.Beside(track, s, side), c.Facing(track, s), Vector3.One, true);
    }

    /// <summary>A buffer stop where the siding ends, so a wrong choice meets a visible end of the line.</summary>
    public static void BufferStop(RouteBuildContext c, TrackPath siding)
    {
        Mesh mesh = c.Art.Mesh("buffer stop", Signals.SignalArt.BufferStopMesh);
        float s = System.MathF.Max(0f, siding.Length - 1f);
        Vector3 at = siding.PointAt(s);
        c.Place("BufferStop", mesh, c.Art.VertexColoured, at, Rot.LookRotation(siding.TangentAt(s)), Vector3.One, true);
    }
}
