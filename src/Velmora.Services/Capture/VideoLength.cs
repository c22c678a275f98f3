using System.Text;

namespace Velmora.Services.Capture;

/// <summary>How long a video runs: a movie of the game's own format says so; any other file gets 8 to 20 s drawn from its bytes.</summary>
internal static class VideoLength
{
    private const int RectBytes = 16;

    public static double Seconds(string path, byte[] sha256) => MovieSeconds(path) ?? 8 + sha256[0] % 13;

    /// <summary>The running time of a movie, from its shots' frames and its frame rate; null for any other file.</summary>
    public static double? MovieSeconds(string path)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
            if (!reader.ReadBytes(4).AsSpan().SequenceEqual("VMOV"u8) || reader.ReadInt32() != 3)
                return null;
            reader.ReadInt32();
            reader.ReadInt32();
            int frameRate = reader.ReadInt32();
            int shots = reader.ReadInt32();
            if (frameRate <= 0 || shots < 0)
                return null;

            long frames = 0;
            var stream = reader.BaseStream;
            for (int shot = 0; shot < shots; shot++)
            {
                Skip(stream, reader.ReadInt32());
                if (reader.ReadInt32() != 2)
                    return null;
                frames += reader.ReadUInt16();
                reader.ReadUInt16();
                Skip(stream, (long)reader.ReadInt32() * RectBytes);
            }

            return (double)frames / frameRate;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    private static void Skip(Stream stream, long bytes)
    {
        if (bytes < 0 || stream.Position + bytes > stream.Length)
            throw new InvalidDataException("cut short");
        stream.Seek(bytes, SeekOrigin.Current);
    }
}
