namespace PassengerLine.Platform;

/// <summary>A directional light (the sun): it shines along its object's forward axis.</summary>
public sealed class Light : RenderComponent
{
    /// <summary>The light's colour.</summary>
    public Color Color = Color.White;
    /// <summary>How strong the light is; 1 is its colour as it stands.</summary>
    public float Intensity = 1f;

    private protected override void Join(RenderRegistry registry) => registry.Add(this);
    private protected override void Leave(RenderRegistry registry) => registry.Remove(this);
}
