using System;
using System.IO;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>
/// The one table of the player's trains, data/trains.json, read by the garage and the level's train factory alike.
/// Every problem in the file goes to the log naming the file, the train and what was expected, and the built-in
/// table stands in whole, so the garage never sells a train the level cannot drive.
/// </summary>
public static class TrainCatalogue
{
    public const string FileName = "trains.json";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "data");

    [ThreadStatic] private static TrainDataSheet[] s_loaded;

    /// <summary>The catalogue, read once per thread from the program's data folder.</summary>
    public static TrainDataSheet[] Loaded => s_loaded ??= Load(Folder);

    /// <summary>The trains of <paramref name="folder"/>'s catalogue, or the built-in table after logging why not.</summary>
    public static TrainDataSheet[] Load(string folder)
    {
        TrainCatalogueResult read = Read(Path.Combine(folder, FileName));
        if (read.Ok) return read.Trains;
        foreach (string error in read.Errors) Debug.LogError(error);
        Debug.LogError(FileName + ": the train catalogue has " + read.Errors.Count + " problem(s); using the built-in trains.");
        return TrainDataSheets.BuiltIn();
    }

    public static TrainCatalogueResult Read(string path)
    {
        var missing = new TrainCatalogueResult();
        string json = ContentFiles.ReadText(path, FileName, missing.Errors);
        return json is null ? missing : TrainCatalogueParser.Parse(json, FileName);
    }
}
