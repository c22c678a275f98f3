using System.Security.Cryptography;

namespace Velmora.Engine.Assets;

/// <summary>One encoded asset of a bundle, under its path below the art root.</summary>
public sealed record BundleEntry(string Path, string Extension, ReadOnlyMemory<byte> Bytes);

/// <summary>The container: a signature, the bundle's name, its entries, and a digest of all that.</summary>
public static class BundleFile
{
    private static ReadOnlySpan<byte> Signature => "VMAB\x01"u8;

    /// <summary>The name is stored so that two bundles with equal contents still get different file names.</summary>
    public static byte[] Write(string name, IReadOnlyList<BundleEntry> entries)
    {
        var file = new MemoryStream(entries.Sum(entry => entry.Bytes.Length) + 256);
        var writer = new BinaryWriter(file);
        writer.Write(Signature);
        writer.Write(name);
        writer.Write7BitEncodedInt(entries.Count);
        foreach (var entry in entries)
        {
            writer.Write(entry.Path);
            writer.Write(entry.Extension);
            writer.Write7BitEncodedInt(entry.Bytes.Length);
            writer.Write(entry.Bytes.Span);
        }
        writer.Write(MD5.HashData(file.GetBuffer().AsSpan(0, (int)file.Length)));
        return file.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not a whole bundle.</exception>
    public static (string Name, List<BundleEntry> Entries) Read(ReadOnlyMemory<byte> file)
    {
        if (file.Length < Signature.Length + MD5.HashSizeInBytes || !file.Span.StartsWith(Signature))
            throw new InvalidDataException("It is not a bundle of this version of the game.");
        var body = file[..^MD5.HashSizeInBytes];
        if (!file.Span.EndsWith(MD5.HashData(body.Span)))
            throw new InvalidDataException("It is damaged or cut off.");

        var reader = new ByteReader(body[Signature.Length..]);
        string name = reader.ReadText();
        var entries = new List<BundleEntry>();
        for (int left = reader.ReadCount(); left > 0; left--)
            entries.Add(new BundleEntry(reader.ReadText(), reader.ReadText(), reader.ReadBlock()));
        return (name, entries);
    }
}
