namespace PassengerLine.Platform;

/// <summary>Text placed in the 3D world: read from its object's back, that is looking along its forward axis.</summary>
public sealed class TextMesh : RenderComponent
{
    /// <summary>The text shown in the world.</summary>
    public string Text = "";

    /// <summary>Height of one line of text in metres, before the object's scale.</summary>
    public float CharacterSize = 1f;

    /// <summary>The text's colour.</summary>
    public Color Color = Color.White;
    /// <summary>Which point of the text sits at the object's position.</summary>
    public TextAnchor Anchor = TextAnchor.MiddleCenter;

    /// <summary>Turns to face the camera that draws it instead of keeping its object's rotation.</summary>
    public bool FaceCamera;

    private protected override void Join(RenderRegistry registry) => registry.Add(this);
    private protected override void Leave(RenderRegistry registry) => registry.Remove(this);
}
