using System;
using System.IO;
using PassengerLine.Platform;
using Raylib_cs;

namespace PassengerLine.Desktop.Rendering;

/// <summary>Saves what has been drawn this frame as a PNG, read back before the frame is shown.</summary>
internal static class Screenshot
{
    /// <summary>Null when the picture was written, else why not.</summary>
    public static string? Save(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
        Raylib_cs.Image img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        if (ok && File.Exists(full))
        {
            Debug.Log($"Screenshot saved to {full}.");
            return null;
        }
        return "the picture could not be written there";
    }
}
