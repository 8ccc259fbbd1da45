using System;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The sprite fitter: scales a flat picture's height so it fills the main camera's view from top to bottom (the
/// view height at the picture's distance, as an orthographic camera's size would give it); x and z stay 1.
/// </summary>
public class NewBehaviourScript : Behaviour
{
    protected override void Start() => Resize();

    public void Resize()
    {
        Transform.LocalScale = Vector3.One;
        MeshRenderer r = GetComponent<MeshRenderer>();
        Camera cam = Camera.Main;
        if (r?.Mesh is null || cam is null) return;
        float spriteHeight = r.Mesh.Bounds.Size.Y;
        if (spriteHeight <= 0f) return;
        float distance = Vector3.Dot(Transform.Position - cam.Transform.Position, cam.Transform.Forward);
        float halfView = distance * MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        Transform.LocalScale = new Vector3(1f, 2f * halfView / spriteHeight, 1f);
    }
}
