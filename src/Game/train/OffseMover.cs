using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>Scrolls its object's main texture sideways (running water, moving cloud).</summary>
public class OffseMover : Behaviour
{
    public float scrollSpeed = -0.5f;
    public MeshRenderer Rend;

    private float _startTime;

    protected override void Start()
    {
        if (Rend is null) Rend = GetComponent<MeshRenderer>();
        _startTime = Time.GameTime;
    }

    protected override void Update()
    {
        Material m = Rend?.Material;
        if (m is null) return;
        float offset = (Time.GameTime - _startTime) * scrollSpeed;
        // Whole turns change nothing on a repeating texture; keeping the offset small keeps its precision.
        offset -= System.MathF.Floor(offset);
        m.TextureOffset = new Vector2(offset, 0f);
    }
}
