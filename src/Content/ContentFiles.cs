using System;
using System.Collections.Generic;
using System.IO;

namespace PassengerLine.Content;

/// <summary>Reading the shipped data files (routes, the train catalogue) with one kind of error line.</summary>
public static class ContentFiles
{
    /// <summary>The file's text, or null with "<paramref name="name"/>: cannot be read (…)" added to <paramref name="errors"/>.</summary>
    public static string ReadText(string path, string name, List<string> errors)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.Add(name + ": cannot be read (" + ex.Message + ")");
            return null;
        }
    }
}
