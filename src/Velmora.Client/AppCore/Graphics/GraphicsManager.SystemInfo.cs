namespace Velmora.Client.AppCore;

// The description of the device at start-up, for reading a player's log.
public sealed partial class GraphicsManager
{
    /// <summary>What the renderer offers on every device it runs on: GL 3.3 with one target per pass and no compressed formats.</summary>
    private const int RenderTargetCount = 1;

    /// <summary>GLSL 3.30.</summary>
    private const int ShaderLevel = 33;

    public void LogSystemInfo()
    {
        DeviceDefaultResolution = Screen.Size;
        var log = Log.Game;
        log.Info("System Info:");
        log.Info("SystemInfo Device Name: {0}", Environment.MachineName);
        log.Info("SystemInfo Device Model: {0}", Device.Model);
        log.Info("SystemInfo OS: {0}", Device.OperatingSystem);
        log.Info("SystemInfo CPU Type: {0}", Device.ProcessorType);
        log.Info("SystemInfo CPU Cores: {0}", Device.ProcessorCount);
        // The runtime does not tell a processor's frequency; 0 says unknown, as it does on devices that hide it.
        log.Info("SystemInfo CPU processorFrequency: {0}", 0);
        log.Info("SystemInfo System Memory: {0}", Device.SystemMemoryMegabytes);
        log.Info("Screen Screen Resolution: {0}x{1}", Screen.Width, Screen.Height);
        log.Info("Screen Screen DPI: {0}", Screen.Dpi);
        log.Info("SystemInfo GPU ID: {0}", 0);
        log.Info("SystemInfo GPU Name: {0}", Device.GraphicsName);
        log.Info("SystemInfo GPU Vendor: {0}", Device.GraphicsVendor);
        log.Info("SystemInfo GPU Memory: {0}", Device.GraphicsMemoryMegabytes);
        log.Info("SystemInfo GPU Shader Level: {0}", ShaderLevel);
        log.Info("SystemInfo GPU NPOT Support: {0}", "Full");
        log.Info("SystemInfo Graphics API (version): {0}", Device.GraphicsVersion);
        log.Info("SystemInfo Graphics Supported Render Target Count: {0}", RenderTargetCount);
        log.Info("SystemInfo Graphics Supports 3D Textures: {0}", RenderSettings.SupportsVolumeTextures);
        log.Info("SystemInfo Graphics Supports Compute Shaders: {0}", false);
        log.Info("SystemInfo Graphics Supports Image Effects: {0}", RenderSettings.SupportsImageEffects);
        log.Info("SystemInfo Graphics Supports Render To Cubemap: {0}", false);
        log.Info("SystemInfo Graphics Supports Shadows: {0}", true);
        log.Info("SystemInfo Graphics Supports Sparse Textures: {0}", false);
        log.Info("SystemInfo Graphics Supports half-float render textures: {0}", false);
        log.Info("SystemInfo Graphics Metal Support: {0}", Device.GraphicsVersion.StartsWith("Metal", StringComparison.Ordinal));
        // Reported for comparison with phones. The package's textures are plain RGBA, which every device draws, so the lack is no error.
        log.Info("SystemInfo Graphics Support ASTC : {0}", false);
    }
}
