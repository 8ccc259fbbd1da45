using System;
using System.Runtime.InteropServices;

namespace PassengerLine.Platform;

/// <summary>Facts about the machine.</summary>
public static class SystemInfo
{

    /// <summary>The operating system's own description.</summary>
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>
    /// The processor family in the three upper-case letters the maker's version check reads: "X86" for 32- and
    /// 64-bit Intel and AMD processors, "ARM" for 32- and 64-bit ARM (a desktop version name does not split
    /// ARM by width), else the first three letters of the architecture's name.
    /// </summary>
    public static string ProcessorFamily => FamilyOf(RuntimeInformation.ProcessArchitecture);

    /// <summary>The family name of a processor architecture, as <see cref="ProcessorFamily"/> gives it.</summary>
    public static string FamilyOf(Architecture architecture) => architecture switch
    {
        Architecture.X86 or Architecture.X64 => "X86",
        Architecture.Arm or Architecture.Arm64 or Architecture.Armv6 => "ARM",
        _ => Three(architecture.ToString()),
    };

    private static string Three(string name) => (name.Length > 3 ? name.Substring(0, 3) : name).ToUpperInvariant();

    /// <summary>An id of this installation, made once and kept in the data folder.</summary>
    public static string DeviceUniqueIdentifier => Engine.Current.App.DeviceUniqueIdentifier;

    /// <summary>The computer's model as its firmware names it ("Desktop" when it names none); tests set their own.</summary>
    public static string DeviceModel => Engine.Current.App.DeviceModel;

    internal static string ReadDeviceModel()
    {
        try
        {
            const string path = "/sys/devices/virtual/dmi/id/product_name";
            if (System.IO.File.Exists(path))
            {
                string name = System.IO.File.ReadAllText(path).Trim();
                if (name.Length > 0 && name.Length <= 100) return name;
            }
        }
        catch (Exception ex) when (ex is System.IO.IOException or UnauthorizedAccessException)
        {
        }
        return "Desktop";
    }
}
