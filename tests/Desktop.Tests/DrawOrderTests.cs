using System.Numerics;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

/// <summary>Which program a material takes, and the order opaque scenery is drawn in so hidden ground is not shaded.</summary>
public class DrawOrderTests
{
    public static TheoryData<string, string> Materials => new()
    {
        { "plain colour", nameof(ProgramKind.Opaque) },
        { "opaque texture", nameof(ProgramKind.Textured) },
        { "texture with holes", nameof(ProgramKind.CutOut) },
        { "see-through colour", nameof(ProgramKind.CutOut) },
        { "transparent material", nameof(ProgramKind.CutOut) },
        { "see-through colour with an opaque texture", nameof(ProgramKind.CutOut) },
    };

    [Theory]
    [MemberData(nameof(Materials))]
    public void EachMaterialTakesTheProgramThatDrawsItTheSame(string what, string expected)
    {
        var m = new Material(Color.White, what);
        bool textureOpaque = true;
        switch (what)
        {
            case "opaque texture": m.MainTexture = new Texture2D(2, 2); break;
            case "texture with holes": m.MainTexture = new Texture2D(2, 2); textureOpaque = false; break;
            case "see-through colour": m.Color = new Color(1f, 1f, 1f, 0.5f); break;
            case "transparent material": m.Transparent = true; break;
            case "see-through colour with an opaque texture": m.MainTexture = new Texture2D(2, 2); m.Color = new Color(1f, 0f, 0f, 0.9f); break;
        }
        Assert.Equal(expected, ProgramSet.KindFor(m, textureOpaque).ToString());
        // Only what can leave out or soften its pixels blends; opaque draws write their pixels straight.
        Assert.Equal(expected == nameof(ProgramKind.CutOut), ProgramSet.Blends(m, textureOpaque));
    }

    [Fact]
    public void ATextureIsOpaqueOnlyWhenEveryTexelIs()
    {
        var pixels = new Color32[64];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color32(10, 200, 30);
        Assert.True(GpuResources.AllOpaque(pixels));
        pixels[63] = new Color32(10, 200, 30, 254);
        Assert.False(GpuResources.AllOpaque(pixels));
    }

    [Fact]
    public void StandingChunksComeNearestFirstAndFlatOnesAfterThemAll()
    {
        Vector3 eye = new(0f, 2f, 0f);
        var groundHere = new Bounds(new Vector3(0f, 0f, 0f), new Vector3(96f, 0.2f, 96f));
        var houseNear = new Bounds(new Vector3(0f, 3f, 20f), new Vector3(8f, 6f, 8f));
        var houseFar = new Bounds(new Vector3(0f, 3f, 1500f), new Vector3(8f, 6f, 8f));
        var groundFar = new Bounds(new Vector3(0f, 0f, 300f), new Vector3(96f, 0.2f, 96f));
        float near = RaylibRenderer.OpaqueOrderKey(houseNear, true, eye);
        float far = RaylibRenderer.OpaqueOrderKey(houseFar, true, eye);
        float ground = RaylibRenderer.OpaqueOrderKey(groundHere, false, eye);
        float ground2 = RaylibRenderer.OpaqueOrderKey(groundFar, false, eye);
        Assert.True(near < far);
        Assert.True(far < ground, "the ground under the camera waits for the farthest house");
        Assert.True(ground < ground2, "flat chunks are nearest first among themselves");
    }
}
