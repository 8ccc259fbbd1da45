namespace PassengerLine.Platform;

/// <summary>A directional light (the sun): it shines along its object's forward axis.</summary>
public sealed class Light : RenderComponent
{
    public Color Color = Color.White;
    public float Intensity = 1f;

    private protected override void Join(RenderRegistry registry) => registry.Add(this);
    private protected override void Leave(RenderRegistry registry) => registry.Remove(this);
}
