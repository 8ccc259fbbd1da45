/*
 * Draws two lists, the leaderboard and the achievements, on one shared set of rows, with a title
 * and a status line. GooglePlayGamesHandler drives it: ShowLoading while signing in, then
 * ShowLeaderboards or ShowAchievements, or ShowMessage when there is nothing to show. Each of
 * these goes through Open, which clears the rows and takes a new request number. Answers arrive
 * later by callback and fill the rows only if their number is still the current one.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>
/// The games service's own screens, drawn over the menu: the leaderboard with the player's place, and the list of
/// achievements with their progress. They read the host each time they open; the close button and the back key
/// shut them.
/// </summary>
public class GamesServicePanel : Behaviour
{
    [ThreadStatic] private static EngineScoped<GamesServicePanel> s_instance;

    public static GamesServicePanel Instance => s_instance.Value;

    public GameObject Panel;
    public Text Title;
    public Text Status;
    public GamesPanelRow[] Rows;
    public AudioSource clickz;

    public static readonly Color Plain = new(0.98f, 0.98f, 0.96f);
    public static readonly Color Highlight = new(1f, 0.82f, 0.25f);
    public static readonly Color Dim = new(0.65f, 0.7f, 0.78f);

    public const string LeaderboardTitle = "LEADERBOARD";
    public const string AchievementsTitle = "ACHIEVEMENTS";
    /// <summary>
    /// How many places are asked of the service; how many are drawn also depends on the length of
    /// Rows.
    /// </summary>
    public const int TopRows = 8;

    /// <summary>Which request the screen waits for; an answer to an older one is dropped.</summary>
    private int _asked;

    protected override void Awake() => s_instance.Claim(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    public void ShowLoading(GooglePlayGamesHandler.SignInType kind)
    {
        Open(kind);
        SetStatus("Signing in...");
    }

    /// <summary>Shows why the screen has nothing: <paramref name="english"/> is a key of the text table.</summary>
    public void ShowMessage(GooglePlayGamesHandler.SignInType kind, string english, params object[] args)
    {
        Open(kind);
        SetStatus(english, args);
    }

    public void ShowLeaderboards(IGamesService service)
    {
        // The number is kept in the callback. If this opening gets 2 and Close then moves _asked
        // to 3, the answer still carrying 2 is dropped.
        int asked = Open(GooglePlayGamesHandler.SignInType.LEADERBOARD);
        SetStatus("Loading...");
        service.LoadLeaderboards(TopRows, pages =>
        {
            // The answer may come after the screen was closed, reopened for the other list or
            // destroyed, so both checks must precede any drawing.
            if (asked != _asked || !Alive(this)) return;
            if (pages is null || pages.Count == 0)
            {
                SetStatus("The leaderboard cannot be had just now.");
                return;
            }
            FillLeaderboard(pages[0]);
        });
    }

    public void ShowAchievements(IGamesService service)
    {
        int asked = Open(GooglePlayGamesHandler.SignInType.ACHEIVMENTS);
        SetStatus("Loading...");
        service.LoadAchievements(list =>
        {
            if (asked != _asked || !Alive(this)) return;
            // Only null counts as a failure here; an empty list goes on and reads "0 of 0
            // unlocked".
            if (list is null)
            {
                SetStatus("The achievements cannot be had just now.");
                return;
            }
            FillAchievements(list);
        });
    }

    private void FillLeaderboard(LeaderboardPage page)
    {
        // Open has already set the plain title; a page with a name of its own replaces it, in
        // capitals.
        if (string.IsNullOrEmpty(page.Title)) Localize.Set(Title, LeaderboardTitle);
        else Localize.Set(Title, "LEADERBOARD - {0}", page.Title.ToUpperInvariant());
        int n = 0;
        foreach (LeaderboardRow row in page.Rows)
        {
            if (Rows is null || n >= Rows.Length) break;
            Rows[n++].Show("#" + row.Rank.ToString(CultureInfo.InvariantCulture), row.Name, Score(row.Score), row.IsYou ? Highlight : Plain);
        }
        HideFrom(n);
        // An empty page is tested first, so the player's own place is mentioned only when there
        // are scores to compare it with.
        if (page.Rows.Count == 0) SetStatus("No scores yet: finish a level to post yours.");
        else if (page.You is null) SetStatus("Finish a level to post your score.");
        else SetStatus("Your place: #{0} with {1}", page.You.Rank.ToString(CultureInfo.InvariantCulture), Score(page.You.Score));
    }

    private void FillAchievements(IReadOnlyList<AchievementState> list)
    {
        int n = 0, unlocked = 0;
        foreach (AchievementState a in list)
        {
            // Counted before the row limit, and the loop continues instead of breaking, so the
            // status covers the whole list: with 10 achievements and 8 rows, the last two still
            // count.
            if (a.Unlocked) unlocked++;
            if (Rows is null || n >= Rows.Length) continue;
            // Progress is rounded down, so 99.7 reads "99%" and does not look finished; 0.4 reads
            // "0%", and LOCKED is left for no progress at all.
            string state = a.Unlocked ? Localize.T("UNLOCKED") : a.Progress > 0 ? Math.Floor(a.Progress).ToString(CultureInfo.InvariantCulture) + "%" : Localize.T("LOCKED");
            Rows[n].Show((n + 1).ToString(CultureInfo.InvariantCulture), a.Title + "  -  " + a.Description, state, a.Unlocked ? Highlight : Dim);
            n++;
        }
        HideFrom(n);
        SetStatus("{0} of {1} unlocked", unlocked.ToString(CultureInfo.InvariantCulture), list.Count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Groups thousands with commas in any language: 12500 becomes "12,500".
    /// </summary>
    private static string Score(long score) => score.ToString("N0", CultureInfo.InvariantCulture);

    private int Open(GooglePlayGamesHandler.SignInType kind)
    {
        if (Panel is not null)
        {
            Panel.SetActive(true);
            Panel.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        Localize.Set(Title, kind == GooglePlayGamesHandler.SignInType.ACHEIVMENTS ? AchievementsTitle : LeaderboardTitle);
        HideFrom(0);
        // Raising the number here makes any answer still on its way stale, even when the new
        // opening only shows a message.
        return ++_asked;
    }

    /// <summary>
    /// Hides the rows from this index to the end, so a shorter list leaves no old lines below it; 0
    /// clears them all.
    /// </summary>
    private void HideFrom(int first)
    {
        if (Rows is null) return;
        for (int i = first; i < Rows.Length; i++) Rows[i]?.Hide();
    }

    /// <summary>A status line from the text table, following the language.</summary>
    private void SetStatus(string english, params object[] args) => Localize.Set(Status, english, args);

    /// <summary>Bound to the close button.</summary>
    public void Close()
    {
        FrontendUi.Click(clickz);
        // Without this step, a late answer would still pass the check and fill a closed screen.
        _asked++;
        if (Panel is not null) Panel.SetActive(false);
    }
}
