using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using System.Text;
using PassengerLine.Content.Scenes;
using PassengerLine.Content.Scenes.Level;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Level;

/// <summary>
/// The backup train of a save-point restart is copied with the scene while the loading bar fills; the level takes
/// that copy when it wakes only if it is a copy of the train it drives, and it must be what a copy made then is.
/// </summary>
public class BackUpTrainTests
{
    // The level is built ahead in steps with train `built` chosen; `driven` is chosen before it wakes.
    private static (string backUp, int trains, string name) LevelWoken(int built, int driven)
    {
        using var e = new Engine();
        Assert.True(ObjectiveTablesFile.MakeAvailable());
        PlayerPrefs.SetInt(StoredKeys.SelectedLevel, 1);
        PlayerPrefs.SetInt(StoredKeys.SelTrain, built);
        e.Scenes.RegisterSteps(SceneNames.Level(1), 21, LevelSceneBuilder.BuildSteps);
        // As the loading screen builds it: a step a frame.
        SteppedBuild build = e.Scenes.PrepareInSteps(SceneNames.Level(1));
        while (!build.Done)
        {
            build.Step();
            e.Tick(1f / 60f);
        }
        Assert.Null(build.Failure);
        PlayerPrefs.SetInt(StoredKeys.SelTrain, driven);
        e.Scenes.LoadNow(SceneNames.Level(1));
        e.Tick(0.02f);
        TrainController c = TrainController.instance;
        try
        {
            Assert.False(c.SetUpFailed);
            Assert.Equal(driven, c.SelTrain);
            GameObject backUp = c.BackUpTrain;
            Assert.NotNull(backUp);
            Assert.False(backUp.ActiveSelf);
            Assert.Equal(c.TrainOnTrack.Name, backUp.Name);
            foreach (Behaviour b in backUp.GetComponentsInChildren<Behaviour>(true)) Assert.False(b.IsActiveAndEnabled);
            return (Dump(backUp), EngineObject.FindObjectsOfType<RailTrain>(true).Length, c.TrainOnTrack.Name);
        }
        finally
        {
            TrainController.instance = null;
            ObjectivePopUp.instance = null;
        }
    }

    [Fact]
    public void TheCopyMadeWithTheSceneIsTheCopyTheWakeWouldMake()
    {
        // Built for train 1 and driven with it: the copy made ahead is taken. Built for train 2: that copy is
        // thrown away and train 1 is copied as the level wakes.
        (string ahead, int aheadTrains, string name) = LevelWoken(built: 1, driven: 1);
        (string atWake, int atWakeTrains, _) = LevelWoken(built: 2, driven: 1);

        Assert.Equal("Train1", name);
        Assert.Equal(atWake, ahead);
        // The player's trains and one backup: the copy of train 2 made ahead left nothing behind.
        Assert.Equal(aheadTrains, atWakeTrains);
        Assert.Equal(PassengerLine.Content.Trains.TrainDataSheets.All.Length + 1, aheadTrains);
    }

    // The tree with every content field: names, poses, components, values; references inside the tree as paths.
    private static string Dump(GameObject root)
    {
        var paths = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        Index(root, "", paths);
        var sb = new StringBuilder();
        Write(root, paths, sb);
        return sb.ToString();
    }

    private static void Index(GameObject go, string path, Dictionary<object, string> paths)
    {
        paths[go] = path;
        List<Component> comps = new(go.GetComponents<Component>());
        for (int i = 0; i < comps.Count; i++) paths[comps[i]] = path + "#" + i;
        for (int i = 0; i < go.Transform.ChildCount; i++) Index(go.Transform.GetChild(i).GameObject, path + "/" + i, paths);
    }

    private static void Write(GameObject go, Dictionary<object, string> paths, StringBuilder sb)
    {
        Transform t = go.Transform;
        sb.Append(paths[go]).Append(' ').Append(go.Name).Append(' ').Append(go.ActiveSelf).Append(' ')
            .Append(t.LocalPosition).Append(t.LocalRotation).Append(t.LocalScale).Append('\n');
        foreach (Component c in go.GetComponents<Component>())
        {
            sb.Append("  ").Append(c.GetType().Name).Append('\n');
            for (System.Type type = c.GetType(); type != typeof(Component) && type != typeof(EngineObject); type = type.BaseType)
                foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsLiteral || (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() is null)) continue;
                    if (f.GetCustomAttribute<NonSerializedStateAttribute>() is not null) continue;
                    sb.Append("    ").Append(f.Name).Append('=').Append(Value(f.GetValue(c), paths, 0)).Append('\n');
                }
        }
        for (int i = 0; i < t.ChildCount; i++) Write(t.GetChild(i).GameObject, paths, sb);
    }

    private static string Value(object v, Dictionary<object, string> paths, int depth) => v switch
    {
        null => "null",
        EngineObject eo => paths.TryGetValue(eo, out string p) ? "@" + p : "out:" + eo.GetType().Name + ":" + eo.Name,
        string s => '"' + s + '"',
        System.IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        IList list when depth < 3 => "[" + string.Join(",", Items(list, paths, depth)) + "]",
        bool or char => v.ToString(),
        _ => v.GetType().IsValueType ? v.ToString() : "obj:" + v.GetType().Name,
    };

    private static IEnumerable<string> Items(IList list, Dictionary<object, string> paths, int depth)
    {
        foreach (object item in list) yield return Value(item, paths, depth + 1);
    }
}
