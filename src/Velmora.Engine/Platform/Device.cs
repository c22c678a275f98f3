using System.Runtime.InteropServices;

namespace Velmora.Engine.Platform;

public enum Reachability
{
    None,
    Carrier,
    LocalNetwork,
}

/// <summary>What the game may know about the machine. The host fills in the graphics facts.</summary>
public static class Device
{
    private const string IdKey = "device_id";
    private const int BytesPerMegabyte = 1 << 20;

    /// <summary>A random id made once per profile; it says nothing about the hardware.</summary>
    public static string UniqueId
    {
        get
        {
            if (!Preferences.HasKey(IdKey))
                Preferences.SetString(IdKey, Guid.NewGuid().ToString("N"));
            return Preferences.GetString(IdKey);
        }
    }

    public static string Model => "Desktop";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();

    public static int ProcessorCount => Environment.ProcessorCount;

    public static int SystemMemoryMegabytes { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte);

    public static string GraphicsName { get; set; } = "None";

    public static string GraphicsVersion { get; set; } = "";

    public static string GraphicsVendor { get; set; } = "";

    public static int GraphicsMemoryMegabytes { get; set; } = 1024;

    /// <summary>The services may be on this very machine, so the network always counts as there unless a test says otherwise.</summary>
    public static Reachability Reachability { get; set; } = Reachability.LocalNetwork;
}
