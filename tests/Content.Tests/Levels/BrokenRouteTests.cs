/*
 * Breaks route 1 in three ways and checks that the level is refused with the reason on the loading
 * screen. Each case copies the route files to a temporary folder, damages the copy, points
 * RouteLibrary.Folder at it and boots straight into level 1. The test then waits for the map to
 * return and makes sure the level scene was never loaded. The folder setting is static, so it must
 * be put back afterwards.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Text.Json.Nodes;
using PassengerLine.Content.Route;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Levels;

/// <summary>A level whose route did not build never starts: the loading screen says why and the level map comes back.</summary>
public class BrokenRouteTests
{
    /// <summary>
    /// Read once, before a test redirects RouteLibrary.Folder, so each breakage starts from the
    /// intact route.
    /// </summary>
    private static readonly string Route1 = File.ReadAllText(Path.Combine(RouteLibrary.Folder, RouteLibrary.FileName(1)));

    /// <summary>
    /// The second value is only the start of the expected reason; for the cut file just the file
    /// name is fixed, because the parser's wording depends on where the text ends.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "cut short", "route1.json: " },
        { "no track", "route1.json: top level: \"tracks\" must be a list with at least one track" },
        { "a station too few", "route1.json has 0 station stop(s) but the level asks for 1" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void TheLoadingScreenSaysTheLevelCannotBePlayedAndReturnsToTheMap(string breakage, string reason)
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-broken-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A copy of the route files with route 1 broken, read by this thread only.
            string levels = Path.Combine(data, "levels");
            Directory.CreateDirectory(levels);
            foreach (string f in Directory.GetFiles(RouteLibrary.Folder)) File.Copy(f, Path.Combine(levels, Path.GetFileName(f)));
            File.WriteAllText(Path.Combine(levels, RouteLibrary.FileName(1)), Break(breakage));
            // Has to be set before the engine boots, or the intact route would be read.
            RouteLibrary.Folder = levels;
            // Clears what an earlier test may have left, so the null check at the end speaks for
            // this run alone.
            TrainController.instance = null;
            using var e = new Engine(new EngineOptions { DataDir = data });
            GameContent.Register(e);
            var loaded = new List<string>();
            // Records each scene as it loads, which catches a level that opened briefly and was
            // left again.
            e.Scenes.Loaded += s => loaded.Add(s.Name);

            // Cuts the actual message to the expected length and so compares the start only. A
            // null problem, meaning a playable level, fails the comparison.
            Assert.Equal("Level 1 cannot be played: " + reason, GameContent.LevelProblem(e, 1)?[..("Level 1 cannot be played: " + reason).Length]);
            e.Scenes.LoadNow(GameContent.Boot(e, new BootOptions { Level = 1 }));
            for (int i = 0; i < 10; i++) e.Tick(1f / 60f);
            Loading screen = EngineObject.FindObjectOfType<Loading>();
            Assert.NotNull(screen);
            Assert.StartsWith("Level 1 cannot be played: " + reason, screen.Problem);
            Assert.Equal("Cannot be played", screen.caption.Value);
            Assert.StartsWith("Level 1 cannot be played: ", screen.infotext.Value);

            // Five seconds for the loading screen to show its reason and go back to the map
            // unaided.
            for (int i = 0; i < 5 * 60; i++) e.Tick(1f / 60f);
            Assert.Equal(SceneNames.LevelSelection, e.Scenes.Active.Name);
            Assert.DoesNotContain(SceneNames.Level(1), loaded);
            Assert.Null(TrainController.instance);
        }
        finally
        {
            // Null drops the override, so later tests read the regular route folder again.
            RouteLibrary.Folder = null;
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static string Break(string breakage) => breakage switch
    {
        "cut short" => Route1[..(Route1.Length / 2)],
        "no track" => NoTracks(Route1),
        _ => WithoutLastStop(Route1),
    };

    private static string NoTracks(string route)
    {
        // JsonNode refuses comments and trailing commas by default, but route files may hold both.
        // The rewritten text no longer has the comments.
        JsonNode root = JsonNode.Parse(route, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        root["tracks"] = new JsonArray();
        return root.ToJsonString();
    }

    /// <summary>The route with its last station that the train stops at made a station it passes.</summary>
    private static string WithoutLastStop(string route)
    {
        // Finds the last station by its exact spelling, including the one space after the colon; a
        // route file formatted differently would stop at the assertion below.
        int last = route.LastIndexOf("\"kind\": \"station\"", StringComparison.Ordinal);
        Assert.True(last > 0, "route 1 has stations");
        // Inserting in front of "kind" keeps the object valid: { "kind": "station" becomes {
        // "stop": false, "kind": "station". The station stays but no longer counts as a stop,
        // which leaves 0 where the level asks for 1.
        return route.Insert(last, "\"stop\": false, ");
    }
}
