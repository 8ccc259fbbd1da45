using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>Beside the road: sets its vehicles going from their first point each time the engine passes.</summary>
public class AICarTrigger : Behaviour
{
    public List<GameObject> Cars = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!EngineTrigger.IsEngine(other)) return;
        for (int i = 0; i < Cars.Count; i++)
        {
            GameObject car = Cars[i];
            if (car is null || car.IsDestroyed) continue;
            car.SetActive(true);
            if (car.GetComponent<DummyAICar>() is not null) car.SendMessage(MessageNames.StartMoving);
        }
    }
}
