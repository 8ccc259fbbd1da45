namespace PassengerLine.Desktop.Tests;

/// <summary>A table of cases that need a virtual X display: skipped, saying why, when no Xvfb can be started here.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (ProgramRunner.XvfbRun is null) Skip = "needs xvfb-run (package xvfb) to open the program's window on a virtual display";
    }
}
