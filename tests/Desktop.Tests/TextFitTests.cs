/*
 * Loads a screen, switches through the languages and measures each observed text against its box
 * without opening a window. EveryTextFitsItsBoxInEveryLanguage gathers the texts, Fits tries the
 * allowed font sizes, and Measure breaks lines with the widths from TtfMetrics. The line breaking
 * and line height here must stay in step with those the game draws with, or the result says
 * nothing about the real screen.
 */
using System;
using System.Collections.Generic;
using System.IO;
using PassengerLine.Content;
using PassengerLine.Content.Scenes.Frontend;
using PassengerLine.Desktop.UI;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.frontend.Localization;
using PassengerLine.Game.services;
using PassengerLine.Platform;
using TextReader = PassengerLine.Game.frontend.Localization.TextReader;

namespace PassengerLine.Desktop.Tests;

/// <summary>
/// Every translated text of every screen fits its box in every language, measured with the font the game draws
/// with and its line breaking (greedy at spaces, 1.15 lines, bold one pixel wider per 28): the longest translation
/// decides the box.
/// </summary>
public class TextFitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so every screen runs with its own engine and data
    /// folder.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "pl-fit-" + Guid.NewGuid().ToString("N"));
    private readonly Engine _e;

    public TextFitTests()
    {
        _e = new Engine(new EngineOptions { DataDir = _data });
        GameContent.Register(_e);
    }

    public void Dispose()
    {
        _e.Dispose();
        // The engine is disposed first so that it no longer uses the folder. A folder that is
        // missing or still held open raises an IOException, which does not fail the test.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    public static IEnumerable<object[]> Screens()
    {
        foreach (string s in new[] { PluginManager.BaseScene, SceneNames.Menu, SceneNames.TrainSelection, SceneNames.LevelSelection,
                     SceneNames.Loading, SceneNames.LevelComplete, SceneNames.LevelFail, SceneNames.Level(1),
                     FreeDriveSceneBuilder.SceneName, DailyRewardSceneBuilder.SceneName })
            yield return new object[] { s };
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTextFitsItsBoxInEveryLanguage(string scene)
    {
        string font = FontLibrary.FindSansFont();
        Assert.True(font is not null, "no sans font: the check needs the font the game draws with (fonts-dejavu-core)");
        var metrics = new TtfMetrics(font);

        _e.Scenes.LoadNow(SceneNames.Menu);
        _e.Tick(1f / 60f);
        Assert.True(Content.Scenes.Level.ObjectiveTablesFile.MakeAvailable());
        // Set before the scene loads, so whatever reads the choice while the screen is built finds
        // level 1 and train 1.
        PlayerPrefs.SetInt(StoredKeys.SelectedLevel, 1);
        PlayerPrefs.SetInt(StoredKeys.SelTrain, 1);
        _e.Scenes.LoadNow(scene);
        for (int i = 0; i < 3; i++) _e.Tick(1f / 60f);

        // Misfits are collected over all languages and reported together, so one run shows every
        // text that needs work on this screen.
        var misfits = new List<string>();
        for (int lang = 0; lang < TextReader.numberOfLanguages; lang++)
        {
            LanguageHandler.Instance.SetLanguageIndex(lang);
            // Inactive objects are included, so panels that are closed when the screen loads are
            // checked too.
            foreach (UITextObserver o in EngineObject.FindObjectsOfType<UITextObserver>(includeInactive: true))
            {
                Text t = o.textHolder;
                if (t is null || string.IsNullOrEmpty(o.key)) continue;
                // An observer on a hidden screen gets its text when it opens; here it is worked out the same way.
                string shown = t.GameObject.ActiveInHierarchy ? t.Value : Localize.Format(o.key, o.args ?? Array.Empty<object>());
                if (shown.Length == 0) continue;
                Rect box = t.RectTransform.Rect;
                if (!Fits(metrics, shown, t, box, out float w, out float h))
                    misfits.Add(TextReader.Instance.allLanguages[lang].name + " " + Name(t) + " \"" + shown + "\": " +
                        (int)w + " × " + (int)h + " in " + (int)box.Width + " × " + (int)box.Height);
            }
        }
        Assert.True(misfits.Count == 0, scene + ":\n" + string.Join("\n", misfits));
    }

    /// <summary>The text at its size (a best-fit text at the largest size that fits, down to its least) within the box.</summary>
    private static bool Fits(TtfMetrics m, string text, Text t, Rect box, out float width, out float height)
    {
        // A best-fit text with sizes 10 and 40 is tried from 40 down to 10, and Max and Min make
        // the order of the two irrelevant. Any other text has hi equal to lo and gets a single
        // try.
        int hi = t.BestFit ? Math.Max(t.MinSize, t.MaxSize) : t.FontSize, lo = t.BestFit ? Math.Min(t.MinSize, t.MaxSize) : t.FontSize;
        width = height = 0f;
        for (int size = hi; size >= lo; size--)
        {
            // Without wrapping the width is unlimited, so only the text's own newlines break it.
            Measure(m, text, size, t.Wrap ? box.Width : float.PositiveInfinity, t.LineSpacing, t.Bold, out width, out height);
            // A line may touch the box's edges; the letters' own height may pass it by a fifth (the box holds the ascent).
            if (width <= box.Width + 1f && height <= box.Height * 1.2f + 1f) return true;
        }
        // Width and height now hold the measure at the smallest size tried, which the misfit
        // message prints.
        return false;
    }

    /// <summary>
    /// Greedy breaking. With advances of 10 and a width of 35, "ab cd" reaches 30 at the space, and
    /// c would make 40, so the line ends at the space with width 20; "cd" follows as the second
    /// line. An empty paragraph still counts as a line.
    /// </summary>
    private static void Measure(TtfMetrics m, string text, float px, float maxWidth, float spacing, bool bold, out float widest, out float height)
    {
        int lines = 0;
        widest = 0f;
        // Bold adds its pixels once per line: 1 up to size 28, 2 at size 56.
        float extra = bold ? MathF.Max(1f, px / 28f) : 0f;
        foreach (string paragraph in text.Split('\n'))
        {
            int start = 0;
            while (true)
            {
                lines++;
                int end = paragraph.Length, lastSpace = -1;
                float w = 0f;
                for (int k = start; k < paragraph.Length; k++)
                {
                    float adv = m.Advance(paragraph[k], px);
                    // A space never causes a break itself, so one may hang past the edge. The test
                    // k > start keeps at least one letter on each line, without which a box
                    // narrower than a letter would loop forever.
                    if (paragraph[k] == ' ') lastSpace = k;
                    else if (w + adv > maxWidth && k > start)
                    {
                        // Breaks at the last space of this line, or in the middle of a word that
                        // has none before it.
                        end = lastSpace > start ? lastSpace : k;
                        break;
                    }
                    w += adv;
                }
                widest = MathF.Max(widest, m.Width(paragraph, start, end - start, px) + extra);
                if (end >= paragraph.Length) break;
                // The space broken at is swallowed; after a break inside a word the next line
                // starts with the letter that did not fit.
                start = paragraph[end] == ' ' ? end + 1 : end;
            }
        }
        // The last line counts its bare size, the others the full line step: three lines at 20
        // pixels and spacing 1 give 2 × 23 + 20 = 66.
        height = (lines - 1) * px * 1.15f * spacing + px;
    }

    /// <summary>
    /// Builds the path from the root down, so texts with the same object name can be told apart in
    /// the message.
    /// </summary>
    private static string Name(Component c)
    {
        string p = c.GameObject.Name;
        for (Transform t = c.Transform.Parent; t is not null; t = t.Parent) p = t.GameObject.Name + "/" + p;
        return p;
    }
}
