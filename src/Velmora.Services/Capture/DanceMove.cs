using System.Numerics;
using Velmora.Core.Motion;

namespace Velmora.Services.Capture;

/// <summary>One of the stand-in's moves: for each bone it turns, the turns at shares of a repeat, eased in between and round again.</summary>
internal sealed class DanceMove
{
    private readonly (int Bone, (float Share, Quaternion Turn)[] Keys)[] tracks;

    public DanceMove(TD_CaptureMove row, FigureRig rig)
    {
        Name = row.name;
        Cycles = Math.Max(1, row.cycles);
        Bob = row.bob;
        Spin = row.spin;
        tracks = [.. row.keys.Select(key => ParseKey(row, key, rig)).GroupBy(key => key.Bone)
            .Select(group => (group.Key, group.Select(key => (key.Share, key.Turn)).OrderBy(key => key.Share).ToArray()))];
    }

    public string Name { get; }

    public int Cycles { get; }

    public float Bob { get; }

    public float Spin { get; }

    /// <summary>
    /// The bones' local turns and the root's offset at a share of the whole move (0 to 1), each turn scaled from rest by
    /// <paramref name="reach"/>.
    /// </summary>
    public void Pose(float progress, float reach, Span<Quaternion> locals, out Vector3 rootOffset, out Quaternion heading)
    {
        locals.Fill(Quaternion.Identity);
        float share = progress * Cycles % 1f;
        foreach (var (bone, keys) in tracks)
            locals[bone] = Quaternion.Slerp(Quaternion.Identity, TurnAt(keys, share), reach);
        rootOffset = new Vector3(0, -Bob * (0.5f - 0.5f * MathF.Cos(share * 4f * MathF.PI)), 0);
        heading = Quaternion.CreateFromAxisAngle(MotionMath.Up, Spin * progress * MathF.PI / 180f);
    }

    private static Quaternion TurnAt((float Share, Quaternion Turn)[] keys, float share)
    {
        if (keys.Length == 1)
            return keys[0].Turn;
        int next = Array.FindIndex(keys, key => key.Share > share);
        var (fromShare, from) = next <= 0 ? keys[^1] : keys[next - 1];
        var (toShare, to) = next < 0 ? keys[0] : keys[next];
        if (next <= 0)
        {
            // Round from the last key of a repeat to the first of the next.
            if (next == 0)
                fromShare -= 1f;
            else
                toShare += 1f;
        }
        float t = toShare > fromShare ? (share - fromShare) / (toShare - fromShare) : 0f;
        return Quaternion.Slerp(from, to, t * t * (3f - 2f * t));
    }

    /// <summary>A key "share|bone|x y z": a bone of the rig and its turn in degrees. One that does not read refuses the capture, naming it.</summary>
    private static (int Bone, float Share, Quaternion Turn) ParseKey(TD_CaptureMove row, string key, FigureRig rig)
    {
        string[] parts = key.Split('|');
        float Number(string text) => TableCells.Float(row, nameof(row.keys), key, text);
        float[] degrees = parts.Length == 3 ? [.. parts[2].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Number)] : [];
        int bone = parts.Length == 3 ? rig.IndexOf(parts[1]) : -1;
        if (bone < 0 || degrees.Length != 3)
            throw TableCells.Unreadable(row, nameof(row.keys), key);
        const float ToRadians = MathF.PI / 180f;
        var turn = Quaternion.CreateFromYawPitchRoll(degrees[1] * ToRadians, degrees[0] * ToRadians, degrees[2] * ToRadians);
        return (bone, Number(parts[0]), turn);
    }
}
