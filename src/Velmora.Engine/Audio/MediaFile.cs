using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Audio;

/// <summary>
/// What cue sheets and movies share: they are told by their first four bytes, because downloads arrive under hashed names.
/// </summary>
internal static class MediaFile
{
    public static byte[] Encode(ReadOnlySpan<byte> magic, Action<BinaryWriter> writeBody)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(magic);
        writeBody(writer);
        return stream.ToArray();
    }

    /// <summary>A relative path lies in the read-only package. A file that cannot be used is logged.</summary>
    public static bool TryLoad<T>(string path, ReadOnlySpan<byte> magic, Func<BinaryReader, T> readBody, [NotNullWhen(true)] out T? content)
        where T : class
    {
        content = null;
        if (string.IsNullOrEmpty(path))
        {
            return false;
        }

        try
        {
            using var reader = new BinaryReader(File.OpenRead(Path.Combine(Folders.Package, Folders.Resolve(path))));
            content = magic.SequenceEqual(reader.ReadBytes(magic.Length))
                ? readBody(reader)
                : throw new InvalidDataException("it is another kind of file");
            return true;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException or FormatException)
        {
            EngineLog.Warning($"Cannot read {path}: {error.Message}");
            return false;
        }
    }

    public static void WriteBlock<T>(BinaryWriter writer, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        writer.Write(items.Length);
        writer.Write(MemoryMarshal.AsBytes(items));
    }

    public static T[] ReadBlock<T>(BinaryReader reader)
        where T : unmanaged
    {
        var items = new T[ReadCount(reader, Unsafe.SizeOf<T>())];
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(items.AsSpan()));
        return items;
    }

    /// <summary>Reads a count and checks it against the bytes that are left, before anything is allocated for it.</summary>
    public static int ReadCount(BinaryReader reader, int leastBytesEach)
    {
        int count = reader.ReadInt32();
        long left = reader.BaseStream.Length - reader.BaseStream.Position;
        return count >= 0 && (long)count * leastBytesEach <= left ? count : throw new InvalidDataException("it is cut short");
    }
}
