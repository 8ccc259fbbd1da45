using PassengerLine.Platform;

namespace PassengerLine.Content.Art;

/// <summary>
/// Lights a lamp material when the placed route is driven at dusk or at night: head lamps, platform lamps, windows.
/// The route's look lights every lamp already live when it wakes; a lamp that wakes later asks the look itself.
/// </summary>
public sealed class LampGlow : Behaviour
{
    public Material Lamp;

    /// <summary>The glow when lit; the material's own emission is its look by day.</summary>
    public Color LitEmission = Color.FromHex("#FFE9B0");

    private Color _dayEmission;
    private bool _known;

    protected override void Start()
    {
        RouteLook look = FindObjectOfType<RouteLook>();
        SetLit(look != null && look.LampsLit);
    }

    public void SetLit(bool lit)
    {
        if (Lamp == null) return;
        if (!_known)
        {
            _dayEmission = Lamp.Emission;
            _known = true;
        }
        Lamp.Emission = lit ? LitEmission : _dayEmission;
    }
}
