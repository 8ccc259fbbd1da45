using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Core;

public sealed class Listener : Behaviour
{
    public readonly List<string> Heard = new();
    private void Hello() => Heard.Add("hello");
    private void Number(int n) => Heard.Add("n" + n);
    public void Text(string s) => Heard.Add("t:" + (s ?? "null"));
}

public class MessageTests
{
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

        g.GameObject.SetActive(false);
        root.BroadcastMessage("Hello");
        Assert.Equal(2, r.Heard.Count);
        Assert.Single(c.Heard);
        Assert.Empty(g.Heard);
    }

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
        Assert.Single(l.Heard);
    }
}
