/*
 * Checks that 32-bit and 64-bit x86 share one family name, as do the Arm variants, while the other
 * architectures give the first three letters of their name in capitals, as RiscV64 gives RIS.
 */
using System.Runtime.InteropServices;

namespace PassengerLine.Platform.Tests.App;

public class ProcessorFamilyTests
{
    [Theory]
    [InlineData(Architecture.X86, "X86")]
    [InlineData(Architecture.X64, "X86")]
    [InlineData(Architecture.Arm, "ARM")]
    [InlineData(Architecture.Arm64, "ARM")]
    [InlineData(Architecture.Armv6, "ARM")]
    [InlineData(Architecture.RiscV64, "RIS")]
    [InlineData(Architecture.S390x, "S39")]
    [InlineData(Architecture.Wasm, "WAS")]
    public void TheDesktopProcessorMapsOntoTheDocumentsTwoFamilies(Architecture architecture, string family)
    {
        Assert.Equal(family, SystemInfo.FamilyOf(architecture));
    }
}
