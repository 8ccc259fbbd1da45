using System.Numerics;
using PassengerLine.Content.Signals;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route.Events;

/// <summary>
/// Route kinds for the judges of the drive: "signal" (a post with lamps, a barrier arm and its fine trigger); the
/// other kinds register from their own files through <see cref="Register"/>.
/// </summary>
public static class SignalEvents
{
    // The fields its entries take; builders read them through these, so a name is spelt once.
    public static readonly EntryField NameField = EntryField.RequiredText("name");

    public const string Signal = "signal";

    /// <summary>Metres beyond the post where the fine trigger stands.</summary>
    public const float FineBeyond = 6f;

    /// <summary>Post and lamps stand this far right of the line.</summary>
    public const float PostOffset = 3.2f;

    public static void Register()
    {
        RouteKinds.Events.Register(new EntryKind(Signal, Placement.Point, BuildSignal, NameField));
        ZoneEvents.Register();
        CrossingEvents.Register();
        BarricadeEvents.Register();
        AiTrainEvents.Register();
    }

    public static string SignalObjectName(string name) => "Signal " + name;

    private static void BuildSignal(RouteBuildContext c, RouteEntry e)
    {
        GameObject post = Anchor(c, e, SignalObjectName(e.Text(NameField)), e.At, PostOffset);
        Signal signal = post.AddComponent<Signal>();
        SignalArt.SignalPost(post.Transform, out signal.RedLight, out signal.GreenLight);
        // The pivot faces back down the line so that its arm (+X) reaches over the track from the right.
        GameObject gate = SignalArt.Arm(post.Transform, "Gate", new Vector3(0f, 1.3f, 0.3f), 4.2f);
        gate.Transform.LocalRotation = Rot.Euler(0f, 180f, SignalArt.ArmUpZ);
        signal.Gate = gate;
        GameObject fine = TriggerBox(c, e, "FineTrigger", e.At + FineBeyond, new Vector3(6f, 6f, 2f));
        fine.Transform.SetParent(post.Transform, true);
        fine.AddComponent<FineTrigger>();
        fine.SetActive(false);
        signal.FineTrigger = fine;
    }

    /// <summary>An object beside the line, facing along it, with its track mark.</summary>
    internal static GameObject Anchor(RouteBuildContext c, RouteEntry e, string name, float s, float lateral)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(c.Root, false);
        TrackPath path = c.Path(e.Track);
        Vector3 at = path is null ? Vector3.Zero : path.PointAt(s) + path.RightAt(s) * lateral;
        go.Transform.LocalPosition = new Vector3(at.X, path is null ? 0f : path.PointAt(s).Y, at.Z);
        go.Transform.LocalRotation = c.Facing(e.Track, s);
        Mark(c, go, e.Track, s);
        return go;
    }

    /// <summary>An invisible trigger volume across the line at a distance, under the route root.</summary>
    internal static GameObject TriggerBox(RouteBuildContext c, RouteEntry e, string name, float s, Vector3 size)
    {
        GameObject go = Anchor(c, e, name, s, 0f);
        go.Transform.LocalPosition += new Vector3(0f, size.Y * 0.5f, 0f);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return go;
    }

    internal static void Mark(RouteBuildContext c, GameObject go, string track, float s)
    {
        TrackMark mark = go.AddComponent<TrackMark>();
        mark.Track = track;
        TrackPath path = c.Path(track);
        if (path is not null && path.Segments.Count > 0)
        {
            mark.Segment = path.Locate(s, out float local);
            mark.SegmentDistance = local;
        }
        TrackDef def = c.Route.FindTrack(track);
        bool main = c.Route.Tracks.Count > 0 && c.Route.Tracks[0].Name == track;
        mark.OnPlayerLine = main || (def is not null && def.FromSwitch is not null);
    }
}
