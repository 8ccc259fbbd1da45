using System.Collections.Generic;

namespace PassengerLine.Content.Route;

/// <summary>
/// One named track of a route: a chain of pieces that starts either at a fixed origin or at a switch of another
/// track (then it is that switch's diverging branch, and the other track's chain after the switch is the straight one).
/// </summary>
public sealed class TrackDef
{
    public string Name;

    /// <summary>Name of the switch this track branches from; null for a track with its own origin.</summary>
    public string FromSwitch;

    /// <summary>Origin in metres (world space of the route root), used when <see cref="FromSwitch"/> is null.</summary>
    public float X, Y, Z;

    /// <summary>Start heading in degrees from +Z, positive towards +X.</summary>
    public float Heading;

    public readonly List<TrackPiece> Pieces = new();

    /// <summary>The chain ends where it starts and runs on into its first piece (a loop).</summary>
    public bool Closed;

    /// <summary>Total metres of the chain.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            foreach (TrackPiece p in Pieces) sum += p.TrackLength;
            return sum;
        }
    }

    /// <summary>Distance along this track at which the named switch stands, or −1.</summary>
    public float SwitchAt(string switchName)
    {
        float s = 0f;
        foreach (TrackPiece p in Pieces)
        {
            if (p.Kind == PieceKind.Switch && p.SwitchName == switchName) return s;
            s += p.TrackLength;
        }
        return -1f;
    }
}
