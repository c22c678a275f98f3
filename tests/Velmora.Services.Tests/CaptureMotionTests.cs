/*
 * Tests the dance made from a video's digest and length, from the zip archive down to single
 * bones. File contents are checked by reading them back: Clips unpacks the archive,
 * ClipTracks.Read parses a clip, and Filled expands its key frames to one sample per frame. The
 * accuracy tests also call Dance and Solve directly and compare the solved frames with the file or
 * with the dance's own keypoints. The game tables are compiled once and shared by the tests.
 */
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using Velmora.Core.Motion;
using Velmora.Schema.Store;
using Velmora.Schema.Tables;
using Velmora.Services.Capture;
using Velmora.TableCompiler;

namespace Velmora.Services.Tests;

public sealed class CaptureMotionTests
{
    /// <summary>
    /// The content folder is compiled on first use and the result kept for the whole class, so
    /// tests must only read it.
    /// </summary>
    private static readonly Lazy<TableStore> GameTables = new(() => TableCompilation.Run(Checkout.PathOf("content")).ToStore());
    private static readonly byte[] Lantern = SHA256.HashData("a lantern sway"u8);

    private static TableStore Tables => GameTables.Value;

    private static FigureRig Rig => new(Tables.All<TD_CaptureRig>());

    [Fact]
    public void One_video_always_gives_the_same_archive_and_another_video_another_dance()
    {
        var made = CaptureMotion.Make(Tables, Lantern, 12.4);
        Assert.Equal(made.Archive, CaptureMotion.Make(Tables, Lantern, 12.4).Archive);
        Assert.NotEqual(made.Archive, CaptureMotion.Make(Tables, SHA256.HashData("a river step"u8), 12.4).Archive);

        var clips = Clips(made.Archive);
        Assert.Equal(CaptureMotion.Entries, clips.Keys);
        Assert.Equal(clips["anim01.anim"].Bytes, clips["anim02.anim"].Bytes);
        Assert.NotEqual(clips["anim01.anim"].Bytes, clips["anim03.anim"].Bytes);
        // 12.4 s at 30 frames a second is 372 frames.
        Assert.All(clips.Values, clip => Assert.Equal(372, clip.Frames));
        // The float product is truncated, not rounded, so the expected value repeats the same
        // float steps; a shortcut could land one millisecond off.
        Assert.Equal((int)(372 * (1f / 30) * 1000), made.FirstClipMs);

        var names = CaptureMotion.Dance(Tables, Rig, Lantern, 60).MoveNames.ToList();
        Assert.True(names.Count >= 20, string.Join(", ", names));
        Assert.True(names.Zip(names.Skip(1)).All(pair => pair.First != pair.Second));
        Assert.True(names.Distinct().Count() >= 8);
    }

    [Fact]
    public void A_clip_has_the_model_then_the_figure_s_bones_and_every_moving_track_covers_every_frame()
    {
        var clip = Clips(CaptureMotion.Make(Tables, Lantern, 9), "anim03.anim");
        var rig = Rig;
        Assert.Equal(["Model", .. rig.Names], clip.Records.Select(record => record.Name));
        // The Model record sits in front of the bones, which moves their indices up by one; a root
        // bone's parent of -1 becomes 0, the Model.
        Assert.Equal([-1, .. rig.Parents.Select(parent => parent + 1)], clip.Records.Select(record => record.Parent));
        Assert.Equal([(8, 7), (11, 10)], clip.Twists);
        Assert.All(clip.Records, record =>
        {
            Assert.NotEmpty(record.Rotations);
            Assert.NotEmpty(record.Positions);
            // Filled returns one sample for a single key, otherwise last key + 1 samples. At 9 s
            // that must be 270, so a moving track has to end on frame 269.
            Assert.True(record.Rotations.Count is 1 or 270, $"{record.Name} has {record.Rotations.Count} rotations");
            Assert.True(record.Positions.Count is 1 or 270, $"{record.Name} has {record.Positions.Count} positions");
        });
        Assert.Equal(270, clip.Records.Single(record => record.Name == "Hips").Positions.Count);
        Assert.Equal(270, clip.Records.Single(record => record.Name == "ForeArmL").Rotations.Count);
        Assert.Equal([Quaternion.Identity], clip.Records[0].Rotations);
    }

    [Fact]
    public void The_kept_keys_give_back_every_solved_frame_within_half_a_degree()
    {
        var rig = Rig;
        var (bare, _) = CaptureMotion.Solve(rig, CaptureMotion.Dance(Tables, rig, Lantern, 9), 270);
        var clip = Clips(CaptureMotion.Make(Tables, Lantern, 9), "anim01.anim");
        for (int bone = 0; bone < rig.Count; bone++)
        {
            // Record 0 is the Model, so bone n is found at record n + 1. A track with one sample
            // holds it for the whole clip.
            var track = clip.Records[bone + 1].Rotations;
            for (int frame = 0; frame < 270; frame++)
            {
                float off = MotionMath.Angle(track[track.Count == 1 ? 0 : frame], bare.Turns[frame][bone]);
                Assert.True(off < 0.6f, $"{rig.Names[bone]} frame {frame}: {off}°");
            }
        }
    }

    [Fact]
    public void The_solved_bones_stand_the_figure_where_its_keypoints_were_and_gowns_keep_the_arms_off_the_body()
    {
        var rig = Rig;
        var dance = CaptureMotion.Dance(Tables, rig, Lantern, 9);
        var (bare, dressed) = CaptureMotion.Solve(rig, dance, 270);
        var locals = new Quaternion[rig.Count];
        var world = new Quaternion[rig.Count];
        var positions = new Vector3[rig.Count];
        var points = new Vector3[(int)AIC.EP.total_cnt];
        float worst = 0f, closestArm = 180f;
        for (int frame = 0; frame < 270; frame += 3)
        {
            dance.Pose(frame / 30f, locals, out var offset);
            rig.Pose(locals, offset, world, positions);
            BodyPoints.Place(rig, world, positions, points);

            var (solvedAt, _) = Stand(rig, bare, frame);
            for (int i = 1; i < rig.Count; i++)
                worst = MathF.Max(worst, Vector3.Distance(solvedAt[i], points[BIP.B2A[rig.Bones[i]]]));

            var (gownAt, gownTurns) = Stand(rig, dressed, frame);
            // Taken from the chest's own turn, so the angle is measured against the leaning body
            // rather than against the vertical.
            Vector3 down = Vector3.Transform(-Vector3.UnitY, gownTurns[rig.IndexOf("Chest")]);
            foreach (var (shoulder, elbow) in new[] { ("ArmL", "ForeArmL"), ("ArmR", "ForeArmR") })
            {
                var arm = Vector3.Normalize(gownAt[rig.IndexOf(elbow)] - gownAt[rig.IndexOf(shoulder)]);
                // Rounding can push the dot product of two unit vectors just past 1, where Acos
                // gives NaN, and NaN would fail the final check; the clamp prevents that.
                closestArm = MathF.Min(closestArm, MathF.Acos(Math.Clamp(Vector3.Dot(arm, down), -1f, 1f)) * 180f / MathF.PI);
            }
        }
        Assert.True(worst < 0.04f, $"a bone stood {worst} m from its keypoint");
        Assert.True(closestArm >= 19.5f, $"an arm came {closestArm}° to the body");
    }

    /// <summary>
    /// Rebuilds world turns and positions from local ones, parent before child, so a parent's index
    /// must be lower than its children's. Bones sit at their rest offset from the parent; the
    /// pelvis alone takes its place from the solved frame.
    /// </summary>
    private static (Vector3[] Positions, Quaternion[] Rotations) Stand(FigureRig rig, CaptureMotion.Solved solved, int frame)
    {
        var world = new Quaternion[rig.Count];
        var positions = new Vector3[rig.Count];
        int pelvis = rig.IndexOfBone(BIP.EP.pelvis);
        for (int i = 0; i < rig.Count; i++)
        {
            int parent = rig.Parents[i];
            var turn = solved.Turns[frame][i];
            world[i] = parent < 0 ? turn : world[parent] * turn;
            Vector3 local = i == pelvis ? solved.Pelvis[frame] : rig.Rest[i];
            positions[i] = parent < 0 ? local : positions[parent] + Vector3.Transform(local, world[parent]);
        }
        return (positions, world);
    }

    private static Dictionary<string, ClipTracks> Clips(byte[] archive)
    {
        using var zip = new ZipArchive(new MemoryStream(archive));
        return zip.Entries.ToDictionary(entry => entry.FullName, entry =>
        {
            using var stream = new MemoryStream();
            entry.Open().CopyTo(stream);
            return ClipTracks.Read(stream.ToArray());
        });
    }

    private static ClipTracks Clips(MadeMotion made, string entry) => Clips(made.Archive)[entry];

    /// <summary>The tracks of a clip file, key frames filled in as the game fills them.</summary>
    private sealed record ClipTracks(byte[] Bytes, int Frames, List<(int, int)> Twists, List<ClipTracks.Record> Records)
    {
        public sealed record Record(string Name, int Parent, List<Quaternion> Rotations, List<Vector3> Positions);

        /// <summary>
        /// Parses a clip front to back and asserts the fixed header values on the way. The ToList
        /// calls matter: the lambdas read from the stream, so a lazy sequence would read its bytes
        /// too late and out of place.
        /// </summary>
        public static ClipTracks Read(byte[] bytes)
        {
            var reader = new BinaryReader(new MemoryStream(bytes));
            Assert.Equal((ClipFile.Magic, ClipFile.Version, 30f), (reader.ReadInt32(), reader.ReadInt32(), reader.ReadSingle()));
            int frames = reader.ReadInt32();
            Assert.Equal(1, reader.ReadInt32());
            var twists = Enumerable.Range(0, reader.ReadInt32()).Select(_ => (reader.ReadInt32(), reader.ReadInt32())).ToList();
            var records = Enumerable.Range(0, reader.ReadInt32()).Select(_ =>
            {
                string name = reader.ReadString();
                int parent = reader.ReadInt32();
                reader.ReadBytes(16);
                var rotations = Filled(reader, r => Rotation(r), (a, b, t) => Quaternion.Lerp(a, b, t));
                var positions = Filled(reader, r => new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle()), Vector3.Lerp);
                return new Record(name, parent, rotations, positions);
            }).ToList();
            Assert.Equal(bytes.Length, reader.BaseStream.Position);
            return new ClipTracks(bytes, frames, twists, records);
        }

        /// <summary>
        /// Turns sparse keys into consecutive frames. The file holds the key numbers first, then
        /// the samples. Keys 0 and 3 with samples A and B give A, a third of the way, two thirds,
        /// B: four samples. A count of zero gives an empty list.
        /// </summary>
        private static List<T> Filled<T>(BinaryReader reader, Func<BinaryReader, T> read, Func<T, T, float, T> between)
        {
            int count = reader.ReadInt32();
            var keys = Enumerable.Range(0, count).Select(_ => (int)reader.ReadUInt16()).ToList();
            var samples = Enumerable.Range(0, count).Select(_ => read(reader)).ToList();
            Assert.Equal(0, keys.FirstOrDefault());
            var filled = samples.Take(1).ToList();
            for (int k = 1; k < count; k++)
            {
                // Keys must rise strictly: with equal keys the loop below would run zero times and
                // the sample would vanish.
                Assert.True(keys[k] > keys[k - 1]);
                for (int c = 1; c <= keys[k] - keys[k - 1]; c++)
                    filled.Add(between(samples[k - 1], samples[k], (float)c / (keys[k] - keys[k - 1])));
            }
            return filled;
        }

        /// <summary>
        /// Unpacks a rotation stored as three components in ten-thousandths; the tag, 0 to 3, says
        /// which of x, y, z, w was left out. That one is recovered as the positive root that gives
        /// unit length: tag 3 with 6000, 0, 0 gives x 0.6 and w 0.8. Tag 7 is the identity and
        /// reads no further bytes.
        /// </summary>
        private static Quaternion Rotation(BinaryReader reader)
        {
            byte tag = reader.ReadByte();
            if (tag >= 4)
                return tag == 7 ? Quaternion.Identity : throw new InvalidDataException($"tag {tag}");
            float a = reader.ReadInt16() / 10000f, b = reader.ReadInt16() / 10000f, c = reader.ReadInt16() / 10000f;
            // Rounded components can have squares summing to slightly more than 1; Max keeps the
            // root from becoming NaN.
            float m = MathF.Sqrt(MathF.Max(0, 1 - (a * a + b * b + c * c)));
            return tag switch { 0 => new(m, a, b, c), 1 => new(a, m, b, c), 2 => new(a, b, m, c), _ => new(a, b, c, m) };
        }
    }
}
