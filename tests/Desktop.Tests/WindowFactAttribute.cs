using System;
using System.IO;

namespace PassengerLine.Desktop.Tests;

/// <summary>A test that needs a virtual X display: skipped, saying why, when no Xvfb can be started here.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (ProgramRunner.XvfbRun is null) Skip = "needs xvfb-run (package xvfb) to open the program's window on a virtual display";
    }
}
