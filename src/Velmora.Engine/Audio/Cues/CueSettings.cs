namespace Velmora.Engine.Audio;

/// <summary>The configuration file of the cue library.</summary>
[Saved]
public sealed class CueSettings
{
    /// <summary>Multiplies every cue, to leave room for many at once.</summary>
    public float Level = 1;

    private static ReadOnlySpan<byte> Magic => "VCFG"u8;

    public byte[] Encode() => MediaFile.Encode(Magic, writer => writer.Write(Level));

    internal static CueSettings? Load(string path) =>
        MediaFile.TryLoad(path, Magic, Read, out CueSettings? settings) ? settings : null;

    private static CueSettings Read(BinaryReader reader) =>
        reader.ReadSingle() is >= 0 and <= 1 and var level
            ? new() { Level = level }
            : throw new InvalidDataException("its level is not in 0..1");
}
