/*
 * Checks what a clone of an object tree copies, what it points to and when it wakes. Holder
 * carries references of several shapes together with public, marked private and plain private
 * values, and notes in Awake whether its number was already set. The tests fill a Holder,
 * instantiate its object and compare the copy with the source. Templates and inactive children
 * show that waking can wait until the clone is live or switched on.
 */
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Core;

/// <summary>
/// Its fields cover single references, a list, an array and plain values, so that one clone
/// exercises each way a field can be copied.
/// </summary>
public sealed class Holder : Behaviour
{
    public GameObject Inside;
    public Transform InsideTransform;
    public Holder Peer;
    public GameObject Outside;
    public List<GameObject> Many = new();
    public GameObject[] Array = new GameObject[0];
    public int Number;
    public bool AwokeWithNumber;

    [SerializeField] private int _hidden;
    /// <summary>
    /// Private and without SerializeField, so a clone leaves it at its default.
    /// </summary>
    private int _runtime;

    public int Hidden { get => _hidden; set => _hidden = value; }
    public int Runtime { get => _runtime; set => _runtime = value; }

    /// <summary>
    /// On an active object Awake runs inside AddComponent, before a test can set Number, so this
    /// stays false there. It turns true on a clone only if the fields are copied before the clone
    /// wakes.
    /// </summary>
    protected override void Awake() => AwokeWithNumber = Number != 0;
}

public class CloneTests
{
    [Fact]
    public void CloneRepointsInsideReferencesAndKeepsOutsideOnes()
    {
        using var e = new Engine();
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var part = new GameObject("part");
        part.Transform.SetParent(root.Transform);
        part.Transform.LocalPosition = new Vector3(1, 2, 3);
        var h = root.AddComponent<Holder>();
        var peer = part.AddComponent<Holder>();
        h.Inside = part;
        h.InsideTransform = part.Transform;
        h.Peer = peer;
        h.Outside = outside;
        // The list mixes a target inside the cloned tree with one outside it, so each entry must
        // be judged by itself.
        h.Many.Add(part);
        h.Many.Add(outside);
        h.Array = new[] { part };
        h.Number = 42;
        h.Hidden = 7;
        h.Runtime = 9;

        var copy = EngineObject.Instantiate(root);
        var ch = copy.GetComponent<Holder>();
        GameObject copyPart = copy.Transform.GetChild(0).GameObject;

        Assert.Equal("root(Clone)", copy.Name);
        Assert.Same(copyPart, ch.Inside);
        Assert.Same(copyPart.Transform, ch.InsideTransform);
        Assert.Same(copyPart.GetComponent<Holder>(), ch.Peer);
        Assert.Same(outside, ch.Outside);
        // The inside entry now names the copy's part and the outside entry is unchanged. The list
        // is a new one too, so adding to one holder's list does not change the other's.
        Assert.Equal(new[] { copyPart, outside }, ch.Many);
        Assert.NotSame(h.Many, ch.Many);
        Assert.Same(copyPart, ch.Array[0]);
        Assert.Equal(42, ch.Number);
        Assert.Equal(7, ch.Hidden);
        // The source holds 9, but this field is not serialized, so the copy starts from zero.
        Assert.Equal(0, ch.Runtime);
        Assert.True(ch.AwokeWithNumber);
        Assert.Equal(new Vector3(1, 2, 3), copyPart.Transform.LocalPosition);
        Assert.Same(part, h.Inside); // the original is untouched
    }

    [Fact]
    public void ATemplateNeverWakesAndIsNotFoundButItsCloneIs()
    {
        using var e = new Engine();
        GameObject template;
        // What is made inside this scope becomes a template: its components do not wake and finds
        // by name pass over it.
        using (e.BeginTemplate())
        {
            template = new GameObject("tpl");
            template.AddComponent<Holder>().Number = 3;
        }
        Assert.False(template.GetComponent<Holder>().AwokeWithNumber);
        Assert.Null(GameObject.Find("tpl"));

        // The clone is made after the scope has closed, so it is an ordinary live object and wakes
        // with the number 3 already copied.
        var clone = EngineObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.True(clone.GetComponent<Holder>().AwokeWithNumber);
        Assert.Equal(new Vector3(5, 0, 0), clone.Transform.Position);
        Assert.NotNull(GameObject.Find("tpl(Clone)"));
    }

    [Fact]
    public void AnInactiveChildStaysInactiveInTheClone()
    {
        using var e = new Engine();
        var root = new GameObject("root");
        var off = new GameObject("off");
        off.Transform.SetParent(root.Transform);
        off.SetActive(false);
        // The object is already inactive here, so adding the component does not wake it.
        var h = off.AddComponent<Holder>();
        h.Number = 1;
        var copy = EngineObject.Instantiate(root);
        var copyOff = copy.Transform.Find("off").GameObject;
        Assert.False(copyOff.ActiveSelf);
        Assert.False(copyOff.GetComponent<Holder>().AwokeWithNumber);
        // The first activation is what wakes the copy, and by then it carries the number 1.
        copyOff.SetActive(true);
        Assert.True(copyOff.GetComponent<Holder>().AwokeWithNumber);
    }
}
