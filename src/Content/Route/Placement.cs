namespace PassengerLine.Content.Route;

/// <summary>How an entry is placed along its track.</summary>
public enum Placement
{
    /// <summary>At one distance: "at".</summary>
    Point,

    /// <summary>Over a stretch: "from" and "to".</summary>
    Span,

    /// <summary>Either of the two.</summary>
    PointOrSpan,
}
