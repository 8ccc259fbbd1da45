/*
 * Checks how one page report is passed on to the crash log, social, engine and design handlers, in
 * that order. WithHandlers adds the handlers to a fixture and ticks it, a test then reports
 * through AnalyticsHandler_Kestrel.Instance, and the entries are read back from
 * AnalyticsIntake.Sent. That list is static and may already hold entries when a test begins, so
 * the tests compare its newest entries and not its whole content.
 */
using System.Linq;
using PassengerLine.Game.services;

namespace PassengerLine.Game.Tests.Services;

public class AnalyticsTests
{
    private static ServicesFixture WithHandlers(bool socialReady)
    {
        var f = new ServicesFixture();
        f.Add<AnalyticsHandler_Kestrel>();
        f.Add<CrashlyticsHandler_Kestrel>();
        FacebookHandler_Kestrel social = f.Add<FacebookHandler_Kestrel>();
        f.Add<EngineAnalyticsHandler_Kestrel>();
        f.Add<GameAnalytics_Handler_Kestrel>();
        f.Tick();
        if (socialReady) social.Initialize();
        return f;
    }

    /// <summary>
    /// When n is larger than the count, Skip gets a negative number and the whole list comes back,
    /// so the comparison fails on length instead of throwing.
    /// </summary>
    private static string[] Last(int n) => AnalyticsIntake.Sent.Skip(AnalyticsIntake.Sent.Count - n).ToArray();

    [Fact]
    public void APageGoesToTheFourServicesInTheirOrder()
    {
        using ServicesFixture f = WithHandlers(socialReady: true);
        AnalyticsHandler_Kestrel.Instance.SetReachedPage(AnalyticsHandler_Kestrel.Page.Level_Failed);
        Assert.Equal(new[]
        {
            "crashlog:Level_Failed:PassengerLine=PassengerLine",
            "social:Level_Failed",
            "engine:Level_Failed",
            "design:Level_Failed",
        }, Last(4));
    }

    [Fact]
    public void APageWithALevelCarriesItToEachAndAsTheDesignEventsValue()
    {
        using ServicesFixture f = WithHandlers(socialReady: true);
        AnalyticsHandler_Kestrel.Instance.SetReachedPage("Star_Rating", 4);
        Assert.Equal(new[]
        {
            "crashlog:Star_Rating:Star_Rating=4",
            "social:Star_Rating:Star_Rating=4",
            "engine:Star_Rating:Star_Rating=4",
            "design:Star_Rating:value=4.0",
        }, Last(4));
    }

    [Fact]
    public void BeforeTheSocialSdkIsInitialisedTheOtherThreeStillHearIt()
    {
        using ServicesFixture f = WithHandlers(socialReady: false);
        int before = AnalyticsIntake.Sent.Count;
        AnalyticsHandler_Kestrel.Instance.SetReachedPage(AnalyticsHandler_Kestrel.Page.Pause_To_Home);
        string[] sent = Last(3);
        Assert.Equal(new[] { "crashlog:Pause_To_Home:PassengerLine=PassengerLine", "engine:Pause_To_Home", "design:Pause_To_Home" }, sent);
        // The list is expected to stop growing at 64: from 10 entries it goes to 13, from 63 it
        // stays at 64 and not 66.
        Assert.Equal(System.Math.Min(64, before + 3), AnalyticsIntake.Sent.Count);
    }
}
