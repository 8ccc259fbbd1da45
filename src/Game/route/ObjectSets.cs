using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>Activates or deactivates a content list of objects in order, passing over empty or destroyed entries.</summary>
public static class ObjectSets
{
    public static void SetAll(List<GameObject> objects, bool active)
    {
        if (objects is null) return;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (go is not null && !go.IsDestroyed) go.SetActive(active);
        }
    }
}
