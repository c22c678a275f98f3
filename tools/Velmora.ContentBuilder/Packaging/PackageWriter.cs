/*
 * Writes the finished package from built items and their links. Write groups items by destination,
 * packs and stores bundles, raw files and the manifest, and collects a StoredFile for each. Those
 * records carry the hashes that the indexes need, so the indexes come after them. Built-in
 * resources and loose files go out under their own names. All output passes through one
 * OutputFolder, which removes leftovers at the end.
 */
using System.Security.Cryptography;
using System.Text;

namespace Velmora.ContentBuilder.Packaging;

/// <summary>Packs built items into bundles and writes the manifest, the index pair, the built-in resources and the package info.</summary>
internal sealed class PackageWriter(string outputFolder, PackageSettings settings)
{
    public const string TablesFolder = "tables";

    private const string PackageFolder = "package";
    private const string BundleFolder = PackageFolder + "/ResBundle";

    /// <summary>The files of optional packs, which only the download service offers.</summary>
    private const string PacksFolder = "packs";

    /// <summary>
    /// Cleaning is confined to these three folders; a loose file elsewhere is written but not
    /// removed once it is no longer built.
    /// </summary>
    private readonly OutputFolder output = new(outputFolder, [PackageFolder, PacksFolder, TablesFolder]);

    public void Write(IReadOnlyList<BuiltItem> items, Linker links)
    {
        var byDestination = items.ToLookup(item => item.Destination);
        var bundles = byDestination[Destination.Bundle].ToLookup(item => item.Bundle);
        // The union adds gathering bundles that have no items; looking those up gives an empty
        // group, so they are packed empty. Sorting keeps the order stable.
        var names = bundles.Select(bundle => bundle.Key).Union(BundleNames.Gathering).Order(StringComparer.Ordinal).ToList();

        // Packing runs in parallel, but AsOrdered keeps the results in the order of the names, and
        // so the index text too.
        var files = names.AsParallel().AsOrdered().Select(name => Store(name, Pack(name, bundles[name]))).ToList();
        files.AddRange(byDestination[Destination.RawFile].AsParallel().AsOrdered().Select(raw => Store(raw.Path + raw.Extension, raw.Bytes)));
        files.Add(Store(BundleNames.Manifest, PackManifest(names, bundles, links)));

        var builtIn = byDestination[Destination.BuiltIn].ToList();
        // They are read before any bundle can be, so they carry a copy of all they refer to.
        var copies = links.Reached(builtIn).Where(item => item.Destination != Destination.BuiltIn);
        output.Put($"{PackageFolder}/{BuiltInResources.FileName}", Pack(BuiltInResources.FileName, builtIn.Concat(copies)));
        foreach (var file in byDestination[Destination.LooseFile])
            output.Put(file.Path + file.Extension, file.Bytes);

        WriteIndexes(files, byDestination[Destination.Bundle]);
        output.Put($"{PackageFolder}/pkgInfo.ini", Encoding.UTF8.GetBytes(settings.Info));
        // Must stay last: whatever has not been put by now is deleted from the owned folders.
        output.DeleteOthers();
    }

    private static byte[] Pack(string name, IEnumerable<BuiltItem> items) =>
        BundleFile.Write(name, [.. items.Select(item => new BundleEntry(item.Path, item.Extension, item.Bytes))]);

    private static byte[] PackManifest(List<string> names, ILookup<string, BuiltItem> bundles, Linker links)
    {
        // Lifts links between items to links between bundles. Targets outside bundles are left
        // out, as there is no bundle to load for them.
        var direct = names.ToDictionary(name => name, name => bundles[name].SelectMany(links.TargetsOf)
            .Where(target => target.Destination == Destination.Bundle).Select(target => target.Bundle).Distinct().ToList());
        var manifest = new AssetBundleManifest { Name = AssetBundleManifest.AssetName };
        foreach (string name in names.Where(name => direct[name].Count > 0))
        {
            // Starting with the bundle's own name keeps it out of its own list. If a needs b, and
            // b needs c and a, then a gets b and c.
            var seen = new HashSet<string> { name };
            var all = direct[name].Where(seen.Add).ToList();
            for (int next = 0; next < all.Count; next++)
                all.AddRange(direct[all[next]].Where(seen.Add));
            manifest.Dependencies[name] = [.. all];
        }
        return BundleFile.Write(BundleNames.Manifest, [new BundleEntry(manifest.Name, "", AssetEncoder.Encode(manifest))]);
    }

    private StoredFile Store(string name, byte[] bytes)
    {
        // The stored file is named by the hash of its contents, so changed contents get a new name
        // and the indexes tie it to the readable one. The pack number also decides the folder.
        var file = new StoredFile(name, Convert.ToHexStringLower(MD5.HashData(bytes)), bytes.Length, settings.PackOf(name));
        output.Put($"{(file.Pack is null ? BundleFolder : PacksFolder)}/{file.Md5}.ab", bytes);
        return file;
    }

    private void WriteIndexes(List<StoredFile> files, IEnumerable<BuiltItem> assets)
    {
        // Names must differ across bundles, raw files and the manifest, since a duplicate key
        // throws here.
        var md5Of = files.ToDictionary(file => file.Name, file => file.Md5);
        // Records hold no extension, so two assets with one path in one bundle give the same
        // record, and Distinct keeps one.
        WriteIndex("assetname.abname", assets.Select(asset => $"{asset.Path},{md5Of[asset.Bundle]};").Distinct());
        // The fourth field appears only for a file in a pack: "name,md5,size;" or
        // "name,md5,size,3;".
        WriteIndex("md5files.abname", files.Select(file => $"{file.Name},{file.Md5},{file.Size}{(file.Pack is { } pack ? $",{pack}" : "")};"));
    }

    private void WriteIndex(string baseName, IEnumerable<string> records) =>
        output.Put($"{BundleFolder}/{settings.IndexName(baseName)}", Encoding.UTF8.GetBytes(string.Concat(records)));

    private sealed record StoredFile(string Name, string Md5, int Size, int? Pack);
}
