/*
 * Opens, hides and reopens a help panel and checks the text its key hint holds. The hint is filled
 * from a template and the brake action, then reopened either with its bindings untouched, where
 * the reopening must allocate nothing, or with one cleared, where the new key name must appear.
 */
using System;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Level;

/// <summary>A help panel's key hint names the keys bound when it opens, and is made again only when one changed.</summary>
public class KeyHintTextTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHintIsMadeAgainOnlyWhenABindingChangedWhileItWasHidden(bool rebindWhileHidden)
    {
        using var e = new Engine();
        InputActions actions = DriverActions.Ensure();
        var panel = new GameObject("BrakeHelp");
        // The panel is inactive while its hint is wired, so target, template and actions are all
        // in place when it first opens.
        panel.SetActive(false);
        var hint = panel.AddComponent<KeyHintText>();
        hint.Target = panel.AddComponent<Text>();
        hint.Template = "Brake ({0})";
        hint.Actions = new[] { DriverActions.Brake };
        panel.SetActive(true);
        e.Tick(1f / 60f);
        string first = hint.Target.Value;
        Assert.Contains(KeyNames.Hint(actions.Find(DriverActions.Brake)), first);
        panel.SetActive(false);

        if (rebindWhileHidden) actions.Clear(actions.Find(DriverActions.Brake), 0);
        // The counter covers this thread only, so the difference is what the reopening itself
        // allocated.
        long before = GC.GetAllocatedBytesForCurrentThread();
        panel.SetActive(true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        string expected = "Brake (" + KeyNames.Hint(actions.Find(DriverActions.Brake)) + ")";
        Assert.Equal(expected, hint.Target.Value);
        if (rebindWhileHidden) Assert.NotEqual(first, hint.Target.Value);
        else Assert.Equal(0, allocated);
    }
}
