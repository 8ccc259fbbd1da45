namespace PassengerLine.Content.Route;

/// <summary>One link of a track chain, as written in a route file.</summary>
public sealed class TrackPiece
{
    public PieceKind Kind;

    /// <summary>Straight length in metres.</summary>
    public float Length;

    /// <summary>Curve radius in metres.</summary>
    public float Radius;

    /// <summary>Curve turn in degrees; positive turns right seen from above.</summary>
    public float Angle;

    /// <summary>Rise in percent over this piece (1.5 = 1.5 m per 100 m); negative falls.</summary>
    public float Grade;

    /// <summary>The switch's name, for <see cref="PieceKind.Switch"/>.</summary>
    public string SwitchName;

    /// <summary>Metres of track this piece adds to its chain.</summary>
    public float TrackLength => Kind switch
    {
        PieceKind.Straight => Length,
        // Along the slope, as the rails measure it.
        PieceKind.Curve => Radius * System.MathF.Abs(Angle) * System.MathF.PI / 180f * System.MathF.Sqrt(1f + Grade * Grade / 10000f),
        _ => 0f,
    };

    public static TrackPiece Straight(float length, float grade = 0f) => new() { Kind = PieceKind.Straight, Length = length, Grade = grade };

    public static TrackPiece Curve(float radius, float angle, float grade = 0f) =>
        new() { Kind = PieceKind.Curve, Radius = radius, Angle = angle, Grade = grade };

    public static TrackPiece Switch(string name) => new() { Kind = PieceKind.Switch, SwitchName = name };
}
