using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using PassengerLine.Platform;
using Raylib_cs;

namespace PassengerLine.Desktop.UI;

/// <summary>
/// The game's fonts: a sans TTF of the system rasterised at a ladder of pixel sizes (loaded when first
/// needed) so every text is drawn from an atlas close to its on-screen size, plus <see cref="Main"/> at a large
/// size with mipmaps for texts placed in the 3D world. Raylib's bitmap font is the last fallback.
/// Call <see cref="Load"/> once the window is open.
/// </summary>
public static class FontLibrary
{
    /// <summary>Atlas size of <see cref="Main"/>.</summary>
    public const int BaseSize = 96;

    private static readonly int[] Ladder = { 12, 16, 20, 24, 32, 40, 48, 64, 96 };
    private static readonly FontFace?[] Faces = new FontFace?[Ladder.Length];
    private static readonly List<Font> Owned = new();

    private static string? s_path;
    private static System.Threading.Tasks.Task<string?>? s_finding;
    private static bool s_mainTried;
    private static int[] s_codepoints = Array.Empty<int>();
    private static FontFace? s_main;
    private static FontFace? s_default;

    /// <summary>The large font for 3D texts (raylib's default font when no TTF could be loaded).</summary>
    public static Font Main => MainFace.Font;

    public static FontFace MainFace => s_main ?? LoadMain() ?? DefaultFace;

    /// <summary>The TTF in use, or null when only the built-in font is available.</summary>
    public static string? FilePath => s_path;

    public static bool IsLoaded { get; private set; }

    /// <summary>
    /// Finds and loads the system sans font with the code points the game draws, plus those in
    /// <paramref name="extraText"/> (for example every text of the localisation table).
    /// </summary>
    public static void Load(string? extraText = null)
    {
        Unload();
        s_codepoints = BuildCodepoints(extraText);
        s_path = s_finding?.Result ?? FindSansFont();
        s_finding = null;
        if (s_path is null) Debug.LogWarning("No sans TTF font found on this system; using the built-in font.");
        IsLoaded = true;
    }

    /// <summary>Starts looking for the system's sans font (it asks fontconfig) while the window opens.</summary>
    public static void FindAhead() => s_finding ??= System.Threading.Tasks.Task.Run(FindSansFont);

    /// <summary>
    /// Makes the large mipmapped face for 3D texts, if it is not made yet. Its mipmaps take a while on a software
    /// renderer, so the window asks for it after its first frame; a 3D text drawn before then makes it at once.
    /// </summary>
    public static FontFace? LoadMain()
    {
        if (s_main is not null || s_mainTried || s_path is null) return s_main;
        s_mainTried = true;
        FontFace? main = LoadFace(BaseSize);
        if (main is null)
        {
            Debug.LogWarning($"Font '{s_path}' could not be loaded; using the built-in font.");
            s_path = null;
            Array.Clear(Faces);
            Array.Clear(Tried);
            return null;
        }
        Font f = main.Font;
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        s_main = new FontFace(f, false);
        return s_main;
    }

    /// <summary>The face whose atlas best suits text drawn <paramref name="pixelSize"/> pixels tall.</summary>
    public static FontFace Face(float pixelSize)
    {
        if (s_path is null) return DefaultFace;
        int slot = Ladder.Length - 1;
        for (int i = 0; i < Ladder.Length; i++)
        {
            if (Ladder[i] >= pixelSize) { slot = i; break; }
        }
        FontFace? face = Faces[slot];
        if (face is not null) return face;
        face = LoadFace(Ladder[slot]);
        if (face is null) return MainFace;
        Raylib.SetTextureFilter(face.Font.Texture, TextureFilter.Bilinear);
        Faces[slot] = face;
        return face;
    }

    private static readonly bool[] Tried = new bool[Ladder.Length];

    /// <summary>
    /// Makes the next atlas of the ladder that was never made; false once every size was tried. Called a few
    /// seconds into a scene, one at a time, so a text shown mid-level at a new size finds its atlas made.
    /// </summary>
    public static bool MakeNextFace()
    {
        if (s_path is null) return false;
        for (int i = 0; i < Ladder.Length; i++)
        {
            if (Faces[i] is not null || Tried[i]) continue;
            Tried[i] = true;
            Face(Ladder[i]);
            return true;
        }
        return false;
    }

    /// <summary>Size of <paramref name="text"/> drawn <paramref name="fontSize"/> pixels tall; lines break at '\n'.</summary>
    public static Vector2 MeasureText(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        FontFace face = Face(fontSize);
        float width = 0f;
        int lines = 1;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            width = MathF.Max(width, face.MeasureLine(text, start, i - start, fontSize));
            if (i < text.Length) lines++;
            start = i + 1;
        }
        return new Vector2(width, lines * LineHeight(fontSize));
    }

    /// <summary>Distance between baselines of wrapped lines.</summary>
    public static float LineHeight(float fontSize) => fontSize * 1.15f;

    public static void Unload()
    {
        foreach (Font f in Owned) Raylib.UnloadFont(f);
        Owned.Clear();
        Array.Clear(Faces);
        Array.Clear(Tried);
        s_main = null;
        s_mainTried = false;
        IsLoaded = false;
    }

    private static FontFace DefaultFace => s_default ??= new FontFace(Raylib.GetFontDefault(), true);

    private static FontFace? LoadFace(int size)
    {
        if (s_path is null) return null;
        Font f = Raylib.LoadFontEx(s_path, size, s_codepoints, s_codepoints.Length);
        if (!Raylib.IsFontValid(f) || f.GlyphCount == 0)
        {
            Debug.LogWarning($"Font '{s_path}' failed at {size} px.");
            return null;
        }
        Owned.Add(f);
        return new FontFace(f, false);
    }

    private static int[] BuildCodepoints(string? extraText)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) set.Add(c);     // Latin-1 and Latin Extended-A
        for (int c = 0x391; c <= 0x3C9; c++) set.Add(c);    // Greek
        for (int c = 0x400; c <= 0x45F; c++) set.Add(c);    // Cyrillic
        foreach (int c in Symbols) set.Add(c);
        if (extraText is not null)
        {
            for (int k = 0; k < extraText.Length; k++)
            {
                int cp = FontFace.NextCodepoint(extraText, ref k);
                if (cp >= 32) set.Add(cp);
            }
        }
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    private static readonly int[] Symbols =
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x21BA, 0x21BB,
        0x25A0, 0x25A1, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x25CB,
        0x2605, 0x2606, 0x2610, 0x2611, 0x266A, 0x266B, 0x2713, 0x2714, 0x2715, 0x2716, 0x2717, 0x2718,
    };

    internal static string? FindSansFont()
    {
        string? matched = FontConfigMatch();
        if (matched is not null) return matched;
        string windir = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
        string[] candidates =
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
            "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
            "/usr/share/fonts/noto/NotoSans-Regular.ttf",
            "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
            windir.Length > 0 ? Path.Combine(windir, "Fonts", "segoeui.ttf") : "",
            windir.Length > 0 ? Path.Combine(windir, "Fonts", "arial.ttf") : "",
            "/System/Library/Fonts/Supplemental/Arial.ttf",
            "/Library/Fonts/Arial.ttf",
        };
        foreach (string c in candidates)
            if (c.Length > 0 && File.Exists(c)) return c;
        return null;
    }

    private static string? FontConfigMatch()
    {
        try
        {
            var psi = new System.Diagnostics.ProcessStartInfo("fc-match", "-f %{file} sans")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            using System.Diagnostics.Process? p = System.Diagnostics.Process.Start(psi);
            if (p is null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(2000)) return null;
            bool usable = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
                || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(output) ? output : null;
        }
        catch (Exception)
        {
            // No fontconfig on this system: the folder list decides.
            return null;
        }
    }
}
