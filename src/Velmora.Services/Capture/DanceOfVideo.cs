using System.Buffers.Binary;
using System.Numerics;

namespace Velmora.Services.Capture;

/// <summary>
/// The dance that the stand-in "sees" in a video: moves strung together from the video's hash, one every 1.5 to 3 seconds, each a
/// little bigger or smaller, blended into the next over 0.3 seconds.
/// </summary>
internal sealed class DanceOfVideo
{
    public const float BlendSeconds = 0.3f;
    private const float ShortestMove = 1.5f, LongestMove = 3f;
    private const float LeastReach = 0.85f, MostReach = 1.15f;

    private readonly List<(DanceMove Move, float Start, float Length, float Reach)> moves = [];
    private readonly Quaternion[] next;

    public DanceOfVideo(IReadOnlyList<DanceMove> table, ReadOnlySpan<byte> sha256, float seconds, int bones)
    {
        var random = new SplitMix(BinaryPrimitives.ReadUInt64LittleEndian(sha256));
        int last = -1;
        for (float start = 0f; start < seconds;)
        {
            int pick = (int)(random.Next() % (ulong)(table.Count - (last < 0 ? 0 : 1)));
            if (last >= 0 && pick >= last)
                pick++;
            float length = ShortestMove + random.NextFloat() * (LongestMove - ShortestMove);
            float reach = LeastReach + random.NextFloat() * (MostReach - LeastReach);
            moves.Add((table[pick], start, length, reach));
            (last, start) = (pick, start + length);
        }
        next = new Quaternion[bones];
    }

    public IEnumerable<string> MoveNames => moves.Select(move => move.Move.Name);

    /// <summary>The bones' local turns at a time; the root's turn carries the dancer's heading.</summary>
    public void Pose(float time, Span<Quaternion> locals, out Vector3 rootOffset)
    {
        int index = moves.FindLastIndex(move => move.Start <= time);
        var (move, start, length, reach) = moves[Math.Max(index, 0)];
        move.Pose(Math.Clamp((time - start) / length, 0f, 1f), reach, locals, out rootOffset, out var heading);
        float untilNext = start + length - time;
        if (index + 1 < moves.Count && untilNext < BlendSeconds)
        {
            var following = moves[index + 1];
            following.Move.Pose(0f, following.Reach, next, out var nextOffset, out var nextHeading);
            float t = 1f - untilNext / BlendSeconds;
            float w = t * t * (3f - 2f * t);
            for (int i = 0; i < locals.Length; i++)
                locals[i] = Quaternion.Slerp(locals[i], next[i], w);
            rootOffset = Vector3.Lerp(rootOffset, nextOffset, w);
            heading = Quaternion.Slerp(heading, nextHeading, w);
        }
        locals[0] = Quaternion.Normalize(heading * locals[0]);
    }

    /// <summary>A small generator that gives the same numbers for the same seed on every machine and runtime.</summary>
    private struct SplitMix(ulong state)
    {
        public ulong Next()
        {
            ulong z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }

        public float NextFloat() => (Next() >> 40) / (float)(1UL << 24);
    }
}
