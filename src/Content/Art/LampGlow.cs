using PassengerLine.Platform;

namespace PassengerLine.Content.Art;

/// <summary>
/// Lights a lamp material when the placed route is driven at dusk or at night: head lamps, platform lamps, windows.
/// The route's look lights every lamp already live when it wakes; a lamp that wakes later asks the look itself.
/// </summary>
public sealed class LampGlow : Behaviour
{
    public Material Lamp;

    public Color DayColor = Color.White;
    public Color DayEmission = Color.Black;
    public Color LitColor = Color.White;
    public Color LitEmission = Color.FromHex("#FFE9B0");

    /// <summary>The light the lamps throw (a pool on the ground, a beam on the line): shown only while they are lit.</summary>
    public GameObject Lights;

    /// <summary>A lamp material with its day and lit looks, lit or not as the route's light says when it wakes.</summary>
    public static LampGlow Add(GameObject on, Material lamp, Color dayColor, Color dayEmission, Color litColor, Color litEmission)
    {
        LampGlow glow = on.AddComponent<LampGlow>();
        glow.Lamp = lamp;
        glow.DayColor = dayColor;
        glow.DayEmission = dayEmission;
        glow.LitColor = litColor;
        glow.LitEmission = litEmission;
        lamp.Color = dayColor;
        lamp.Emission = dayEmission;
        return glow;
    }

    protected override void Start()
    {
        RouteLook look = FindObjectOfType<RouteLook>();
        SetLit(look != null && look.LampsLit);
    }

    public void SetLit(bool lit)
    {
        if (Lights != null) Lights.SetActive(lit);
        if (Lamp == null) return;
        Lamp.Color = lit ? LitColor : DayColor;
        Lamp.Emission = lit ? LitEmission : DayEmission;
    }
}
