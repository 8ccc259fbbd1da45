using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>
/// Turns a car's drawn wheels with the wheelset the rail solver turns (at v / r about its axle). The solver
/// carries one wheelset per bogie; each bogie draws two axles, which turn as that wheelset does.
/// </summary>
public sealed class BogieWheels : Behaviour
{
    /// <summary>The solver's wheelset each drawn axle follows, index by index with <see cref="Axles"/>.</summary>
    public List<Transform> Wheelsets = new();

    /// <summary>The drawn axles, children of the car.</summary>
    public List<Transform> Axles = new();

    protected override void LateUpdate()
    {
        // The axles are only drawn: a run in which nothing is shown has nothing to turn.
        if (Screen.NothingShown) return;
        Quaternion toCar = Quaternion.Inverse(Transform.Rotation);
        int n = System.Math.Min(Wheelsets.Count, Axles.Count);
        for (int i = 0; i < n; i++)
        {
            Transform w = Wheelsets[i];
            if (w == null || Axles[i] == null) continue;
            Axles[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, TurnOf(toCar, w.Rotation));
        }
    }

    /// <summary>The angle a wheelset has turned about its axle, seen from its car.</summary>
    public static float TurnOf(Quaternion toCar, Quaternion wheelset)
    {
        Vector3 up = Vector3.Transform(Vector3.UnitY, toCar * wheelset);
        return System.MathF.Atan2(up.Z, up.Y);
    }
}
