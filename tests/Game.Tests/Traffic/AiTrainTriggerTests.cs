/*
 * Checks how AiTrainTrigger reacts to what passes through it, and how MoveAiTrain adds up its
 * direction flags. Setup builds a trigger volume at the origin with a Counter on its train and on
 * its signal, Mover builds a body that starts outside, and PassThrough carries that body in and
 * out. The engine notices an entry only during a tick, so a frame must follow each change of
 * position.
 */
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.route;
using PassengerLine.Game.traffic;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Traffic;

public class AiTrainTriggerTests
{
    /// <summary>Counts the messages an AI train and a signal receive.</summary>
    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// The trigger cannot know this private class, so its methods are reached by name: renaming
        /// StartTrain, Stop or Go would leave the counts at 0.
        /// </summary>
        public int Starts, Stops, Goes;
        public void StartTrain() => Starts++;
        public void Stop() => Stops++;
        public void Go() => Goes++;
    }

    private static GameObject Mover(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        Rigidbody rb = go.AddComponent<Rigidbody>();
        // Kinematic, so that only the positions set by the test move it.
        rb.IsKinematic = true;
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        return go;
    }

    private static (AiTrainTrigger Trigger, Counter Train, Counter Signal) Setup(TriggerType type)
    {
        var t = new GameObject("Trigger");
        BoxCollider box = t.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The box reaches from -1 to 1 along Z, so a unit cube at -50 or 50 is well clear of it.
        box.Size = new Vector3(4f, 4f, 2f);
        AiTrainTrigger trigger = t.AddComponent<AiTrainTrigger>();
        trigger.type = type;
        trigger.Train = new GameObject("AI");
        trigger.Signal = new GameObject("Signal");
        return (trigger, trigger.Train.AddComponent<Counter>(), trigger.Signal.AddComponent<Counter>());
    }

    private static void PassThrough(Engine e, GameObject mover)
    {
        mover.Transform.Position = Vector3.Zero;
        // One frame inside and one outside: without the second, the next pass would not be a new
        // entry.
        e.Tick(0.02f);
        mover.Transform.Position = new Vector3(0f, 0f, 50f);
        e.Tick(0.02f);
    }

    [Fact]
    public void ActivatorReEnteredStartsAndStopsAgain()
    {
        using var e = new Engine();
        var (_, train, signal) = Setup(TriggerType.Activator);
        GameObject engine = Mover(ObjectNames.EngineCollider, new Vector3(0f, 0f, -50f));
        e.Tick(0.02f);
        PassThrough(e, engine);
        PassThrough(e, engine);
        Assert.Equal(2, train.Starts);
        Assert.Equal(2, signal.Stops);
    }

    /// <summary>
    /// Mover sets only the object's name, so that is what tells the parts apart. A crossing signal
    /// gets Go from the rear end and not from the front, and a Destroyer removes the train for its
    /// front but not for the engine's collider.
    /// </summary>
    [Theory]
    [InlineData(TriggerType.CrossTrigger, RouteTags.AIFront, 0, false)]
    [InlineData(TriggerType.CrossTrigger, RouteTags.AIBack, 1, false)]
    [InlineData(TriggerType.Activator, RouteTags.AIFront, 0, false)]
    [InlineData(TriggerType.Destroyer, RouteTags.AIFront, 0, true)]
    [InlineData(TriggerType.Destroyer, ObjectNames.EngineCollider, 0, false)]
    public void OnlyTheRightEndOfTheRightTrainCounts(TriggerType type, string part, int goes, bool destroyed)
    {
        using var e = new Engine();
        var (trigger, _, signal) = Setup(type);
        GameObject ai = Mover(part, new Vector3(0f, 0f, -50f));
        e.Tick(0.02f);
        PassThrough(e, ai);
        Assert.Equal(goes, signal.Goes);
        Assert.Equal(0, signal.Stops);
        Assert.Equal(destroyed, trigger.Train.IsDestroyed);
    }

    [Theory]
    [InlineData(true, true, false, false, 0f, 0f)]
    [InlineData(true, false, false, false, 1f, 0f)]
    [InlineData(false, false, true, true, 0f, 0f)]
    [InlineData(true, false, true, false, 1f, 1f)]
    public void WorldAxisMoverAddsItsFlags(bool xPlus, bool xMinus, bool zPlus, bool zMinus, float dx, float dz)
    {
        using var e = new Engine();
        var go = new GameObject("Glider");
        MoveAiTrain m = go.AddComponent<MoveAiTrain>();
        m.MovingXPlus = xPlus;
        m.MovingXMinus = xMinus;
        m.MovingZPlus = zPlus;
        m.MovingZMinus = zMinus;
        m.Speed = 1f;
        // Fifty frames of 0.02 s make 1 s, so at speed 1 each flag is worth one unit. Opposite
        // flags cancel: X plus and X minus end at 0.
        for (int i = 0; i < 50; i++) e.Tick(0.02f);
        Vector3 p = go.Transform.Position;
        Assert.Equal(dx, p.X, 1);
        Assert.Equal(dz, p.Z, 1);
        Assert.Equal(0, PlayerPrefs.GetInt(StoredKeys.CanMoveAiTrain));
    }
}
