/*
 * Builds the same level twice, once in a single go and once in steps with a frame run after each,
 * and compares the two as text. Built does one whole run in its own engine and returns what
 * Describe writes about every transform found after loading. The comparison is exact, so a
 * difference in order, name, place or component state fails the test, and the first line that
 * differs is reported.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Level;

/// <summary>
/// A level built a piece at a time while frames run (as the loading screen builds it) wakes as the very level a
/// build at once makes: the same objects in the same order, with the same names, components, places and state.
/// </summary>
public class LevelBuiltInStepsTests
{
    /// <summary>
    /// Both runs start from the same level record and leave TrainController.instance null, since
    /// that static would otherwise carry the controller of one engine into the next. The steps
    /// count stays 0 for a build at once.
    /// </summary>
    private static string Built(int level, bool inSteps, out int steps)
    {
        TrainController.instance = null;
        LevelRecord.Begin(level, 0);
        steps = 0;
        try
        {
            using var e = new Engine();
            GameContent.Register(e);
            GameContent.Boot(e, new BootOptions { Level = level });
            string scene = SceneNames.Level(level);
            if (inSteps)
            {
                SteppedBuild build = e.Scenes.PrepareInSteps(scene);
                while (!build.Done)
                {
                    build.Step();
                    e.Tick(1f / 60f);
                }
                steps = build.StepsRun;
                Assert.Null(build.Failure);
            }
            // Both ways end in the same load call, so the description is taken at the same point
            // of the scene's life.
            e.Scenes.LoadNow(scene);
            return Describe();
        }
        finally
        {
            TrainController.instance = null;
        }
    }

    /// <summary>
    /// Writes one line per object: name, + or - for active in the hierarchy, parent ("/" for a
    /// root), position, rotation and components. Positions use the round-trip format and the
    /// invariant culture, so even the smallest difference shows and the machine's locale does not
    /// matter.
    /// </summary>
    private static string Describe()
    {
        var sb = new StringBuilder();
        foreach (Transform t in EngineObject.FindObjectsOfType<Transform>(true))
        {
            GameObject go = t.GameObject;
            sb.Append(go.Name).Append(' ').Append(go.ActiveInHierarchy ? '+' : '-').Append(' ')
              .Append(t.Parent?.GameObject.Name ?? "/").Append(' ')
              .Append(t.Position.X.ToString("R", CultureInfo.InvariantCulture)).Append(',')
              .Append(t.Position.Y.ToString("R", CultureInfo.InvariantCulture)).Append(',')
              .Append(t.Position.Z.ToString("R", CultureInfo.InvariantCulture)).Append(' ')
              .Append(t.Rotation.ToString()).Append(" [");
            foreach (Component c in go.GetComponents<Component>())
            {
                sb.Append(c.GetType().Name);
                // A star marks a behaviour that is active and enabled, a tilde one that is
                // disabled. An enabled behaviour on an inactive object gets neither mark.
                if (c is Behaviour b) sb.Append(b.IsActiveAndEnabled ? "*" : "").Append(b.Enabled ? "" : "~");
                if (c is MeshRenderer r) sb.Append(':').Append(r.Mesh?.Name).Append('/').Append(r.Mesh?.VertexCount).Append('/').Append(r.Material?.Name);
                sb.Append(' ');
            }
            sb.Append("]\n");
        }
        return sb.ToString();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(15)]
    public void ALevelBuiltInStepsIsTheLevelBuiltAtOnce(int level)
    {
        string atOnce = Built(level, inSteps: false, out _);
        string inSteps = Built(level, inSteps: true, out int steps);

        // These two checks keep the comparison meaningful: a build done in a few steps would
        // hardly differ from one at once, and two empty descriptions would match.
        Assert.True(steps > 50, "level " + level + " was built in only " + steps + " steps");
        Assert.True(atOnce.Length > 10000);
        if (atOnce == inSteps) return;
        // Finds the first differing line, counted from 0, because the full texts are too long to
        // read in a failure message.
        string[] a = atOnce.Split('\n'), b = inSteps.Split('\n');
        int i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i]) i++;
        Assert.Fail($"object {i} differs:\n at once:  {(i < a.Length ? a[i] : "(none)")}\n in steps: {(i < b.Length ? b[i] : "(none)")}");
    }
}
