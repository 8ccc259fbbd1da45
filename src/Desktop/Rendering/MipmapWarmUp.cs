using Raylib_cs;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// A software driver makes its mipmap maker the first time it is asked for a colour texture whose sides are not
/// powers of two (about 0.1 s). Asked once for a small one as the window opens, the first 3D text picture, made
/// while a loading bar moves, no longer stops the bar.
/// </summary>
internal static class MipmapWarmUp
{
    public static void Run()
    {
        // Not powers of two, like a text's picture: a square of four pixels does not warm the same path.
        Image img = Raylib.GenImageColor(100, 52, Color.White);
        Texture2D t = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.GenTextureMipmaps(ref t);
        Raylib.UnloadTexture(t);
    }
}
