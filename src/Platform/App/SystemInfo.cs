using System;
using System.Runtime.InteropServices;

namespace PassengerLine.Platform;

/// <summary>Facts about the machine.</summary>
public static class SystemInfo
{
    /// <summary>A description of the machine, e.g. "Desktop X64".</summary>
    public static string DeviceModel => $"Desktop {RuntimeInformation.OSArchitecture}";

    /// <summary>The operating system's own description.</summary>
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The machine's name.</summary>
    public static string DeviceName => Environment.MachineName;

    /// <summary>An id of this installation, made once and kept in the data folder.</summary>
    public static string DeviceUniqueIdentifier => Engine.Current.App.DeviceUniqueIdentifier;
}
