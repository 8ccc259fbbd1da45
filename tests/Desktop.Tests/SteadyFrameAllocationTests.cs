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
    [WindowFact]
    public void ALevelInTheWindowAllocatesNothingInItsSteadyFrames()
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-alloc-" + Guid.NewGuid().ToString("N"));
        string report = Path.Combine(data, "report.json");
        try
        {
            ProgramRunner.Result r = ProgramRunner.Run(true, "--data-dir", data, "--level", "15", "--autopilot", "careful",
                "--fixed-step", "--frames", "1200", "--report", report);
            Assert.True(r.ExitCode == 0, r.Stderr);
            using JsonDocument run = JsonDocument.Parse(File.ReadAllText(report));
            JsonElement level = default;
            foreach (JsonElement s in run.RootElement.GetProperty("scenes").EnumerateArray())
                if (s.GetProperty("scene").GetString() == "Level15") level = s;
            Assert.Equal(JsonValueKind.Object, level.ValueKind);
            int counted = level.GetProperty("allocationCountedFrames").GetInt32();
            int allocating = level.GetProperty("allocatingFrames").GetInt32();
            Assert.True(counted >= 500, $"only {counted} steady frames were counted");
            // These frames hold the train leaving the first platform, the HUD and its warnings coming up, walkers
            // reaching the train, moving things filing into new cells and copies let go: none may allocate.
            Assert.True(allocating == 0, $"{allocating} of {counted} steady frames allocated " +
                $"({level.GetProperty("allocatedBytesPerFrame").GetDouble():0.0} B a frame on average)");
            Assert.Equal(0.0, level.GetProperty("allocatedBytesPerFrame").GetDouble());
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
