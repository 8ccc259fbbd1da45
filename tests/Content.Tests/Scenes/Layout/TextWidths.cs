namespace PassengerLine.Content.Tests.Scenes.Layout;

/// <summary>
/// Advance widths of the game's sans face (DejaVu Sans, which the program asks fontconfig for), in ems, so a
/// headless check can tell whether a text fits its box without loading a font. A font size is the face's
/// ascent-to-descent height (1.164 em), as the painter loads it; bold is drawn twice, shifted by size / 28.
/// </summary>
public static class TextWidths
{
    private const string Lower = "abcdefghijklmnopqrstuvwxyz";
    private static readonly float[] LowerEm =
    {
        0.613f, 0.635f, 0.550f, 0.635f, 0.615f, 0.352f, 0.635f, 0.634f, 0.278f, 0.278f, 0.579f, 0.278f, 0.974f,
        0.634f, 0.612f, 0.635f, 0.635f, 0.411f, 0.521f, 0.392f, 0.634f, 0.592f, 0.818f, 0.592f, 0.592f, 0.525f,
    };

    private const string Upper = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private static readonly float[] UpperEm =
    {
        0.684f, 0.686f, 0.698f, 0.770f, 0.632f, 0.575f, 0.775f, 0.752f, 0.295f, 0.295f, 0.656f, 0.557f, 0.863f,
        0.748f, 0.787f, 0.603f, 0.787f, 0.695f, 0.635f, 0.611f, 0.732f, 0.684f, 0.989f, 0.685f, 0.611f, 0.685f,
    };

    public static float Em(char c, bool bold)
    {
        float w;
        int i;
        if ((i = Lower.IndexOf(c)) >= 0) w = LowerEm[i];
        else if ((i = Upper.IndexOf(c)) >= 0) w = UpperEm[i];
        else if (c is >= '0' and <= '9') w = 0.636f;
        else w = c switch
        {
            ' ' or '.' or ',' => 0.318f,
            ':' or ';' or '/' => 0.337f,
            '!' => 0.401f,
            '?' => 0.531f,
            '-' => 0.361f,
            '\'' => 0.275f,
            '"' => 0.460f,
            '(' or ')' => 0.390f,
            '%' => 0.950f,
            '+' or '=' => 0.838f,
            '#' => 0.838f,
            '&' => 0.780f,
            _ => 0.700f,
        };
        return w;
    }

    /// <summary>Ems per unit of font size: DejaVu Sans is 2048 units to the em and 2384 from ascent to descent.</summary>
    public const float EmPerSize = 2048f / 2384f;

    public static float Line(string text, int start, int length, float size, bool bold)
    {
        float w = 0f;
        for (int k = start; k < start + length; k++) w += Em(text[k], bold);
        return w * size * EmPerSize + (bold && length > 0 ? System.MathF.Max(1f, size / 28f) : 0f);
    }
}
