/*
 * Checks that quality levels 2, 3 and 4 give rising drawing profiles and that the current profile
 * follows the level set. The first test asks for the profiles by level and needs no engine. The
 * second sets the level on a live engine and compares the current profile with the one for that
 * level.
 */
namespace PassengerLine.Platform.Tests.App;

public class QualityProfileTests
{
    [Fact]
    public void EachLevelOfTheSettingsPageDrawsMoreThanTheOneBelow()
    {
        QualityProfile low = QualityProfile.For(2), medium = QualityProfile.For(3), high = QualityProfile.For(4);
        Assert.True(low.ViewDistance < medium.ViewDistance && medium.ViewDistance < high.ViewDistance);
        // Only low and medium are compared, so high may share medium's density.
        Assert.True(low.SceneryDensity < medium.SceneryDensity);
        Assert.Equal((false, false, true), (low.Shadows, medium.Shadows, high.Shadows));
        Assert.True(high.ShadowMapSize > medium.ShadowMapSize && high.ShadowRangeM > medium.ShadowRangeM);
        Assert.Equal((false, false, true), (low.SoftShadows, medium.SoftShadows, high.SoftShadows));
        Assert.Equal((false, false, true), (low.Multisampling, medium.Multisampling, high.Multisampling));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheCurrentProfileFollowsTheLevelInForce(int level)
    {
        using var e = new Engine();
        QualitySettings.SetQualityLevel(level);
        Assert.Equal(QualityProfile.For(level), QualityProfile.Current);
    }
}
