/*
 * Loads each listed screen and walks through its texts, looking for words that the text table does
 * not cover. A text is tied to its row by a UITextObserver, whose key is looked up through
 * TextReader. Gaps are collected and reported together, each with its place in the object tree.
 * The menu, the objective tables and the stored level and train are prepared first, because the
 * level scene cannot open without them.
 */
using System;
using System.Collections.Generic;
using System.IO;
using PassengerLine.Content.Frontend;
using PassengerLine.Content.Scenes.Frontend;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.services;
using PassengerLine.Game.frontend.Localization;
using PassengerLine.Platform;
using TextReader = PassengerLine.Game.frontend.Localization.TextReader;

namespace PassengerLine.Content.Tests.Frontend;

/// <summary>Every text of every screen that holds words is keyed, and every key is a row of the text table.</summary>
public class TextTableCoverageTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "pl-texts-" + Guid.NewGuid().ToString("N"));
    private readonly Engine _e;

    public TextTableCoverageTests()
    {
        _e = new Engine(new EngineOptions { DataDir = _data });
        GameContent.Register(_e);
    }

    public void Dispose()
    {
        _e.Dispose();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>
    /// A new screen is covered only once its scene name is added to this list.
    /// </summary>
    public static IEnumerable<object[]> Screens()
    {
        foreach (string s in new[] { FrontendScenes.StartUp, PluginManager.BaseScene, SceneNames.Menu, SceneNames.TrainSelection,
                     SceneNames.LevelSelection, SceneNames.Loading, SceneNames.LevelComplete, SceneNames.LevelFail, SceneNames.Level(1),
                     FreeDriveSceneBuilder.SceneName, DailyRewardSceneBuilder.SceneName })
            yield return new object[] { s };
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTextWithWordsIsInTheTable(string scene)
    {
        _e.Scenes.LoadNow(SceneNames.Menu);
        _e.Tick(1f / 60f);
        // A level opens only as the map opens it: chosen, with a train and the objective tables at hand.
        Assert.True(PassengerLine.Content.Scenes.Level.ObjectiveTablesFile.MakeAvailable());
        // Both settings are written before the scene loads, since a level reads its choice while
        // opening.
        PlayerPrefs.SetInt(StoredKeys.SelectedLevel, 1);
        PlayerPrefs.SetInt(StoredKeys.SelTrain, 1);
        _e.Scenes.LoadNow(scene);
        for (int i = 0; i < 5; i++) _e.Tick(1f / 60f);
        // The start-up scene is exempt, as it is not required to be still active after five
        // frames.
        if (scene != FrontendScenes.StartUp) Assert.Equal(scene, _e.Scenes.Active.Name);

        TextReader reader = TextReader.Instance;
        Assert.NotNull(reader);
        var missing = new List<string>();
        // Inactive texts count too, so hidden panels and pop-ups are checked without being opened.
        foreach (Text t in EngineObject.FindObjectsOfType<Text>(includeInactive: true))
        {
            UITextObserver o = t.GetComponent<UITextObserver>();
            // Texts that code fills with names, typed codes or already translated words have no key.
            if (o is { IsAside: true }) continue;
            // A text without an observer falls back to its shown value. It is then skipped if that
            // holds no words, or reported as "not followed" if it does; a text with an observer is
            // reported only when its key has no row.
            string key = o?.key ?? t.Value;
            if (o is null && !Localize.IsWords(t.Value)) continue;
            if (o is null) missing.Add("not followed: " + NameOf(t) + " \"" + t.Value + "\"");
            else if (reader.Lookup(key, 0) is null) missing.Add("no row: " + NameOf(t) + " \"" + key + "\"");
        }
        // Failing after the loop lists every gap of the screen in one run.
        Assert.True(missing.Count == 0, scene + ":\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// Builds the path from the root by putting each parent in front, for example
    /// "Canvas/Panel/Label", since names like "Label" alone would not tell where a text sits.
    /// </summary>
    private static string NameOf(Component c)
    {
        string p = c.GameObject.Name;
        for (Transform t = c.Transform.Parent; t is not null; t = t.Parent) p = t.GameObject.Name + "/" + p;
        return p;
    }
}
