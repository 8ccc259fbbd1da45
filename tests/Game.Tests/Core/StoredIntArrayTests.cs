/*
 * Pins down the stored form of an int array: Base64 text over one kind byte, 1, followed by four
 * bytes for each element. The first tests decode the text themselves to check the exact bytes; the
 * others go through the preference store of a fresh engine. Reading never throws in the cases
 * here: absent or damaged data gives an empty array, and only damage is logged.
 */
using System;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Core;

public class StoredIntArrayTests
{
    [Fact]
    public void FiftyZerosAreOneKindByteAndTwoHundredZeroBytes()
    {
        string text = StoredIntArray.Encode(new int[50]);
        byte[] block = Convert.FromBase64String(text);
        // 1 kind byte + 50 × 4 element bytes = 201.
        Assert.Equal(201, block.Length);
        Assert.Equal(1, block[0]);
        Assert.All(block[1..], b => Assert.Equal(0, b));
    }

    [Fact]
    public void ElementsAreLittleEndianTwosComplement()
    {
        byte[] block = Convert.FromBase64String(StoredIntArray.Encode(new[] { 0x01020304, -2 }));
        // The lowest byte comes first, so −2, which is 0xFFFFFFFE, is stored as FE FF FF FF.
        Assert.Equal(new byte[] { 1, 4, 3, 2, 1, 0xFE, 0xFF, 0xFF, 0xFF }, block);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 3, 0, 2 })]
    [InlineData(new[] { int.MinValue, -1, int.MaxValue })]
    public void RoundTripThroughTheStore(int[] values)
    {
        using var e = new Engine();
        StoredIntArray.SetIntArray(StoredKeys.StarsSaved, values);
        Assert.Equal(values, StoredIntArray.GetIntArray(StoredKeys.StarsSaved));
    }

    [Fact]
    public void AbsentKeyReadsEmptyWithoutComplaint()
    {
        using var e = new Engine();
        Assert.Empty(StoredIntArray.GetIntArray(StoredKeys.StarsSaved));
        Assert.False(e.Log.Contains("StarsSaved"));
    }

    /// <summary>
    /// Each block breaks one rule: { 1, 0, 0 } leaves 2 bytes after the kind byte, and { 0 } has a
    /// valid length for no elements but the wrong kind. The second value is text the log must
    /// contain.
    /// </summary>
    public static TheoryData<byte[], string> CorruptBlocks => new()
    {
        // Length − 1 not a multiple of 4.
        { new byte[] { 1, 0, 0 }, "Corrupt preference file for StarsSaved" },
        { new byte[0], "Corrupt preference file for StarsSaved" },
        // Wrong kind byte, right length.
        { new byte[] { 2, 1, 0, 0, 0 }, "StarsSaved" },
        { new byte[] { 0 }, "StarsSaved" },
    };

    [Theory]
    [MemberData(nameof(CorruptBlocks))]
    public void CorruptBlockReadsEmptyAndLogsTheKey(byte[] block, string logged)
    {
        using var e = new Engine();
        PlayerPrefs.SetString(StoredKeys.StarsSaved, Convert.ToBase64String(block));
        Assert.Empty(StoredIntArray.GetIntArray(StoredKeys.StarsSaved));
        Assert.True(e.Log.Contains(logged));
    }

    [Fact]
    public void TextThatIsNotBase64ReadsEmpty()
    {
        using var e = new Engine();
        PlayerPrefs.SetString(StoredKeys.StarsSaved, "not base64 !!");
        Assert.Empty(StoredIntArray.GetIntArray(StoredKeys.StarsSaved));
        Assert.True(e.Log.Contains("Corrupt preference file for StarsSaved"));
    }
}
