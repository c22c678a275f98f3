namespace Velmora.Engine.Assets;

/// <summary>One entry of an open bundle, and the asset once it has been read.</summary>
internal sealed class BundleSlot(BundleEntry entry, Func<string, Type, EngineObject?> follow)
{
    /// <summary>Links are followed by recursion, so a made-up chain of them must not exhaust the stack.</summary>
    private const int LongestChain = 16;

    private static int chainLength;

    private List<Asset> loaded = [];
    private bool isUnavailable;

    public BundleEntry Entry => entry;

    /// <summary>The asset, or the part of it that has the type. Null if there is none, or the entry is broken.</summary>
    public EngineObject? Answer(Type type)
    {
        if (!isUnavailable && chainLength < LongestChain && (loaded.Count == 0 || loaded[0].IsDestroyed))
            Decode();
        return loaded.Count > 0 ? AssetParts.Of(loaded[0]).FirstOrDefault(type.IsInstanceOfType) : null;
    }

    public void DestroyLoaded() => loaded.ForEach(asset => asset.DestroyNow());

    private void Decode()
    {
        // Set while reading, which ends a link that leads back here, and for good if the entry is broken.
        isUnavailable = true;
        loaded = [];
        chainLength++;
        try
        {
            loaded = AssetDecoder.Decode(entry.Bytes, follow);
            isUnavailable = false;
        }
        catch (InvalidDataException error)
        {
            EngineLog.Error($"The asset '{entry.Path}{entry.Extension}' cannot be read. {error.Message}");
        }
        finally
        {
            chainLength--;
        }
    }
}
