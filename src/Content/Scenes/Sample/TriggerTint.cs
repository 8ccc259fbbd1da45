using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Sample;

/// <summary>Tints its volume while something is inside, so triggers can be seen working.</summary>
public sealed class TriggerTint : Behaviour
{
    public MeshRenderer Renderer;
    public Color Idle = new(0.2f, 0.5f, 1f, 0.5f);
    public Color Inside = new(1f, 0.35f, 0.2f, 0.6f);
    public int Entries;

    protected override void Start() => Renderer.InstanceMaterial().Color = Idle;

    protected override void OnTriggerEnter(Collider other)
    {
        Entries++;
        Renderer.InstanceMaterial().Color = Inside;
    }

    protected override void OnTriggerExit(Collider other) => Renderer.InstanceMaterial().Color = Idle;
}
