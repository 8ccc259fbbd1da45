/*
 * Puts an engine body inside a fuel stop's trigger and checks whether the stop fires at a given
 * speed. The speed is a number set on the train's control, not real motion, so the body can stay
 * in the volume throughout. When the stop fires, the pop-up opens, the spot goes inactive and the
 * train counts as not started until the continue button is pressed.
 */
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.route;
using PassengerLine.Game.Tests.Level;
using PassengerLine.Game.train;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Game.Tests.Route;

public class FuelStopTests
{
    /// <summary>A train at 10 or more rolls through; slower, the pop-up shows and the spot (with the trigger inside it) is spent.</summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(9.9f, true)]
    public void AFuelStopFiresOnlyBelowTen(float speed, bool fires)
    {
        using var f = new LevelFixture();
        f.Run(0.1f);
        var spotGo = new GameObject("FuelSpot");
        ParkingSpot spot = spotGo.AddComponent<ParkingSpot>();
        var volume = new GameObject("FuelTrigger");
        // The trigger is a child of the spot, so switching the spot off puts the trigger to sleep
        // as well.
        volume.Transform.SetParent(spotGo.Transform);
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f, 4f, 6f);
        FuelTriggers fuel = volume.AddComponent<FuelTriggers>();
        fuel.Spot = spot;
        fuel.FuelPopUp = new GameObject("FuelPopUp");
        fuel.FuelPopUp.SetActive(false);

        var train = new GameObject("Train");
        TrainSelfControll control = train.AddComponent<TrainSelfControll>();
        // The controller is given this control, so that the speed set below is the one that gets
        // judged.
        f.Controller.Scon = control;
        var body = new GameObject("Engine");
        body.Transform.SetParent(train.Transform);
        // A kinematic body is not moved by gravity or contacts. Everything stands at the origin,
        // so the engine's unit box lies within the 4 by 4 by 6 volume from the first step.
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var engine = new GameObject(ObjectNames.EngineCollider);
        engine.Transform.SetParent(body.Transform);
        engine.AddComponent<BoxCollider>().Size = Vector3.One;
        control.CurSpeed = speed;
        // Set to true beforehand, so that its fall to false can be seen when the stop fires.
        f.Controller.TrainStarted = true;
        f.Run(0.2f);

        Assert.Equal(fires, fuel.FuelPopUp.ActiveSelf);
        Assert.Equal(!fires, spotGo.ActiveSelf);
        Assert.Equal(!fires, f.Controller.TrainStarted);

        // At 10 or more nothing was opened, so there is nothing to continue from.
        if (!fires) return;
        fuel.OnContinueBtnClicked();
        Assert.False(fuel.FuelPopUp.ActiveSelf);
        Assert.True(f.Controller.TrainStarted);
        // The spent spot takes no station stop: its object, and the triggers in it, are asleep.
        f.Run(0.2f);
        Assert.Equal(0, f.Controller.StationsReached);
    }
}
