using System;
using System.Runtime.InteropServices;

namespace PassengerLine.Platform;

/// <summary>Facts about the machine.</summary>
public static class SystemInfo
{
    public static string DeviceModel => $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string DeviceName => Environment.MachineName;

    /// <summary>An id of this installation, made once and kept in the data folder.</summary>
    public static string DeviceUniqueIdentifier => Engine.Current.App.DeviceUniqueIdentifier;
}
