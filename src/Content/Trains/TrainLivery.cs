using PassengerLine.Content.Art;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>The colours and shared materials of one train.</summary>
public sealed class TrainLivery
{
    public readonly Color32 Body;
    public readonly Color32 Stripe;
    public readonly Color32 Roof;
    public readonly Color32 Nose;
    public readonly Material Paint = Palette.VertexColoured("TrainPaint");
    public readonly Material Windows = Palette.WindowGlow();

    /// <summary>Head lamps: pale by day, lit at dusk and night.</summary>
    public readonly Material Lamps = new(Color.FromHex("#FFF6DA"), "HeadLamps") { Emission = Color.FromHex("#3A3526") };

    /// <summary>Meshes the cars of this train share, so that alike cars draw together.</summary>
    public readonly ArtCache Meshes = new();

    public TrainLivery(TrainDataSheet spec)
    {
        Body = Palette.Hex(spec.BodyColour);
        Stripe = Palette.Hex(spec.StripeColour);
        Roof = Palette.Hex(spec.RoofColour);
        Nose = Palette.Hex(spec.NoseColour);
    }
}
