using System.IO.Compression;
using System.Numerics;
using Velmora.Core.Motion;

namespace Velmora.Services.Capture;

/// <summary>What the service makes of a usable video: the archive of the three clips, and the first clip's length.</summary>
internal sealed record MadeMotion(byte[] Archive, int FirstClipMs);

/// <summary>
/// Makes the motion of a video from its bytes' hash and its length: the dance of keypoints that the moves give, solved onto the
/// figures' bones, as three clips (the bare body, trousers, and gowns and sleeves, where the arms keep off the body and the knees
/// closer), zipped with fixed entry times so that one video always gives the same archive, byte for byte.
/// </summary>
internal static class CaptureMotion
{
    public const float FrameRate = 30;
    public static readonly string[] Entries = ["anim01.anim", "anim02.anim", "anim03.anim"];

    /// <summary>The name of the first record, the model's own object, which the game never poses.</summary>
    public const string ModelRecord = "Model";

    private const float ArmsOffBodyDegrees = 20f;
    private const float KneesInward = 0.3f;
    private static readonly DateTimeOffset EntryTime = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static MadeMotion Make(TableStore tables, byte[] sha256, double seconds)
    {
        var rig = new FigureRig(tables.All<TD_CaptureRig>());
        int frames = FramesOf(seconds);
        var (solved, dressed) = Solve(rig, Dance(tables, rig, sha256, seconds), frames);
        byte[] bare = Clip(rig, solved, frames);
        byte[] gown = Clip(rig, dressed, frames);
        return new MadeMotion(Zip([(Entries[0], bare), (Entries[1], bare), (Entries[2], gown)]), (int)(frames * (1f / FrameRate) * 1000));
    }

    public static int FramesOf(double seconds) => Math.Max(2, (int)Math.Round(seconds * FrameRate));

    public static DanceOfVideo Dance(TableStore tables, FigureRig rig, byte[] sha256, double seconds) => new(
        [.. tables.All<TD_CaptureMove>().OrderBy(row => row.id).Select(row => new DanceMove(row, rig))], sha256, (float)seconds, rig.Count);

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

    internal sealed record Solved(Quaternion[][] Turns, Vector3[] Pelvis);

    internal static (Solved Bare, Solved Dressed) Solve(FigureRig rig, DanceOfVideo dance, int frames)
    {
        var solver = new KeypointSolver(rig);
        var locals = new Quaternion[rig.Count];
        var world = new Quaternion[rig.Count];
        var positions = new Vector3[rig.Count];
        var points = new Vector3[(int)AIC.EP.total_cnt];
        Solved bare = new(new Quaternion[frames][], new Vector3[frames]), dressed = new(new Quaternion[frames][], new Vector3[frames]);
        for (int frame = 0; frame < frames; frame++)
        {
            dance.Pose(frame / FrameRate, locals, out var rootOffset);
            rig.Pose(locals, rootOffset, world, positions);
            BodyPoints.Place(rig, world, positions, points);

            bare.Turns[frame] = new Quaternion[rig.Count];
            solver.Solve(points, bare.Turns[frame], out bare.Pelvis[frame]);
            Dress(solver, points);
            dressed.Turns[frame] = new Quaternion[rig.Count];
            solver.Solve(points, dressed.Turns[frame], out dressed.Pelvis[frame]);
        }
        return (bare, dressed);
    }

    /// <summary>Keeps each upper arm at least 20° off the body's downward line, on the outer side, and brings the knees and feet in.</summary>
    private static void Dress(KeypointSolver solver, Vector3[] p)
    {
        var chest = solver.ChestTurn(p);
        Vector3 down = Vector3.Transform(-MotionMath.Up, chest);
        KeepArmOut(p, AIC.EP.sho_l, AIC.EP.elb_l, AIC.EP.wri_l, down, Vector3.Transform(-MotionMath.Right, chest));
        KeepArmOut(p, AIC.EP.sho_r, AIC.EP.elb_r, AIC.EP.wri_r, down, Vector3.Transform(MotionMath.Right, chest));

        var pelvis = solver.PelvisTurn(p);
        Vector3 side = Vector3.Transform(MotionMath.Right, pelvis);
        Vector3 middle = (p[(int)AIC.EP.hip_l] + p[(int)AIC.EP.hip_r]) * 0.5f;
        foreach (var (hip, below) in new[] { (AIC.EP.hip_l, LegL), (AIC.EP.hip_r, LegR) })
        {
            Vector3 inward = -side * (Vector3.Dot(p[(int)hip] - middle, side) * KneesInward);
            foreach (var point in below)
                p[(int)point] += inward;
        }
    }

    private static readonly AIC.EP[] LegL = [AIC.EP.kne_l, AIC.EP.ank_l, AIC.EP.toe_l, AIC.EP.heel_l];
    private static readonly AIC.EP[] LegR = [AIC.EP.kne_r, AIC.EP.ank_r, AIC.EP.toe_r, AIC.EP.heel_r];

    private static void KeepArmOut(Vector3[] p, AIC.EP shoulder, AIC.EP elbow, AIC.EP wrist, Vector3 down, Vector3 outward)
    {
        Vector3 arm = p[(int)elbow] - p[(int)shoulder];
        float length = arm.Length();
        Vector3 direction = MotionMath.Normalized(arm);
        float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(direction, down), -1f, 1f)) * (180f / MathF.PI);
        if (length == 0f || degrees >= ArmsOffBodyDegrees)
            return;

        // Away from the body in the arm's own plane, but never inwards across it.
        Vector3 across = direction - down * Vector3.Dot(direction, down);
        float inwards = Vector3.Dot(across, outward);
        if (inwards < 0f)
            across -= outward * inwards;
        across = MotionMath.Normalized(across + outward * 1e-3f);
        float angle = ArmsOffBodyDegrees * (MathF.PI / 180f);
        Vector3 kept = down * MathF.Cos(angle) + across * MathF.Sin(angle);
        var turn = MotionMath.FromTo(direction, kept);
        p[(int)wrist] = p[(int)shoulder] + Vector3.Transform(p[(int)wrist] - p[(int)shoulder], turn);
        p[(int)elbow] = p[(int)shoulder] + kept * length;
    }

    /// <summary>The clip: the model's own record, then the rig's bones below it, with the forearms twisting with the upper arms.</summary>
    private static byte[] Clip(FigureRig rig, Solved solved, int frames)
    {
        var records = new List<ClipTrackSet> { new(ModelRecord, -1, -1, [Quaternion.Identity], [Vector3.Zero]) };
        int pelvis = rig.IndexOfBone(BIP.EP.pelvis);
        for (int i = 0; i < rig.Count; i++)
        {
            var turns = new Quaternion[frames];
            for (int frame = 0; frame < frames; frame++)
                turns[frame] = solved.Turns[frame][i];
            Vector3[] positions = i == pelvis ? solved.Pelvis : [rig.Rest[i]];
            records.Add(new ClipTrackSet(rig.Names[i], rig.Parents[i] + 1, rig.Bones[i], turns, positions));
        }
        (int, int)[] twists =
        [
            (rig.IndexOfBone(BIP.EP.l_fore_arm) + 1, rig.IndexOfBone(BIP.EP.l_upper_arm) + 1),
            (rig.IndexOfBone(BIP.EP.r_fore_arm) + 1, rig.IndexOfBone(BIP.EP.r_upper_arm) + 1),
        ];
        return ClipWriter.Write(FrameRate, frames, records, twists);
    }
}
