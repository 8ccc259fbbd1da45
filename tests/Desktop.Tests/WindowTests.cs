using System;
using System.IO;
using System.Numerics;
using PassengerLine.Desktop.Diagnostics;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

/// <summary>The program in a real window on a virtual display, judged by its screenshots.</summary>
public class WindowTests
{
    private static PngImage Shoot(string scene, int frames = 30, string settingsJson = null)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"pl-shot-{Guid.NewGuid():N}");
        string png = Path.Combine(dir, "shot.png");
        try
        {
            if (settingsJson is not null)
            {
                Directory.CreateDirectory(Path.Combine(dir, "data"));
                File.WriteAllText(Path.Combine(dir, "data", "settings.json"), settingsJson);
            }
            ProgramRunner.Result r = ProgramRunner.Run(true, "--scene", scene, "--frames", frames.ToString(), "--screenshot", png, "--data-dir", Path.Combine(dir, "data"));
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
            Assert.True(File.Exists(png), "no screenshot was written: " + r.Stderr);
            return PngImage.Load(png);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [WindowFact]
    public void TheSampleSceneDrawsAPicture()
    {
        PngImage img = Shoot("Sample");
        Assert.Equal((1280, 720), (img.Width, img.Height));
        var first = img.Pixel(0, 0);
        int differing = 0;
        for (int y = 0; y < img.Height; y += 16)
            for (int x = 0; x < img.Width; x += 16)
                if (img.Pixel(x, y) != first) differing++;
        Assert.True(differing > 50, "the screenshot is one flat colour");
    }

    [WindowFact]
    public void TheRenderCheckShowsItsCubesInTheirPlacesAndColours()
    {
        PngImage img = Shoot(RenderCheckScene.Name);
        // The camera looks at the middle cube from 10 m; red stands 2.5 m to the left and blue to the right.
        AssertMostly(img, 485, 360, RenderCheckScene.RedCube, "red cube left of centre");
        AssertMostly(img, 630, 360, RenderCheckScene.GreenCube, "green cube in the middle");
        AssertMostly(img, 790, 360, RenderCheckScene.BlueCube, "blue cube right of centre");
        var sky = img.Pixel(640, 10);
        Assert.True(sky.B > sky.R + 40, $"the sky at the top is blue, got {sky}");
        var ground = img.Pixel(640, 650);
        Assert.True(ground.G > ground.R && ground.G > ground.B, $"the ground near the camera is green, got {ground}");
    }

    [WindowFact]
    public void FlatFacesAreLitAsTheSunAndTheAmbientLightSay()
    {
        // The middle quality level has no shadow map, so the flat cubes take the programs lit per vertex.
        PngImage img = Shoot(RenderCheckScene.Name, settingsJson: "{\"ints\":{\"QualityLevel\":3}}");
        var settings = new RenderSettings();
        Vector3 toSun = -Vector3.Transform(Vector3.UnitZ, Rot.Euler(50f, 30f, 0f));
        Quaternion cubeTurn = Rot.Euler(0f, 20f, 0f);
        var front = Vector3.Transform(-Vector3.UnitZ, cubeTurn);
        (int X, int Y, Color Colour, Vector3 Normal, string What)[] faces =
        {
            (485, 360, RenderCheckScene.RedCube, front, "red cube's front"),
            (630, 360, RenderCheckScene.GreenCube, front, "green cube's front"),
            (790, 360, RenderCheckScene.BlueCube, front, "blue cube's front"),
            (640, 330, RenderCheckScene.GreenCube, Vector3.UnitY, "green cube's top"),
        };
        foreach (var f in faces)
        {
            // Colour × (ambient + sun × its angle to the face); the sun of the check shines at 0.9, the cubes stand inside the fog's start.
            float sun = 0.9f * MathF.Max(Vector3.Dot(f.Normal, toSun), 0f);
            byte Lit(float c, float ambient) => (byte)Math.Clamp(MathF.Round(c * (ambient + sun) * 255f), 0f, 255f);
            (byte R, byte G, byte B) want = (Lit(f.Colour.R, settings.AmbientColor.R), Lit(f.Colour.G, settings.AmbientColor.G), Lit(f.Colour.B, settings.AmbientColor.B));
            var got = img.Pixel(f.X, f.Y);
            Assert.True(Math.Abs(got.R - want.R) <= 2 && Math.Abs(got.G - want.G) <= 2 && Math.Abs(got.B - want.B) <= 2,
                $"{f.What} at ({f.X}, {f.Y}) is {got}, lit it should be {want}");
        }
    }

    [WindowFact]
    public void FarTreesStandInFrontOfTheHillsAtTheHighQualityAsAtTheMiddleOne()
    {
        // The high level draws the sun's shadow map first; the sky painted after it once wrote depth there and hid
        // every tree beyond some tens of metres that stood over the horizon's hills.
        int medium = TreePixelsOverTheHorizon(Shoot(RenderCheckScene.Name, settingsJson: "{\"ints\":{\"QualityLevel\":3}}"));
        int high = TreePixelsOverTheHorizon(Shoot(RenderCheckScene.Name, settingsJson: "{\"ints\":{\"QualityLevel\":4}}"));
        Assert.True(medium > 5000, $"only {medium} tree pixels along the horizon at the middle level");
        Assert.True(high > medium * 9 / 10, $"{high} tree pixels along the horizon at the high level against {medium} at the middle one");
    }

    private static int TreePixelsOverTheHorizon(PngImage img)
    {
        int n = 0;
        for (int y = 150; y < 235; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var p = img.Pixel(x, y);
                if (p.G > p.R + 15 && p.G > p.B + 5) n++;
            }
        return n;
    }

    /// <summary>The pixel is dominated by the channel that dominates <paramref name="expected"/>.</summary>
    private static void AssertMostly(PngImage img, int x, int y, Color expected, string what)
    {
        var p = img.Pixel(x, y);
        float[] want = { expected.R, expected.G, expected.B };
        byte[] got = { p.R, p.G, p.B };
        int wantMax = Array.IndexOf(want, MathF.Max(want[0], MathF.Max(want[1], want[2])));
        int gotMax = Array.IndexOf(got, Math.Max(got[0], Math.Max(got[1], got[2])));
        Assert.True(wantMax == gotMax && got[gotMax] > 80, $"{what}: pixel ({x}, {y}) is {p}");
    }
}
