namespace Velmora.Client.Tests.Home.Clip;

/// <summary>Writes motion clip files by hand, field by field, so that a test can also write one that is wrong.</summary>
internal sealed class ClipBytes
{
    public const int Magic = 0x20199BA1;

    private readonly MemoryStream stream = new();
    private readonly BinaryWriter writer;

    public ClipBytes(int magic = Magic, int version = 1, float fps = 30, int frames = 0, int keyFlag = -1, params (int Record, int Parent)[] twists)
    {
        writer = new BinaryWriter(stream);
        writer.Write(magic);
        writer.Write(version);
        writer.Write(fps);
        writer.Write(frames);
        writer.Write(keyFlag);
        writer.Write(twists.Length);
        foreach (var (record, parent) in twists)
        {
            writer.Write(record);
            writer.Write(parent);
        }
    }

    public ClipBytes Records(int count)
    {
        writer.Write(count);
        return this;
    }

    /// <summary>A record; with key ids when given (the file's key flag must then be other than -1). A rotation is a tag and three values.</summary>
    public ClipBytes Record(
        string name, int parent, (byte Tag, short A, short B, short C)[] rotations, Vector3[] positions, ushort[]? rotationKeys = null,
        ushort[]? positionKeys = null, int bone = -1)
    {
        writer.Write(name);
        writer.Write(parent);
        writer.Write(bone);
        writer.Write(1f);
        writer.Write(1f);
        writer.Write(1f);
        writer.Write(rotations.Length);
        foreach (ushort key in rotationKeys ?? [])
            writer.Write(key);
        foreach (var (tag, a, b, c) in rotations)
        {
            writer.Write(tag);
            if (tag is < 4 or > 7)
            {
                writer.Write(a);
                writer.Write(b);
                writer.Write(c);
            }
        }
        writer.Write(positions.Length);
        foreach (ushort key in positionKeys ?? [])
            writer.Write(key);
        foreach (var position in positions)
        {
            writer.Write(position.X);
            writer.Write(position.Y);
            writer.Write(position.Z);
        }
        return this;
    }

    public ClipBytes Int(int value)
    {
        writer.Write(value);
        return this;
    }

    public byte[] ToArray()
    {
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>A rotation about y by so many degrees, as the file stores it: x, z and w, with y left out.</summary>
    public static (byte, short, short, short) TurnY(float degrees)
    {
        float half = degrees * MathF.PI / 360f;
        float y = MathF.Sin(half), w = MathF.Cos(half);
        return y >= 0 ? ((byte)1, (short)0, (short)0, (short)MathF.Round(w * 10000)) : ((byte)1, (short)0, (short)0, (short)-MathF.Round(w * 10000));
    }

    public static readonly (byte, short, short, short) Identity = (7, 0, 0, 0);
}
