using System;
using System.IO;
using System.Text.Json;

namespace PassengerLine.Desktop.Tests;

/// <summary>
/// A level drawn in the window, once it runs steadily, allocates no managed memory in its frames, not even in a
/// frame in which something happens (a panel shows, a tween starts or ends, a delayed call comes due).
/// </summary>
public class SteadyFrameAllocationTests
{
    // Every frame after the scene's warm-up counts. Level 1: help panels open, move the focus and are marked seen
    // in the settings store. Level 2: a hidden freight train comes on (its cars placed, drawn and swept for the
    // first time, a sign's other shape shown). Level 3: the process's first tween that waits before it starts.
    // Level 15, the busiest: doors, walkers, the HUD's first showing, warnings, moving things filing into new cells.
    [WindowTheory]
    [InlineData(1, 1200)]
    [InlineData(2, 1200)]
    [InlineData(3, 600)]
    [InlineData(15, 1200)]
    public void ALevelInTheWindowAllocatesNothingInItsSteadyFrames(int levelNumber, int frames)
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-alloc-" + Guid.NewGuid().ToString("N"));
        string report = Path.Combine(data, "report.json");
        try
        {
            ProgramRunner.Result r = ProgramRunner.Run(true, "--data-dir", data, "--level", levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--autopilot", "careful", "--fixed-step", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", report);
            Assert.True(r.ExitCode == 0, r.Stderr);
            using JsonDocument run = JsonDocument.Parse(File.ReadAllText(report));
            JsonElement level = default;
            foreach (JsonElement s in run.RootElement.GetProperty("scenes").EnumerateArray())
                if (s.GetProperty("scene").GetString() == "Level" + levelNumber) level = s;
            Assert.Equal(JsonValueKind.Object, level.ValueKind);
            int counted = level.GetProperty("allocationCountedFrames").GetInt32();
            int allocating = level.GetProperty("allocatingFrames").GetInt32();
            Assert.True(counted >= frames * 5 / 12, $"only {counted} steady frames were counted");
            Assert.True(allocating == 0, $"{allocating} of {counted} steady frames allocated " +
                $"({level.GetProperty("allocatedBytesPerFrame").GetDouble():0.0} B a frame on average): " +
                level.GetProperty("allocatingFrameList").GetRawText());
            Assert.Equal(0.0, level.GetProperty("allocatedBytesPerFrame").GetDouble());
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
