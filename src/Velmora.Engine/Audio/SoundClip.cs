namespace Velmora.Engine.Audio;

/// <summary>A sound as 16-bit samples; stereo is interleaved.</summary>
public sealed class SoundClip : Asset
{
    public int SampleRate = SoundMixer.SampleRate;
    public int Channels = 1;
    public short[] Samples = [];

    public int FrameCount => Samples.Length / Channels;

    public float Length => (float)FrameCount / SampleRate;

    /// <exception cref="InvalidDataException">The header makes no sense or the samples are cut short.</exception>
    internal static SoundClip Read(BinaryReader reader)
    {
        var clip = new SoundClip { SampleRate = reader.ReadInt32(), Channels = reader.ReadByte() };
        if (clip.SampleRate <= 0 || clip.Channels is not (1 or 2))
        {
            throw new InvalidDataException("a sound has no valid sample rate or channel count");
        }

        clip.Samples = MediaFile.ReadBlock<short>(reader);
        return clip;
    }

    internal void Write(BinaryWriter writer)
    {
        writer.Write(SampleRate);
        writer.Write((byte)Channels);
        MediaFile.WriteBlock<short>(writer, Samples);
    }
}
