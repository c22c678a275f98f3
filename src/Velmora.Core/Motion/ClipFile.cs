using System.Numerics;

namespace Velmora.Core.Motion;

/// <summary>
/// The layout of a motion clip file, which the capture service writes and the game reads: little-endian, a header, twist pairs, then
/// one record per transform with its rotation and position tracks.
/// </summary>
public static class ClipFile
{
    public const int Magic = 0x20199BA1;
    public const int Version = 1;

    /// <summary>The key flag of a file whose tracks carry no key-frame ids.</summary>
    public const int NoKeyIds = -1;

    /// <summary>A compressed rotation keeps its three smaller components as whole ten-thousandths.</summary>
    public const float PrecisionMult = 10000f;

    /// <summary>Tags 4 to 7 stand for the four unit quaternions (1,0,0,0) to (0,0,0,1) and carry no further bytes.</summary>
    public const byte FirstUnitTag = 4;

    /// <summary>Whether a tag stands for a unit quaternion, which carries no further bytes.</summary>
    public static bool IsUnitTag(byte tag) => tag is >= FirstUnitTag and < FirstUnitTag + 4;

    /// <summary>
    /// A stored rotation: the tag names the component left out (tags 8 to 255 are read as 3), which is rebuilt never negative; three
    /// stored values longer than one are scaled to unit length and the rebuilt component is 0. The result is not normalised further.
    /// </summary>
    public static Quaternion DecodeRotation(byte tag, short storedA, short storedB, short storedC)
    {
        if (IsUnitTag(tag))
        {
            return (tag - FirstUnitTag) switch
            {
                0 => new Quaternion(1, 0, 0, 0),
                1 => new Quaternion(0, 1, 0, 0),
                2 => new Quaternion(0, 0, 1, 0),
                _ => Quaternion.Identity,
            };
        }

        float a = storedA / PrecisionMult, b = storedB / PrecisionMult, c = storedC / PrecisionMult;
        float s = (a * a + b * b) + c * c;
        float m;
        if (s > 1f)
        {
            float scale = 1f / MathF.Sqrt(s);
            (a, b, c, m) = (a * scale, b * scale, c * scale, 0f);
        }
        else
        {
            m = MathF.Sqrt(1f - s);
        }

        return tag switch
        {
            0 => new Quaternion(m, a, b, c),
            1 => new Quaternion(a, m, b, c),
            2 => new Quaternion(a, b, m, c),
            _ => new Quaternion(a, b, c, m),
        };
    }

    /// <summary>
    /// The stored form of a rotation: the index of its largest component as the tag, the rotation negated when that component is
    /// negative, and the other three in ten-thousandths; tags 4 to 7 for the four unit quaternions.
    /// </summary>
    public static (byte Tag, short A, short B, short C) EncodeRotation(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        Span<float> parts = [q.X, q.Y, q.Z, q.W];
        int largest = 0;
        for (int i = 1; i < 4; i++)
        {
            if (MathF.Abs(parts[i]) > MathF.Abs(parts[largest]))
                largest = i;
        }
        if (MathF.Abs(parts[largest]) == 1f)
            return ((byte)(FirstUnitTag + largest), 0, 0, 0);

        float sign = parts[largest] < 0 ? -1f : 1f;
        Span<short> kept = stackalloc short[3];
        for (int i = 0, k = 0; i < 4; i++)
        {
            if (i != largest)
                kept[k++] = (short)MathF.Round(parts[i] * sign * PrecisionMult);
        }
        return ((byte)largest, kept[0], kept[1], kept[2]);
    }
}
