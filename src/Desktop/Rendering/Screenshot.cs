using System.IO;
using PassengerLine.Platform;
using Raylib_cs;

namespace PassengerLine.Desktop.Rendering;

/// <summary>Saves what has been drawn this frame as a PNG, read back before the frame is shown.</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (IOException ex)
        {
            Debug.LogError($"Screenshot folder for {full} cannot be made: {ex.Message}");
            return false;
        }
        Raylib_cs.Image img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        if (ok) Debug.Log($"Screenshot saved to {full}.");
        else Debug.LogError($"Screenshot could not be written to {full}.");
        return ok;
    }
}
