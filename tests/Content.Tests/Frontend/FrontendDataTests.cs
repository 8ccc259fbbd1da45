/*
 * Feeds FrontendData small JSON tables and checks what it accepts and how it words a refusal.
 * ParseFrontend returns false with the reason in its out parameter, while Load takes a folder and
 * gives built-in tables when that folder does not exist.
 */
using System.IO;
using PassengerLine.Content.Frontend;

namespace PassengerLine.Content.Tests.Frontend;

public class FrontendDataTests
{
    /// <summary>
    /// A valid table's contents without the braces, so a test can add a comment and a trailing
    /// comma around them.
    /// </summary>
    private const string Texts = "\"AllMsgs\": [\"a\", \"b\", \"c\"], \"msgs2\": [\"x\", \"y\", \"z\"]";

    [Theory]
    [InlineData("{ \"AllMsgs\": [\"a\"], \"msgs2\": [\"x\", \"y\", \"z\"] }", "frontend.json: top level: expected \"AllMsgs\" to be an array of 3 texts")]
    [InlineData("{ \"AllMsgs\": [\"a\", \"b\", 3], \"msgs2\": [\"x\", \"y\", \"z\"] }", "AllMsgs[2] must be a text")]
    [InlineData("{ \"AllMsgs\": [\"a\", \"b\", \"c\"] }", "\"msgs2\" to be an array of 3 texts")]
    [InlineData("[1, 2]", "expected an object")]
    [InlineData("{ \"AllMsgs\": [\"a\",", "frontend.json: line 1: not valid JSON")]
    public void ABrokenTableNamesTheFileAndThePlace(string json, string expected)
    {
        Assert.False(new FrontendData().ParseFrontend(json, "frontend.json", out string error));
        // Only a fragment has to match. Indexes in messages count from zero: the number 3 as third
        // entry is reported as AllMsgs[2].
        Assert.Contains(expected, error);
    }

    [Fact]
    public void CommentsAndTrailingCommasAreAllowedAsInRoutes()
    {
        var d = new FrontendData();
        Assert.True(d.ParseFrontend("{ // failure texts\n " + Texts + ", }", "frontend.json", out string error), error);
        Assert.Equal(new[] { "x", "y", "z" }, d.msgs2);
    }

    [Fact]
    public void AMissingFileGivesTheBuiltInTables()
    {
        FrontendData d = FrontendData.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-" + System.Guid.NewGuid().ToString("N")));
        Assert.Equal("Time Up!", d.AllMsgs[0]);
        Assert.Equal(3, d.msgs2.Length);
    }
}
