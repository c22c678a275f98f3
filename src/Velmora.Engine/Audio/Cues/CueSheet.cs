/*
 * Maps cue names to clips and turns that map into file bytes and back, while MediaFile writes and
 * checks the leading magic.
 */
namespace Velmora.Engine.Audio;

/// <summary>Named sounds that are loaded and dropped together.</summary>
public sealed class CueSheet(IReadOnlyDictionary<string, SoundClip> cues)
{
    private const int LeastBytesPerCue = 10;

    /// <summary>The sheet could not be read and holds no cues.</summary>
    public bool IsError { get; private init; }

    public IReadOnlyDictionary<string, SoundClip> Cues => cues;

    private static ReadOnlySpan<byte> Magic => "VCUE"u8;

    /// <summary>
    /// An empty path also gives an error sheet, so callers test IsError and not null.
    /// </summary>
    public static CueSheet Load(string path) =>
        MediaFile.TryLoad(path, Magic, Read, out CueSheet? sheet) ? sheet : new(new Dictionary<string, SoundClip>()) { IsError = true };

    public byte[] Encode()
    {
        return MediaFile.Encode(Magic, writer =>
        {
            writer.Write(cues.Count);
            foreach (var (name, clip) in cues)
            {
                writer.Write(name);
                clip.Write(writer);
            }
        });
    }

    private static CueSheet Read(BinaryReader reader)
    {
        var cues = new Dictionary<string, SoundClip>();
        // The count is refused unless 10 bytes per cue are left, so 5 cues need 50. A repeated
        // name keeps its last clip.
        for (int left = MediaFile.ReadCount(reader, LeastBytesPerCue); left > 0; left--)
        {
            cues[reader.ReadString()] = SoundClip.Read(reader);
        }

        return new CueSheet(cues);
    }
}
