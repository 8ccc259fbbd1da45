/*
 * Looks up fixed English wording for an XP cause in one stateless switch, so calls need no set-up.
 */
namespace PassengerLine.Game.level;

/// <summary>The player's words for each <see cref="XpCause"/>.</summary>
public static class XpCauses
{
    /// <summary>
    /// Other has no arm of its own, so it falls to the default "XP", as would a newly added cause.
    /// </summary>
    public static string Label(XpCause cause) => cause switch
    {
        XpCause.WithinLimit => "Within the limit",
        XpCause.Overspeed => "Overspeed",
        XpCause.HornAtCrossing => "Horn at crossing",
        XpCause.SilentCrossing => "No horn at crossing",
        XpCause.RedSignal => "Red signal passed",
        _ => "XP",
    };
}
