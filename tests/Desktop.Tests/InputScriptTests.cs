/*
 * Pins down the text format of input scripts at two levels. TryParseLine takes one line and its
 * number and gives an event, nothing at all, or an error message. TryParse takes a whole text and
 * the name to use in messages, and gives a script whose events are ordered by time. Both return
 * false with the message in their last out parameter when the text is bad, so the tests match on
 * parts of that message.
 */
using System.Numerics;
using PassengerLine.Desktop.Scripting;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

public class InputScriptTests
{
    /// <summary>
    /// Key, action and axis names match whatever their case, and Target comes out in the canonical
    /// spelling: "brake" gives "Brake". Click and type targets keep their text as written, inner
    /// spaces included, while a trailing # comment and the spaces before it are cut off. A plain
    /// key press fills Key and leaves Target empty; "press action" fills Target and leaves Key at
    /// None.
    /// </summary>
    [Theory]
    [InlineData("at 1.5 click PlayButton", 1.5, ScriptAction.Click, "PlayButton", KeyCode.None)]
    [InlineData("at 0 click Play Button   # spaces inside a name", 0.0, ScriptAction.Click, "Play Button", KeyCode.None)]
    [InlineData("  at 2 press space", 2.0, ScriptAction.Press, "", KeyCode.Space)]
    [InlineData("at 3 release SPACE", 3.0, ScriptAction.Release, "", KeyCode.Space)]
    [InlineData("at 1 press w", 1.0, ScriptAction.Press, "", KeyCode.W)]
    [InlineData("at 1 press 7", 1.0, ScriptAction.Press, "", KeyCode.Alpha7)]
    [InlineData("at 1 press f12", 1.0, ScriptAction.Press, "", KeyCode.F12)]
    [InlineData("at 1 press enter", 1.0, ScriptAction.Press, "", KeyCode.Return)]
    [InlineData("at 1 press ctrl", 1.0, ScriptAction.Press, "", KeyCode.LeftControl)]
    [InlineData("at 1 press left", 1.0, ScriptAction.Press, "", KeyCode.LeftArrow)]
    [InlineData("at 1 press padstart", 1.0, ScriptAction.Press, "", KeyCode.PadStart)]
    [InlineData("at 1 press action brake", 1.0, ScriptAction.Press, "Brake", KeyCode.None)]
    [InlineData("at 2 release action Brake", 2.0, ScriptAction.Release, "Brake", KeyCode.None)]
    [InlineData("at 1 press action confirm", 1.0, ScriptAction.Press, "Confirm", KeyCode.None)]
    [InlineData("at 1 axis padrighttrigger 0.75", 1.0, ScriptAction.Axis, "PadRightTrigger", KeyCode.None)]
    [InlineData("at 9 type TOPAZ 907", 9.0, ScriptAction.Type, "TOPAZ 907", KeyCode.None)]
    internal void Good_lines(string line, double time, ScriptAction action, string target, KeyCode key)
    {
        // The parser's own error is the assertion message, so a failing row shows why its line was
        // refused.
        Assert.True(InputScript.TryParseLine(line, 1, out ScriptEvent ev, out string error), error);
        Assert.Equal(time, ev.Time, 6);
        Assert.Equal(action, ev.Action);
        Assert.Equal(target, ev.Target);
        Assert.Equal(key, ev.Key);
    }

    [Fact]
    public void TapAndDragCarryTheirPixelsAndDuration()
    {
        Assert.True(InputScript.TryParseLine("at 4 tap 640 400", 1, out ScriptEvent tap, out _));
        Assert.Equal(new Vector2(640, 400), tap.From);
        Assert.True(InputScript.TryParseLine("at 5 drag 100 400 300 410 0.5", 1, out ScriptEvent drag, out _));
        // A drag's five numbers are the start point, the end point and then the duration: 100 400,
        // 300 410 and 0.5 seconds.
        Assert.Equal((new Vector2(100, 400), new Vector2(300, 410), 0.5f), (drag.From, drag.To, drag.Seconds));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("# only a comment")]
    public void BlankAndCommentLinesGiveNothing(string line)
    {
        // A line with nothing on it is a success with a null event, not an error, so a caller has
        // to check the event for null even when the result is true.
        Assert.True(InputScript.TryParseLine(line, 1, out ScriptEvent ev, out _));
        Assert.Null(ev);
    }

    /// <summary>
    /// Each expected text is only a part of the message. The NaN rows matter because every ordered
    /// comparison with NaN is false: a plain "less than 0" test would let it through. "space bar"
    /// is refused although click names may hold spaces, and f13 is refused where f12 is accepted.
    /// </summary>
    [Theory]
    [InlineData("click Play", "expected 'at SECONDS ACTION")]
    [InlineData("at", "expected 'at SECONDS ACTION")]
    [InlineData("at 1 type", "expected 'type TEXT'")]
    [InlineData("at soon click Play", "expected a time in seconds")]
    [InlineData("at -1 click Play", "expected a time in seconds (0 or more)")]
    [InlineData("at NaN click Play", "expected a time in seconds (0 or more)")]
    [InlineData("at -NaN press w", "expected a time in seconds (0 or more)")]
    [InlineData("at Infinity press w", "expected a time in seconds (0 or more)")]
    [InlineData("at 1 click", "expected 'click NAME'")]
    [InlineData("at 1 press", "expected 'press KEY'")]
    [InlineData("at 1 press hyperspace", "expected 'press KEY'")]
    [InlineData("at 1 press f13", "expected 'press KEY'")]
    [InlineData("at 1 release space bar", "expected 'release KEY'")]
    [InlineData("at 1 tap 10", "expected 'tap X Y'")]
    [InlineData("at 1 tap -5 10", "expected 'tap X Y'")]
    [InlineData("at 1 drag 1 2 3 4", "expected 'drag X1 Y1 X2 Y2 SECONDS'")]
    [InlineData("at 1 drag 1 2 3 4 -1", "expected 'drag X1 Y1 X2 Y2 SECONDS'")]
    [InlineData("at 1 jump", "unknown action 'jump'")]
    [InlineData("at 1 press action", "expected 'press action NAME'")]
    [InlineData("at 1 press action fly", "expected 'press action NAME' with NAME one of ThrottleUp")]
    [InlineData("at 1 axis PadRightTrigger", "expected 'axis NAME VALUE'")]
    [InlineData("at 1 axis Wheel 0.5", "expected 'axis NAME VALUE' with NAME one of PadLeftX")]
    [InlineData("at 1 axis PadLeftX 1.5", "VALUE from -1 to 1")]
    public void BadLinesSayWhatWasExpected(string line, string expected)
    {
        Assert.False(InputScript.TryParseLine(line, 1, out _, out string error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void ABadLineIsReportedWithFileAndLineNumber()
    {
        Assert.False(InputScript.TryParse("# start\nat 1 tap 5 5\nat 2 wave\n", "run.txt", out _, out string error));
        Assert.StartsWith("run.txt:3: unknown action 'wave'", error);
    }

    [Theory]
    [InlineData("at 1 click Play\rat 2 click Go\r", 1)]
    [InlineData("at 1 press w\nat 2 click Play\rat 3 click Go", 2)]
    [InlineData("# made elsewhere\r\nat 1 press w\r\nat 2 release w\rat 3 press w\r\n", 3)]
    public void ALineEndingInALoneCarriageReturnIsRefusedWithItsNumber(string text, int line)
    {
        Assert.False(InputScript.TryParse(text, "cr.txt", out _, out string error));
        Assert.StartsWith($"cr.txt:{line}: a line ends in a carriage return alone", error);
    }

    [Fact]
    public void WindowsLineEndingsReadLikePlainOnes()
    {
        Assert.True(InputScript.TryParse("at 1 click Play\r\nat 2 press w\r\n", "crlf.txt", out InputScript script, out string error), error);
        // The target must be exactly "Play", with no carriage return left on its end.
        Assert.Equal("Play", script.Events[0].Target);
        Assert.Equal(2, script.Events.Count);
    }

    [Fact]
    public void EventsArePlayedInTimeOrderKeepingLineOrderForTies()
    {
        // The times are 2, 1, 1, so b and c come before a. B and c tie and must keep their written
        // order, which an unstable sort would not guarantee.
        Assert.True(InputScript.TryParse("at 2 press a\nat 1 press b\nat 1 press c", "s", out InputScript script, out _));
        Assert.Equal(new[] { KeyCode.B, KeyCode.C, KeyCode.A }, new[] { script.Events[0].Key, script.Events[1].Key, script.Events[2].Key });
    }
}
