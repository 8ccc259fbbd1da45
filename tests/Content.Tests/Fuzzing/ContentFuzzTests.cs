using System;
using System.IO;
using CsCheck;
using PassengerLine.Content.Route;
using PassengerLine.Game.level;
using PassengerLine.Platform;
using PassengerLine.Tests.Fuzzing;

namespace PassengerLine.Content.Tests.Fuzzing;

/// <summary>
/// The content readers against damaged files: a route file and the objectives file either read or are refused
/// with lines that name the file, never an exception or a hang; a route that reads also builds.
/// </summary>
public class ContentFuzzTests
{
    private static readonly string Route1 = File.ReadAllText(Path.Combine(RouteLibrary.Folder, RouteLibrary.FileName(1)));
    private static readonly string Objectives = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, PassengerLine.Content.Scenes.Level.ObjectiveTablesFile.RelativePath));

    [Fact]
    public void DamagedRouteFilesAreReadOrRefusedWithClearLines()
    {
        Fuzz.Texts(Route1).Sample(text => Fuzz.Bounded(text, t =>
        {
            RouteParseResult r = RouteParser.Parse(t, "route1.json");
            if (r.Ok) return;
            Assert.NotEmpty(r.Errors);
            foreach (string e in r.Errors)
            {
                Assert.StartsWith("route1.json", e);
                Assert.True(Fuzz.IsClearMessage(e), e);
            }
        }));
    }

    [Fact]
    public void ADamagedRouteThatStillReadsBuilds()
    {
        // Building is slower than reading: fewer cases, each in its own engine.
        Fuzz.NumbersChanged(Route1).Sample(text => Fuzz.Bounded(text, t =>
        {
            RouteParseResult r = RouteParser.Parse(t, "route1.json");
            if (!r.Ok)
            {
                foreach (string error in r.Errors) Assert.True(Fuzz.IsClearMessage(error), error);
                return;
            }
            using var e = new Engine();
            using (e.BeginTemplate()) Assert.NotNull(RouteBuilder.Build(r.Route));
        }), iter: Math.Max(1, Check.Iter / 5), threads: 1);
    }

    [Fact]
    public void DamagedObjectiveFilesAreReadOrRefusedWithAClearLine()
    {
        Fuzz.Texts(Objectives).Sample(text => Fuzz.Bounded(text, t =>
        {
            LevelObjectives tables = PassengerLine.Content.Scenes.Level.ObjectiveTablesFile.Parse(t, "objectives.json", out string error);
            if (tables is not null) return;
            Assert.StartsWith("objectives.json", error);
            Assert.True(Fuzz.IsClearMessage(error), error);
        }));
    }
}
