using System.IO.Compression;
using System.Text;

namespace Velmora.Services.Capture;

/// <summary>What the service makes of a usable video: the archive of the three clips, and the first clip's length.</summary>
internal sealed record MadeMotion(byte[] Archive, int FirstClipMs);

/// <summary>
/// Makes the motion of a video from its bytes' hash and its length. For now every clip holds the figure's root at rest for the
/// video's length, in the clip format, so that the rest of the order can be played through.
/// </summary>
internal static class CaptureMotion
{
    public const float FrameRate = 30;
    public static readonly string[] Entries = ["anim01.anim", "anim02.anim", "anim03.anim"];

    private const int Magic = 0x20199BA1;
    private const byte IdentityTag = 7;
    private static readonly DateTimeOffset EntryTime = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static MadeMotion Make(byte[] sha256, double seconds)
    {
        int frames = Math.Max(1, (int)(seconds * FrameRate));
        byte[] clip = RestClip(frames);
        return new MadeMotion(Zip(Entries.Select(name => (name, clip))), (int)(frames * (1f / FrameRate) * 1000));
    }

    /// <summary>Entries with fixed times, so that one video always gives the same archive, byte for byte.</summary>
    public static byte[] Zip(IEnumerable<(string Name, byte[] Bytes)> entries)
    {
        using var archive = new MemoryStream();
        using (var zip = new ZipArchive(archive, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
                entry.LastWriteTime = EntryTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }
        return archive.ToArray();
    }

    private static byte[] RestClip(int frames)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes, Encoding.UTF8);
        writer.Write(Magic);
        writer.Write(1);
        writer.Write(FrameRate);
        writer.Write(frames);
        writer.Write(-1);
        writer.Write(0);
        writer.Write(1);
        writer.Write("Bip001");
        writer.Write(-1);
        writer.Write(0);
        writer.Write(1f);
        writer.Write(1f);
        writer.Write(1f);
        writer.Write(frames);
        for (int frame = 0; frame < frames; frame++)
            writer.Write(IdentityTag);
        writer.Write(frames);
        for (int frame = 0; frame < frames * 3; frame++)
            writer.Write(0f);
        writer.Flush();
        return bytes.ToArray();
    }
}
