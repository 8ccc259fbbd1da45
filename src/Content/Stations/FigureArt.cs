/*
 * Builds low-poly people out of coloured boxes, in two forms. Standing bakes a whole person into a
 * single mesh with no moving parts, while Walker assembles a small hierarchy: a root, a body and
 * four limb objects placed at their joints. The root's Animator gets one controller, built on
 * first use and then shared by the walkers, which swings the limbs by rotating the objects named
 * in its clips. Game code drives it through the parameter names declared on Passenger.
 */
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Stations;

/// <summary>
/// People: a standing figure in one mesh for the crowds, and a jointed figure (legs and arms on hip and shoulder
/// pivots) whose animator swings them while it walks.
/// </summary>
public static class FigureArt
{
    public static readonly Color32[] Clothes =
    {
        Palette.Hex("#B23A48"), Palette.Hex("#2F6690"), Palette.Hex("#3A7D44"), Palette.Hex("#E0A458"),
        Palette.Hex("#6C4F8C"), Palette.Hex("#D9D9D9"), Palette.Hex("#3F3F46"), Palette.Hex("#C2593B"),
    };

    /// <summary>
    /// These names tie Walker's limb objects to the rotation tracks in MakeWalker, so both must go
    /// on using the same constants.
    /// </summary>
    public const string LegL = "LegL", LegR = "LegR", ArmL = "ArmL", ArmR = "ArmR";
    /// <summary>
    /// Joint heights above the feet. The leg box is exactly Hip long, so changing Hip keeps the
    /// soles at 0 but not the fit with the torso, whose underside is fixed at 1.2 - 0.31 = 0.89.
    /// </summary>
    private const float Hip = 0.9f, Shoulder = 1.48f;

    private static AnimatorController s_walker;

    /// <summary>A standing person, feet at the origin, facing +Z.</summary>
    public static Mesh Standing(Color32 clothes, Color32 trousers)
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -0.1f, 0.1f })
            b.AddBox(new Vector3(x, 0.45f, 0f), new Vector3(0.15f, 0.9f, 0.2f), trousers);
        b.AddBox(new Vector3(0f, 1.2f, 0f), new Vector3(0.44f, 0.62f, 0.26f), clothes);
        foreach (float x in new[] { -0.29f, 0.29f })
            b.AddBox(new Vector3(x, 1.18f, 0f), new Vector3(0.11f, 0.6f, 0.13f), clothes);
        b.AddBox(new Vector3(0f, 1.67f, 0f), new Vector3(0.23f, 0.27f, 0.23f), Palette.Skin);
        return b.ToMesh("Standing");
    }

    /// <summary>A walker's figure: body and head in one mesh, each limb on its own pivot, with the walk animator.</summary>
    public static GameObject Walker(Transform parent, Color32 clothes, Color32 trousers, Material paint)
    {
        var root = new GameObject("Figure");
        root.Transform.SetParent(parent, false);
        var body = new MeshBuilder();
        // Torso and head repeat the sizes in Standing; change both together or the two kinds of
        // figure stop matching.
        body.AddBox(new Vector3(0f, 1.2f, 0f), new Vector3(0.44f, 0.62f, 0.26f), clothes);
        body.AddBox(new Vector3(0f, 1.67f, 0f), new Vector3(0.23f, 0.27f, 0.23f), Palette.Skin);
        // A thin cap in the trouser colour, slightly wider than the head and overlapping its top:
        // it starts at 1.795, the head ends at 1.805.
        body.AddBox(new Vector3(0f, 1.83f, 0f), new Vector3(0.25f, 0.07f, 0.25f), trousers);
        Part(root.Transform, "Body", Vector3.Zero, body.ToMesh("WalkerBody"), paint);
        // The box hangs below its own origin, from 0 down to -0.9, so rotating the object swings
        // the leg from the hip. Left and right share the mesh.
        Mesh leg = new MeshBuilder().AddBox(new Vector3(0f, -Hip * 0.5f, 0f), new Vector3(0.15f, Hip, 0.2f), trousers).ToMesh("Leg");
        Mesh arm = new MeshBuilder().AddBox(new Vector3(0f, -0.3f, 0f), new Vector3(0.11f, 0.6f, 0.13f), clothes).ToMesh("Arm");
        Part(root.Transform, LegL, new Vector3(-0.1f, Hip, 0f), leg, paint);
        Part(root.Transform, LegR, new Vector3(0.1f, Hip, 0f), leg, paint);
        Part(root.Transform, ArmL, new Vector3(-0.29f, Shoulder, 0f), arm, paint);
        Part(root.Transform, ArmR, new Vector3(0.29f, Shoulder, 0f), arm, paint);
        root.AddComponent<Animator>().Controller = WalkerController;
        return root;
    }

    /// <summary>"CurAnim" 0 stands, 1 walks; "Transit" applies the new value.</summary>
    public static AnimatorController WalkerController => s_walker ??= MakeWalker();

    private static AnimatorController MakeWalker()
    {
        var c = new AnimatorController("Walker").AddInt(Passenger.CurAnimParameter).AddTrigger(Passenger.TransitTrigger);
        var stand = new AnimationClip("Stand", 0.3f);
        var walk = new AnimationClip("Walk", 0.8f, loop: true);
        foreach ((string limb, float sign) in new[] { (LegL, 1f), (LegR, -1f), (ArmL, -0.8f), (ArmR, 0.8f) })
        {
            stand.Rotation(limb, _ => Quaternion.Identity);
            float s = sign;
            // Opposite signs put each arm in step with the opposite leg. At t = 0.25 the sine is
            // 1: LegL is at 28 degrees, LegR at -28, ArmL at -22.4 and ArmR at 22.4.
            walk.Rotation(limb, t => Rot.Euler(28f * s * System.MathF.Sin(t * 2f * System.MathF.PI), 0f, 0f));
        }
        AnimatorState standing = c.AddState("Stand", stand);
        AnimatorState walking = c.AddState("Walk", walk);
        // Both conditions must hold, so changing the integer alone does not switch the state; the
        // trigger has to be set as well.
        c.AddAnyStateTransition(walking, 0.15f).When(Passenger.TransitTrigger, AnimatorConditionMode.If)
            .When(Passenger.CurAnimParameter, AnimatorConditionMode.Equals, 1);
        c.AddAnyStateTransition(standing, 0.15f).When(Passenger.TransitTrigger, AnimatorConditionMode.If)
            .When(Passenger.CurAnimParameter, AnimatorConditionMode.Equals, 0);
        return c;
    }

    private static void Part(Transform parent, string name, Vector3 at, Mesh mesh, Material paint)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshRenderer>().Set(mesh, paint);
    }
}
