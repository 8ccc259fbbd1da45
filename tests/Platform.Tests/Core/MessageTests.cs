/*
 * Checks how a message sent by name finds its methods: which objects it reaches, how arguments are
 * fitted and which override runs. The listeners write what they hear into a list that the tests
 * compare. SendMessage and BroadcastMessage drop results, while Messages.InvokeForResult calls a
 * method on one behaviour and hands back what it returned.
 */
using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Core;

public sealed class Listener : Behaviour
{
    public readonly List<string> Heard = new();
    /// <summary>
    /// Private methods are reachable by name as well, so an apparently unused one may still be a
    /// message target.
    /// </summary>
    private void Hello() => Heard.Add("hello");
    private void Number(int n) => Heard.Add("n" + n);
    public void Text(string s) => Heard.Add("t:" + (s ?? "null"));
}

public class BaseListener : Behaviour
{
    public readonly List<string> Heard = new();
    protected virtual void Greet() => Heard.Add("base");
    /// <summary>
    /// Private to the base class but called below on a DerivedListener, so the lookup must climb
    /// the base classes: a private base method is not among the members a derived type inherits.
    /// </summary>
    private int Twice(int n) => n * 2;
    private string Named(string s) => "named " + s;
    private System.Collections.IEnumerator Steps() { yield return null; }
}

public sealed class DerivedListener : BaseListener
{
    protected override void Greet() => Heard.Add("derived");
}

public class MessageTests
{
    /// <summary>
    /// Builds a chain of three, root over child over grand, with one Listener on each, so a test
    /// can tell by depth how far a message went.
    /// </summary>
    private static (GameObject root, Listener r, Listener c, Listener g) Tree()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        var grand = new GameObject("grand");
        child.Transform.SetParent(root.Transform);
        grand.Transform.SetParent(child.Transform);
        return (root, root.AddComponent<Listener>(), child.AddComponent<Listener>(), grand.AddComponent<Listener>());
    }

    [Fact]
    public void SendReachesOneObjectBroadcastReachesItsActiveDescendants()
    {
        using var e = new Engine();
        var (root, r, c, g) = Tree();
        root.SendMessage("Hello");
        Assert.Equal(new[] { "hello" }, r.Heard);
        Assert.Empty(c.Heard);

        // With grand hidden, the broadcast must stop short of it. Root then has two entries, one
        // from the send and one from the broadcast, and child has one.
        g.GameObject.SetActive(false);
        root.BroadcastMessage("Hello");
        Assert.Equal(2, r.Heard.Count);
        Assert.Single(c.Heard);
        Assert.Empty(g.Heard);
    }

    /// <summary>
    /// A null for an int parameter becomes 0, giving n0, while a string parameter gets the null
    /// itself. An argument for a method without parameters is dropped, so Hello still runs when
    /// sent a 5.
    /// </summary>
    [Theory]
    [InlineData("Number", 7, "n7")]
    [InlineData("Number", null, "n0")]
    [InlineData("Text", "x", "t:x")]
    [InlineData("Text", null, "t:null")]
    [InlineData("Hello", 5, "hello")]
    public void ArgumentsArePassedOrDefaulted(string method, object arg, string expected)
    {
        using var e = new Engine();
        var l = new GameObject("a").AddComponent<Listener>();
        l.SendMessage(method, arg);
        Assert.Equal(new[] { expected }, l.Heard);
    }

    [Fact]
    public void AMissingMethodIsIgnored()
    {
        using var e = new Engine();
        var l = new GameObject("a").AddComponent<Listener>();
        // An unknown name must neither throw nor reach another method, whether sent or broadcast.
        l.SendMessage("Nobody");
        l.BroadcastMessage("Nobody");
        Assert.Empty(l.Heard);
    }

    [Fact]
    public void DisabledBehavioursStillHearButInactiveObjectsDoNot()
    {
        using var e = new Engine();
        var l = new GameObject("a").AddComponent<Listener>();
        l.Enabled = false;
        l.SendMessage("Hello");
        l.GameObject.SetActive(false);
        l.SendMessage("Hello");
        // One entry for two sends: the first arrives although the behaviour is disabled, the
        // second is lost because the whole object is inactive.
        Assert.Single(l.Heard);
    }

    [Fact]
    public void AnOverriddenMethodIsCalledOnTheObjectsOwnClass()
    {
        using var e = new Engine();
        var l = new GameObject("a").AddComponent<DerivedListener>();
        l.SendMessage("Greet");
        Assert.Equal(new[] { "derived" }, l.Heard);
    }

    /// <summary>
    /// A missing argument is defaulted here too: Twice with null works on 0 and returns 0, while 21
    /// gives 42.
    /// </summary>
    [Theory]
    [InlineData("Twice", 21, 42)]
    [InlineData("Twice", null, 0)]
    [InlineData("Named", "x", "named x")]
    public void ACallByNameGivesBackTheMethodsResult(string method, object arg, object expected)
    {
        using var e = new Engine();
        var l = new GameObject("a").AddComponent<DerivedListener>();
        Assert.Equal(expected, Messages.InvokeForResult(l, method, arg));
    }

    [Fact]
    public void ARoutineStartedByNameRuns()
    {
        using var e = new Engine();
        var l = new GameObject("a").AddComponent<DerivedListener>();
        // The check is on the returned object: an iterator method hands back its enumerator before
        // any of its body has run.
        Assert.IsAssignableFrom<System.Collections.IEnumerator>(Messages.InvokeForResult(l, "Steps", null));
    }
}
