using System;
using PassengerLine.Platform;

namespace PassengerLine.Game.core;

/// <summary>
/// An int array kept under one key of the settings store: Base64 of a block whose byte 0 is the kind (1 = int
/// array) followed by each element as 4 little-endian bytes of a two's-complement int.
/// </summary>
public static class StoredIntArray
{
    private const byte IntArrayKind = 1;

    /// <summary>The stored array, or an empty one when the key is absent or its value is not a valid block.</summary>
    public static int[] GetIntArray(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return Array.Empty<int>();
        return Decode(key, PlayerPrefs.GetString(key));
    }

    /// <summary>Replaces the whole stored value.</summary>
    public static void SetIntArray(string key, int[] values) => PlayerPrefs.SetString(key, Encode(values));

    public static string Encode(int[] values)
    {
        values ??= Array.Empty<int>();
        byte[] block = new byte[1 + 4 * values.Length];
        block[0] = IntArrayKind;
        for (int i = 0; i < values.Length; i++)
        {
            uint v = unchecked((uint)values[i]);
            int o = 1 + 4 * i;
            block[o] = (byte)v;
            block[o + 1] = (byte)(v >> 8);
            block[o + 2] = (byte)(v >> 16);
            block[o + 3] = (byte)(v >> 24);
        }
        return Convert.ToBase64String(block);
    }

    /// <summary>Decodes a stored value; <paramref name="key"/> only names the value in the error line.</summary>
    public static int[] Decode(string key, string text)
    {
        byte[] block;
        try
        {
            block = Convert.FromBase64String(text ?? string.Empty);
        }
        catch (FormatException)
        {
            // Not Base64 at all: as corrupt as a block of the wrong length.
            Debug.LogError("Corrupt preference file for " + key);
            return Array.Empty<int>();
        }
        if (block.Length == 0 || (block.Length - 1) % 4 != 0)
        {
            Debug.LogError("Corrupt preference file for " + key);
            return Array.Empty<int>();
        }
        if (block[0] != IntArrayKind)
        {
            Debug.LogError(key + " is not an int array");
            return Array.Empty<int>();
        }
        int n = (block.Length - 1) / 4;
        int[] result = new int[n];
        for (int i = 0; i < n; i++)
        {
            int o = 1 + 4 * i;
            result[i] = block[o] | block[o + 1] << 8 | block[o + 2] << 16 | block[o + 3] << 24;
        }
        return result;
    }
}
