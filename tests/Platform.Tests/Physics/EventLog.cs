/*
 * Records the physics callbacks of the object it sits on, one line per call in the order they
 * arrive, so that a test can compare Lines with a whole expected sequence or count one kind with
 * Count.
 */
using System.Collections.Generic;

namespace PassengerLine.Platform.Tests.Physics;

/// <summary>Writes every trigger and contact event it hears as "Kind:OtherName".</summary>
public sealed class EventLog : Behaviour
{
    public readonly List<string> Lines = new();
    /// <summary>
    /// Overwritten by each OnCollisionEnter, so it holds the latest contact begun and stays null
    /// until the first.
    /// </summary>
    public Collision LastCollision;

    protected override void OnTriggerEnter(Collider other) => Lines.Add("Enter:" + other.Name);
    protected override void OnTriggerStay(Collider other) => Lines.Add("Stay:" + other.Name);
    protected override void OnTriggerExit(Collider other) => Lines.Add("Exit:" + other.Name);

    protected override void OnCollisionEnter(Collision c)
    {
        LastCollision = c;
        Lines.Add("Hit:" + c.GameObject.Name);
    }

    protected override void OnCollisionStay(Collision c) => Lines.Add("Touch:" + c.GameObject.Name);
    protected override void OnCollisionExit(Collision c) => Lines.Add("Part:" + c.GameObject.Name);

    public int Count(string prefix)
    {
        int n = 0;
        foreach (string l in Lines)
            if (l.StartsWith(prefix, System.StringComparison.Ordinal)) n++;
        return n;
    }
}
