/*
 * Checks the train catalogue as a file and as the game uses it. The shipped JSON is compared with
 * the built-in table, and the garage and level scenes are loaded in turn and compared with the
 * catalogue in use. The remaining tests start from a folder that is empty or holds JSON built by
 * Catalogue and Train, call TrainCatalogue.Load on it, then look at both the trains returned and
 * the engine's log. The engine must therefore exist before Load is called, since its log is the
 * evidence.
 */
using System;
using System.Collections.Generic;
using System.IO;
using PassengerLine.Content.Trains;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Trains;

public class TrainCatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, theory rows included, so a catalogue written
    /// by one case is never read by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pl-trains-" + Guid.NewGuid().ToString("N"));

    public TrainCatalogueTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // The delete is recursive because tests leave files here; an IOException, such as from a
        // file still held open, does not fail a test that has passed.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void TheShippedCatalogueReadsCleanAndMatchesTheBuiltInTable()
    {
        TrainCatalogueResult read = TrainCatalogue.Read(Path.Combine(TrainCatalogue.Folder, TrainCatalogue.FileName));
        Assert.Empty(read.Errors);
        TrainDataSheet[] builtIn = TrainDataSheets.BuiltIn();
        // Equal lengths come first, so the loop can index both arrays and an extra train in either
        // is caught.
        Assert.Equal(builtIn.Length, read.Trains.Length);
        for (int i = 0; i < builtIn.Length; i++)
        {
            TrainDataSheet a = builtIn[i], b = read.Trains[i];
            // Tuples compare field by field with no tolerance, so a number that differs even
            // slightly between file and table fails.
            Assert.Equal((a.Name, a.Price, a.Cars, a.MaxSpeed, a.PowerKw, a.Seats, a.DrivenWheelsets, a.WheelRadiusM, a.BodyMass, a.BodyDrag),
                (b.Name, b.Price, b.Cars, b.MaxSpeed, b.PowerKw, b.Seats, b.DrivenWheelsets, b.WheelRadiusM, b.BodyMass, b.BodyDrag));
            Assert.Equal((a.BodyColour, a.StripeColour, a.RoofColour, a.NoseColour), (b.BodyColour, b.StripeColour, b.RoofColour, b.NoseColour));
        }
    }

    [Fact]
    public void TheGarageSellsTheTrainsTheLevelDrives()
    {
        using var e = new Engine(new EngineOptions { DataDir = _folder });
        GameContent.Register(e);
        TrainDataSheet[] catalogue = TrainDataSheets.All;
        e.Scenes.LoadNow(SceneNames.TrainSelection);
        e.Tick(1f / 60f);
        TrainSelection garage = EngineObject.FindObjectOfType<TrainSelection>();
        Assert.Equal(catalogue.Length, garage.AllTrains.Length);
        var garageCars = new List<int>();
        for (int i = 0; i < catalogue.Length; i++)
        {
            Assert.Equal(catalogue[i].Price, garage.TrainPrices[i]);
            Assert.Contains(catalogue[i].Name.ToUpperInvariant(), Texts(garage.AllTitles[i]));
            Assert.Contains(catalogue[i].MaxSpeed + " km/h", Texts(garage.AllSpecs[i]));
            // Counted now and kept for comparison with the level's trains, which are loaded later.
            garageCars.Add(CarsOf(garage.AllTrains[i]));
        }

        // Stored before the level loads, so that anything reading the choice during loading finds
        // level 1.
        PlayerPrefs.SetInt(StoredKeys.SelectedLevel, 1);
        e.Scenes.LoadNow(SceneNames.Level(1));
        Transform levelTrains = GameObject.Find(ObjectNames.PlayerTrains).Transform;
        Assert.Equal(catalogue.Length, levelTrains.ChildCount);
        for (int i = 0; i < catalogue.Length; i++)
        {
            // The level's trains must be children in catalogue order, as the index alone pairs
            // them.
            GameObject train = levelTrains.GetChild(i).GameObject;
            Assert.Equal(catalogue[i].MaxSpeed, train.GetComponent<TrainSelfControll>().MaxSpeed);
            Assert.Equal(catalogue[i].Cars, CarsOf(train));
            Assert.Equal(garageCars[i], CarsOf(train));
        }
    }

    /// <summary>
    /// Each row pairs a file's text with a fragment of the error it must log. Most rows spoil one
    /// field of a valid train: nine driven wheelsets fail because the untouched 3 cars give only 6,
    /// and "colour" matches no field, so it is added as an unknown one.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{ \"trains\": [ ", "not valid JSON" },
        { "{ \"train\": [] }", "non-empty list \"trains\"" },
        { Catalogue("\"cars\": 0"), "trains[0] \"Alpha\": \"cars\" is 0; expected a whole number from 1 to 8" },
        { Catalogue("\"topSpeed\": \"fast\""), "expected \"topSpeed\", a number from 20 to 300" },
        { Catalogue("\"drivenWheelsets\": 9"), "\"drivenWheelsets\" is 9, but 3 cars ride on 6 wheelsets" },
        { Catalogue("\"livery\": { \"body\": \"green\", \"stripe\": \"#F2D16B\", \"roof\": \"#4A4F55\", \"nose\": \"#F2D16B\" }"),
            "livery: \"body\" is \"green\"; expected a colour like" },
        { Catalogue("\"colour\": \"#FFFFFF\""), "unknown field \"colour\"" },
        { Catalogue("\"price\": 100"), "the first train is every player's own; its price must be 0" },
        { Catalogue("\"name\": \"Alpha\"", second: true), "\"Alpha\": a train of that name is already listed" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenCatalogueIsReportedAndTheBuiltInTrainsStandIn(string json, string expected)
    {
        File.WriteAllText(Path.Combine(_folder, TrainCatalogue.FileName), json);
        using var e = new Engine();
        TrainDataSheet[] trains = TrainCatalogue.Load(_folder);

        // The error has to open with the file's name and contain the fragment; the wording around
        // it is free.
        Assert.Contains(e.Log.Recent, l => l.Level == LogLevel.Error && l.Message.StartsWith(TrainCatalogue.FileName, StringComparison.Ordinal)
            && l.Message.Contains(expected, StringComparison.Ordinal));
        Assert.Contains(e.Log.Recent, l => l.Message.Contains("using the built-in trains", StringComparison.Ordinal));
        Assert.Equal(TrainDataSheets.BuiltIn().Length, trains.Length);
        // Had the broken file been used, this name would be "Alpha".
        Assert.Equal("Meadow Runner", trains[0].Name);
    }

    [Fact]
    public void AMissingCatalogueIsReportedAndTheBuiltInTrainsStandIn()
    {
        using var e = new Engine();
        // The constructor made the folder but nothing wrote a catalogue, so only the file is
        // missing.
        TrainDataSheet[] trains = TrainCatalogue.Load(_folder);
        Assert.Contains(e.Log.Recent, l => l.Level == LogLevel.Error && l.Message.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Equal(TrainDataSheets.BuiltIn().Length, trains.Length);
    }

    [Fact]
    public void AGoodCatalogueOfItsOwnIsUsedAsWritten()
    {
        File.WriteAllText(Path.Combine(_folder, TrainCatalogue.FileName), Catalogue("\"topSpeed\": 95", second: true, secondName: "Beta"));
        using var e = new Engine();
        TrainDataSheet[] trains = TrainCatalogue.Load(_folder);
        Assert.Equal(new[] { "Alpha", "Beta" }, Array.ConvertAll(trains, t => t.Name));
        Assert.Equal(95f, trains[0].MaxSpeed);
        // Messages below warning level are allowed.
        Assert.DoesNotContain(e.Log.Recent, l => l.Level >= LogLevel.Warning);
    }

    private static int CarsOf(GameObject train)
    {
        int cars = 0;
        // Inactive parts count too. "Engine" must match exactly while carriages match by prefix,
        // so an engine and two carriages give 3.
        foreach (Transform t in train.GetComponentsInChildren<Transform>(true))
            if (t.Name == "Engine" || t.Name.StartsWith("Carriage", StringComparison.Ordinal)) cars++;
        return cars;
    }

    private static string Texts(GameObject root)
    {
        var all = new System.Text.StringBuilder();
        // The bar keeps neighbouring texts apart: "80" followed by " km/h" becomes "80| km/h|" and
        // does not pass for "80 km/h".
        foreach (Text t in root.GetComponentsInChildren<Text>(true)) all.Append(t.Value).Append('|');
        return all.ToString();
    }

    // A one-train catalogue (two with second) in which the first train's field is replaced by the given one.
    private static string Catalogue(string replace, bool second = false, string secondName = "Alpha")
    {
        string first = Train(replace);
        // Train swaps only one field, here the name, so the price is changed in the finished text.
        // The default name repeats the first train's, which gives the duplicate-name case.
        string rest = second ? ", " + Train("\"name\": \"" + secondName + "\"").Replace("\"price\": 0", "\"price\": 900") : "";
        return "{ \"trains\": [ " + first + rest + " ] }";
    }

    private static string Train(string replace)
    {
        // These defaults make a valid train, so a test's own replacement is the sole defect.
        var fields = new List<string>
        {
            "\"name\": \"Alpha\"", "\"price\": 0", "\"cars\": 3", "\"topSpeed\": 80", "\"powerKw\": 800", "\"seats\": 160",
            "\"drivenWheelsets\": 6", "\"wheelRadius\": 0.45", "\"bodyMass\": 600", "\"bodyDrag\": 0",
            "\"livery\": { \"body\": \"#2F7D4F\", \"stripe\": \"#F2D16B\", \"roof\": \"#4A4F55\", \"nose\": \"#F2D16B\" }",
        };
        // The key runs through the first colon, so "cars": 0 gives "cars": and replaces that
        // entry, while a livery's inner colons are ignored.
        string key = replace[..(replace.IndexOf(':') + 1)];
        int at = fields.FindIndex(f => f.StartsWith(key, StringComparison.Ordinal));
        if (at >= 0) fields[at] = replace;
        else fields.Add(replace);
        return "{ " + string.Join(", ", fields) + " }";
    }
}
