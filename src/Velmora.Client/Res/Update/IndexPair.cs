namespace Velmora.Client.Res;

/// <summary>Tests downloaded index files, which no digest vouches for, before anything relies on them.</summary>
internal static class IndexPair
{
    /// <summary>Null when the text is cut off, malformed, or lacks a bundle that the game cannot start without.</summary>
    public static List<BundleRecord>? ReadBundles(string text)
    {
        try
        {
            var records = IndexFile.ReadBundles(text);
            if (!IsWhole(text) || AssetBundleManager.RequiredBundles.Except(records.Select(record => record.Name)).Any())
                throw new InvalidDataException("The bundle index is incomplete.");
            return records;
        }
        catch (InvalidDataException error)
        {
            Log.Game.Warning("{0}", error.Message);
            return null;
        }
    }

    /// <summary>Whether the two files belong together, and every main file that they name is on this device.</summary>
    public static bool IsUsable(string bundleIndex, string nameIndex, Func<string, bool> isPresent)
    {
        if (ReadBundles(bundleIndex) is not { } records || !IsWhole(nameIndex))
            return false;
        var listed = records.Select(record => record.Md5).ToHashSet();
        return records.All(record => record.Patch is not (null or PatchType.Main) || isPresent(record.Md5))
            && IndexFile.Records(nameIndex).All(fields => fields is [_, var file] && listed.Contains(file));
    }

    private static bool IsWhole(string text) => text.EndsWith(';');
}
