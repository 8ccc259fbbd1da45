using System.Numerics;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>Helpers the camera controllers share: the pointer in viewport units and the pitch clamp.</summary>
public static class CameraMath
{
    /// <summary>The pointer as fractions of the screen width and height (bottom-left origin).</summary>
    public static Vector3 PointerViewport()
    {
        Vector3 p = Input.MousePosition;
        float w = Screen.Width > 0 ? Screen.Width : 1f;
        float h = Screen.Height > 0 ? Screen.Height : 1f;
        return new Vector3(p.X / w, p.Y / h, 0f);
    }

    /// <summary>Wraps an angle once into −360..360, then clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }

    /// <summary>Euler angles in −180..180, so that a small pitch up reads as negative, not 350.</summary>
    public static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    public static bool PointerOverControl => TrainController.mouseOverUI;

    /// <summary>Stops a camera's own body from spinning it.</summary>
    public static void FreezeBodyRotation(Component camera)
    {
        Rigidbody body = camera.GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RigidbodyConstraints.FreezeRotation;
    }
}
