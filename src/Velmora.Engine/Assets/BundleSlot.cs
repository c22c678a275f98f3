using System.Runtime.CompilerServices;

namespace Velmora.Engine.Assets;

/// <summary>One entry of an open bundle, and the asset once it has been read.</summary>
internal sealed class BundleSlot(BundleEntry entry, Func<string, Type, EngineObject?> follow)
{
    /// <summary>Links are followed by recursion, so a made-up chain of them must not exhaust the stack.</summary>
    private const int LongestChain = 16;

    private static int chainLength;

    private List<Asset> loaded = [];
    private WeakReference<Asset>[]? released;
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

    /// <summary>
    /// Holds what was read only weakly, until <see cref="KeepWhatLives"/>: a collection in between frees it if nothing else refers to
    /// it, and it is read again when next asked for. An asset in use by one of its parts alone, a template by its root object or a
    /// sprite by its texture, stays, since <paramref name="parts"/> keeps each asset alive while any of its parts is.
    /// </summary>
    public void LetGo(ConditionalWeakTable<EngineObject, Asset> parts)
    {
        if (loaded.Count == 0)
            return;
        foreach (var asset in loaded)
        {
            foreach (var part in AssetParts.Of(asset).Skip(1))
                parts.AddOrUpdate(part, asset);
        }
        released = [.. loaded.Select(asset => new WeakReference<Asset>(asset))];
        loaded = [];
    }

    /// <summary>Holds again, firmly, what the collection left; the whole entry is read again if the asset itself went.</summary>
    public void KeepWhatLives()
    {
        if (released is null)
            return;
        if (loaded.Count == 0 && released[0].TryGetTarget(out _))
            loaded = [.. released.Select(held => held.TryGetTarget(out var asset) ? asset : null).OfType<Asset>()];
        released = null;
    }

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
