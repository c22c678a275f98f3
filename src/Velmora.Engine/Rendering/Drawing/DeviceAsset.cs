namespace Velmora.Engine.Rendering;

/// <summary>An asset of which a graphics device keeps a copy.</summary>
public abstract class DeviceAsset : Asset
{
    /// <summary>The device's copy. It belongs to the device and is released together with the asset.</summary>
    public IDisposable? DeviceCopy { get; set; }

    protected override void OnDestroy() => ReleaseDeviceCopy();

    protected void ReleaseDeviceCopy()
    {
        DeviceCopy?.Dispose();
        DeviceCopy = null;
    }
}
