namespace PassengerLine.Content.Route;

/// <summary>What one link of a track chain is.</summary>
public enum PieceKind
{
    /// <summary>A straight of <see cref="TrackPiece.Length"/> metres.</summary>
    Straight,

    /// <summary>An arc of <see cref="TrackPiece.Radius"/> metres turning <see cref="TrackPiece.Angle"/> degrees (positive = right).</summary>
    Curve,

    /// <summary>A named switch at the chain's current end; branch tracks start from it with "from".</summary>
    Switch,
}
