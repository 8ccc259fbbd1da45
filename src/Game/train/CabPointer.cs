using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>How the cab levers see the primary pointer: a ray from the driver camera through it, and its height.</summary>
public static class CabPointer
{
    /// <summary>The camera tagged for the cab, or null while none is live.</summary>
    public static Camera FindDriverCam()
    {
        GameObject go = GameObject.FindWithTag(ObjectNames.DriverCamTag);
        return go?.GetComponent<Camera>();
    }

    /// <summary>
    /// The pointer's ray from <paramref name="cam"/> meets a collider whose object has this name first. The
    /// engine's nose box is passed through: it is unseen, and it reaches back over the desk the levers stand on.
    /// </summary>
    public static bool Hits(Camera cam, string objectName)
    {
        if (cam is null || cam.IsDestroyed || !cam.GameObject.ActiveInHierarchy) return false;
        Ray ray = cam.ScreenPointToRay(Input.MousePosition);
        RaycastHit[] hits = Physics.RaycastAll(ray, 50f);
        GameObject first = null;
        float nearest = float.MaxValue;
        for (int i = 0; i < hits.Length; i++)
        {
            if (hits[i].Collider is null || hits[i].Distance >= nearest || hits[i].GameObject.Name == ObjectNames.EngineCollider) continue;
            nearest = hits[i].Distance;
            first = hits[i].GameObject;
        }
        return first is not null && first.Name == objectName;
    }

    /// <summary>The pointer's height as a fraction of the screen height.</summary>
    public static float Height
    {
        get
        {
            float h = Screen.Height > 0 ? Screen.Height : 1f;
            return Input.MousePosition.Y / h;
        }
    }

    /// <summary>Reduces an angle modulo 360 keeping its sign, then clamps it to the range.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        angle %= 360f;
        return Mathf.Clamp(angle, min, max);
    }

    /// <summary>The share of a turn toward a target pose each frame, the same at any frame rate and time scale.</summary>
    public static float TurnFactor(float perFrameAt60)
    {
        float scale = Time.TimeScale;
        if (!(scale > 0f)) return 0f;
        return Mathf.Clamp01(Time.SmoothDeltaTime * perFrameAt60 * 60f / scale);
    }
}
