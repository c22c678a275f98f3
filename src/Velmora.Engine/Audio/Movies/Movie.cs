namespace Velmora.Engine.Audio;

/// <summary>A picture shown for some frames, while the part of it on show glides from one rectangle to another.</summary>
/// <param name="FadeFrames">Frames over which it comes out of black and goes back into it.</param>
public sealed record MovieShot(byte[] Png, int Frames, Rect From, Rect To, int FadeFrames);

/// <summary>Shots one after another, with a sound track. Filmed motion is a run of shots of one frame each.</summary>
public sealed record Movie(int Width, int Height, int FrameRate, IReadOnlyList<MovieShot> Shots, SoundClip Sound)
{
    private const int LeastBytesPerShot = 44;

    public int FrameCount { get; } = Shots.Sum(shot => shot.Frames);

    private static ReadOnlySpan<byte> Magic => "VMOV"u8;

    /// <summary>Null, with a line in the log, for a file that cannot be played.</summary>
    public static Movie? Load(string path) => MediaFile.TryLoad(path, Magic, Read, out Movie? movie) ? movie : null;

    public byte[] Encode()
    {
        return MediaFile.Encode(Magic, writer =>
        {
            MediaFile.WriteBlock<int>(writer, [Width, Height, FrameRate]);
            writer.Write(Shots.Count);
            foreach (MovieShot shot in Shots)
            {
                MediaFile.WriteBlock<byte>(writer, shot.Png);
                MediaFile.WriteBlock<ushort>(writer, [(ushort)shot.Frames, (ushort)shot.FadeFrames]);
                MediaFile.WriteBlock<Rect>(writer, [shot.From, shot.To]);
            }

            Sound.Write(writer);
        });
    }

    private static Movie Read(BinaryReader reader)
    {
        if (MediaFile.ReadBlock<int>(reader) is not [> 0 and var width, > 0 and var height, > 0 and var frameRate])
        {
            throw new InvalidDataException("it has no valid size or frame rate");
        }

        var shots = Enumerable.Range(0, MediaFile.ReadCount(reader, LeastBytesPerShot)).Select(_ => ReadShot(reader)).ToList();
        return new Movie(width, height, frameRate, shots, SoundClip.Read(reader));
    }

    private static MovieShot ReadShot(BinaryReader reader) =>
        (MediaFile.ReadBlock<byte>(reader), MediaFile.ReadBlock<ushort>(reader), MediaFile.ReadBlock<Rect>(reader))
            is (var png, [> 0 and var frames, var fadeFrames], [var from, var to])
            ? new MovieShot(png, frames, from, to, fadeFrames)
            : throw new InvalidDataException("a shot is damaged");
}
