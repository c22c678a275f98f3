using System.Numerics;
using System.Text;
using Velmora.Core.Motion;

namespace Velmora.Services.Capture;

/// <summary>One transform of a clip to write: its place in the hierarchy and a sample a frame of each track (one for a still track).</summary>
internal sealed record ClipTrackSet(string Name, int Parent, int Bone, Quaternion[] Rotations, Vector3[] Positions);

/// <summary>
/// Writes motion clip files as the game reads them, with key frames: a track keeps frame 0, its last frame and every frame that the
/// straight line between the kept ones would miss by more than half a degree or two millimetres; rotations are stored as three of
/// their components in ten-thousandths, the largest left out.
/// </summary>
internal static class ClipWriter
{
    public const float RotationTolerance = 0.5f;
    public const float PositionTolerance = 0.002f;
    private const int KeyFlag = 1;

    public static byte[] Write(float fps, int frames, IReadOnlyList<ClipTrackSet> records, IReadOnlyList<(int Record, int Parent)> twists)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes, Encoding.UTF8);
        writer.Write(ClipFile.Magic);
        writer.Write(ClipFile.Version);
        writer.Write(fps);
        writer.Write(frames);
        writer.Write(KeyFlag);
        writer.Write(twists.Count);
        foreach (var (record, parent) in twists)
        {
            writer.Write(record);
            writer.Write(parent);
        }
        writer.Write(records.Count);
        foreach (var record in records)
        {
            writer.Write(record.Name);
            writer.Write(record.Parent);
            writer.Write(record.Bone);
            writer.Write(1f);
            writer.Write(1f);
            writer.Write(1f);
            WriteRotations(writer, record.Rotations);
            WritePositions(writer, record.Positions);
        }
        writer.Flush();
        return bytes.ToArray();
    }

    private static void WriteRotations(BinaryWriter writer, Quaternion[] rotations)
    {
        // Measured on what the game will read back, after the rounding to ten-thousandths.
        var stored = rotations.Select(ClipFile.EncodeRotation)
            .Select(code => ClipFile.DecodeRotation(code.Tag, code.A, code.B, code.C)).ToArray();
        var keys = Reduce(stored.Length, (from, to, t, at) =>
            MotionMath.Angle(Quaternion.Normalize(Quaternion.Lerp(stored[from], stored[to], t)), stored[at]) <= RotationTolerance);
        writer.Write(keys.Count);
        foreach (int key in keys)
            writer.Write((ushort)key);
        foreach (int key in keys)
            WriteRotation(writer, ClipFile.EncodeRotation(rotations[key]));
    }

    private static void WritePositions(BinaryWriter writer, Vector3[] positions)
    {
        var keys = Reduce(positions.Length, (from, to, t, at) =>
            Vector3.Distance(Vector3.Lerp(positions[from], positions[to], t), positions[at]) <= PositionTolerance);
        writer.Write(keys.Count);
        foreach (int key in keys)
            writer.Write((ushort)key);
        foreach (int key in keys)
        {
            writer.Write(positions[key].X);
            writer.Write(positions[key].Y);
            writer.Write(positions[key].Z);
        }
    }

    /// <summary>
    /// The frames to keep: a track that never leaves the line of its first frame keeps that frame alone; any other keeps its first and
    /// last frames and, between them, each frame from which the line to a later one would miss a frame in between.
    /// </summary>
    private static List<int> Reduce(int count, Func<int, int, float, int, bool> fits)
    {
        if (count <= 1 || Enumerable.Range(1, count - 1).All(at => fits(0, 0, 0f, at)))
            return [0];

        List<int> keys = [0];
        int from = 0;
        for (int to = 2; to < count; to++)
        {
            if (!SpanFits(from, to, fits))
            {
                from = to - 1;
                keys.Add(from);
            }
        }
        keys.Add(count - 1);
        return keys;
    }

    private static bool SpanFits(int from, int to, Func<int, int, float, int, bool> fits)
    {
        for (int at = from + 1; at < to; at++)
        {
            if (!fits(from, to, (float)(at - from) / (to - from), at))
                return false;
        }
        return true;
    }

    private static void WriteRotation(BinaryWriter writer, (byte Tag, short A, short B, short C) stored)
    {
        writer.Write(stored.Tag);
        if (stored.Tag >= ClipFile.FirstUnitTag)
            return;
        writer.Write(stored.A);
        writer.Write(stored.B);
        writer.Write(stored.C);
    }
}
