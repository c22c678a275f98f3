/*
 * Checks how BPPReader turns the bytes of a motion clip into records, frames and an engine
 * animation, and how it refuses bytes that make no sense. The files are built in memory with
 * ClipBytes and go through LoadBppBin, after which the tests look at the reader's records, frame
 * count and length. Rotation decoding and key frame expansion are also called directly, so a wrong
 * value can be told from a wrong file layout. Poses are compared through Near, component by
 * component, so a quaternion and its negative count as different.
 */
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home.Clip;

public sealed class BPPReaderTests : ClientTest
{
    private static readonly Vector3[] NoPositions = [];

    /// <summary>
    /// A refused file leaves the reader at its starting values, which is why 30 frames a second is
    /// expected although the file says 24.
    /// </summary>
    [Theory]
    [InlineData(ClipBytes.Magic, 1, true)]
    [InlineData(ClipBytes.Magic, 2, false)]
    [InlineData(0x20199BA2, 1, false)]
    public void Only_the_clip_magic_and_version_one_load(int magic, int version, bool loads)
    {
        byte[] file = new ClipBytes(magic, version, fps: 24).Records(1).Record("Root", -1, [ClipBytes.Identity], [Vector3.Zero]).ToArray();
        var reader = new BPPReader();
        Assert.Equal(loads, reader.LoadBppBin(file));
        Assert.Equal(loads, reader.load_success);
        Assert.Equal(loads ? 1 : 0, reader.view_tfm_records.Count);
        Assert.Equal(loads ? 24f : 30f, reader.bpp_bin_fps);
        // BinaryWriter puts the lowest byte first, so the magic number appears reversed in the
        // file.
        if (magic == ClipBytes.Magic)
            Assert.Equal([0xA1, 0x9B, 0x19, 0x20], file[..4]);
    }

    /// <summary>
    /// Tags 0 to 3 name the component that was left out; the other three are stored times 10000 and
    /// the missing one is the root of what remains to one. With tag 1 and x = 6000, y is the root
    /// of 1 - 0.36, which is 0.8. Tags 4 to 7 stand for a whole 1 in component tag - 4, and a tag
    /// beyond these, such as 200, is read like tag 3.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 0, 0, 0f, 0f, 0f, 1f)]
    [InlineData(4, 0, 0, 0, 1f, 0f, 0f, 0f)]
    [InlineData(3, 0, 0, 0, 0f, 0f, 0f, 1f)]
    [InlineData(0, 10000, 0, 0, 0f, 1f, 0f, 0f)]
    [InlineData(200, 0, 6000, 0, 0f, 0.6f, 0f, 0.8f)]
    [InlineData(1, 6000, 0, 0, 0.6f, 0.8f, 0f, 0f)]
    public void A_compressed_rotation_rebuilds_the_component_its_tag_names(
        byte tag, short a, short b, short c, float x, float y, float z, float w)
    {
        var rotation = Decode(tag, a, b, c);
        Assert.Equal(new Quaternion(x, y, z, w), rotation, Near);
    }

    /// <summary>
    /// Three times 0.6 squared is 1.08, which leaves nothing under the root. Dividing 0.6 by the
    /// root of 1.08 gives 0.577, one over the root of three, and z, the component tag 2 names,
    /// stays 0.
    /// </summary>
    [Fact]
    public void Three_stored_values_longer_than_one_are_scaled_to_unit_length_and_the_rebuilt_component_is_zero()
    {
        var rotation = Decode(2, 6000, 6000, 6000);
        float third = 1f / MathF.Sqrt(3f);
        Assert.Equal(new Quaternion(third, third, 0f, third), rotation, Near);
    }

    [Fact]
    public void Key_frames_expand_to_one_sample_a_frame_and_falling_ids_drop_their_sample()
    {
        var reader = new BPPReader();
        Vector3 a = new(0, 0, 0), b = new(3, 0, 0), c = new(5, 0, 0);
        // Ids 0 and 3 span four frames, so two samples are filled in, a third and two thirds of
        // the way from a to b.
        Assert.Equal([a, new(1, 0, 0), new(2, 0, 0), b], reader.ExpandReducedFrameData(0, [a, b], [0, 3]), Near);
        // The track starts at its first id: 5 to 7 gives three samples, with nothing put in for
        // frames 0 to 4.
        Assert.Equal([a, new(1.5f, 0, 0), b], reader.ExpandReducedFrameData(0, [a, b], [5, 7]), Near);
        // b repeats the id of a and gets no sample of its own, yet the next stretch still starts
        // from it: frame 3 lies halfway between b and c, (3 + 5) / 2 = 4.
        Assert.Equal([a, new(4, 0, 0), c], reader.ExpandReducedFrameData(0, [a, b, c], [2, 2, 4]), Near);
        Assert.Equal([b], reader.ExpandReducedFrameData(0, [b], [9]));

        // The key has length 2 and a negative w, and comes out as the unit quaternion with w = 1;
        // Near would not accept w = -1.
        var turned = new Quaternion(0, 0, 0, -2);
        Assert.Equal([Quaternion.Identity, Quaternion.Identity], reader.ExpandReducedFrameData(0, [turned, Quaternion.Identity], [0, 1]), Near);
    }

    /// <summary>
    /// The header claims 999 frames, but the count is taken from the 300 stored rotations. The 90
    /// positions are shorter than that and repeat.
    /// </summary>
    [Fact]
    public void Tracks_without_key_ids_stay_as_stored_and_the_longest_track_sets_the_frames()
    {
        var rotations = Enumerable.Range(0, 300).Select(_ => ((byte)3, (short)0, (short)0, (short)0)).ToArray();
        byte[] file = new ClipBytes(frames: 999)
            .Records(2)
            .Record("Root", -1, [ClipBytes.Identity], [Vector3.Zero])
            .Record("Hips", 0, rotations, [.. Enumerable.Range(0, 90).Select(i => new Vector3(i, 0, 0))])
            .ToArray();
        var reader = new BPPReader();
        Assert.True(reader.LoadBppBin(file));
        Assert.Equal(300, reader.bpp_frame_cnt);
        Assert.Equal(300 * (1f / 30f), reader.Length);
        // 1f / 30f is slightly more than a thirtieth, so 300 of them add up to just over 10. A
        // length worked out as 300 / 30 would fail here.
        Assert.NotEqual(10f, reader.Length);
        // Frame 95 of a 90-sample track wraps round to sample 95 - 90 = 5.
        Assert.Equal(new Vector3(5, 0, 0), reader.GetLocalPos(95, 1));
        Assert.Equal(Quaternion.Identity, reader.GetLocalRot(7, 0));
        Assert.True(reader.view_tfm_records[1]!.need_record_anim);
        Assert.False(reader.view_tfm_records[0]!.need_record_anim);
        Assert.True(BPPReader.IsValid(reader));
    }

    /// <summary>
    /// Loading and being valid are separate answers: a file with zero records is well formed, but
    /// IsValid still turns it down.
    /// </summary>
    [Fact]
    public void A_clip_without_records_loads_with_no_frames_and_is_not_valid()
    {
        var reader = new BPPReader();
        Assert.True(reader.LoadBppBin(new ClipBytes().Records(0).ToArray()));
        Assert.Equal(0, reader.bpp_frame_cnt);
        Assert.Equal(0f, reader.Length);
        Assert.False(BPPReader.IsValid(reader));
    }

    /// <summary>
    /// Record 2 is paired first with 1 and then with 0, so it ends at 0. The pair for record 9
    /// names no record of the three and changes nothing, and a record without a pair keeps -1.
    /// </summary>
    [Fact]
    public void Twist_pairs_name_a_record_s_twist_parent_and_the_later_pair_wins()
    {
        byte[] file = new ClipBytes(twists: [(2, 1), (2, 0), (9, 1)])
            .Records(3)
            .Record("Root", -1, [ClipBytes.Identity], NoPositions)
            .Record("Arm", 0, [ClipBytes.Identity], NoPositions)
            .Record("ForeArm", 1, [ClipBytes.Identity], NoPositions)
            .ToArray();
        var reader = new BPPReader();
        Assert.True(reader.LoadBppBin(file));
        Assert.Equal([-1, -1, 0], reader.view_tfm_records.Select(record => record!.twist_pid));
        Assert.Equal("Root/Arm/ForeArm", reader.GetNamePath(reader.view_tfm_records[2]!));
        Assert.Same(reader.view_tfm_records[0], reader.GetRoot(reader.view_tfm_records[2]!));
    }

    /// <summary>
    /// Both records carry key ids, so the cuts also fall inside the key lists. A cut in the second
    /// record must drop the first one too, although it was read whole.
    /// </summary>
    [Fact]
    public void A_file_cut_short_anywhere_fails_and_leaves_an_empty_reader()
    {
        byte[] whole = new ClipBytes(keyFlag: 1)
            .Records(2)
            .Record("Root", -1, [ClipBytes.Identity], [Vector3.Zero], [0], [0])
            .Record("Hips", 0, [ClipBytes.Identity, ClipBytes.TurnY(40)], [Vector3.Zero, Vector3.One], [0, 4], [0, 4])
            .ToArray();
        Assert.True(new BPPReader().LoadBppBin(whole));
        for (int length = 0; length < whole.Length; length++)
        {
            var reader = new BPPReader();
            Assert.False(reader.LoadBppBin(whole[..length]), $"{length} bytes");
            Assert.Empty(reader.view_tfm_records);
            Assert.Equal(0, reader.bpp_frame_cnt);
        }
    }

    /// <summary>
    /// A count from the file must be held against the bytes that are left before memory is set
    /// aside for it. The 200 million positions, at 12 bytes each, would otherwise ask for 2.4 GB.
    /// </summary>
    [Fact]
    public void Counts_that_the_bytes_cannot_hold_and_senseless_rates_fail_before_anything_is_made_for_them()
    {
        // The third file keeps the 20 header bytes up to the key flag and puts a huge number of
        // twist pairs after them. The fourth swaps its last four bytes, the position count, for
        // 200 million.
        byte[][] files =
        [
            new ClipBytes().Records(int.MaxValue).ToArray(),
            new ClipBytes().Records(-1).ToArray(),
            [.. new ClipBytes().ToArray()[..20], .. BitConverter.GetBytes(int.MaxValue)],
            new ClipBytes().Records(1).Record("Root", -1, [], []).ToArray()[..^4].Concat(BitConverter.GetBytes(200_000_000)).ToArray(),
            new ClipBytes(fps: 0).Records(0).ToArray(),
            new ClipBytes(fps: float.NaN).Records(0).ToArray(),
            // Key ids that fall and rise again would expand one track far beyond what a key id can name.
            new ClipBytes(keyFlag: 1).Records(1).Record("Root", -1, [.. Enumerable.Repeat(ClipBytes.Identity, 4)], [], [0, 60000, 0, 60000]).ToArray(),
        ];
        foreach (var (file, index) in files.Select((file, index) => (file, index)))
        {
            // The counter covers this thread alone, so tests running beside this one do not add to
            // it. The limit of 1 << 20 bytes is one mebibyte.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.False(new BPPReader().LoadBppBin(file), $"file {index}");
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, $"file {index} allocated too much");
        }
    }

    /// <summary>
    /// Paths leave out the topmost record, Model, which gets no track itself. Bip001 yields a
    /// rotation track only, while Hips, with three samples of each kind, yields both.
    /// </summary>
    [Fact]
    public void A_clip_becomes_an_engine_animation_on_paths_below_its_topmost_transform()
    {
        var empty = new BPPReader();
        Assert.Null(empty.CreateTposeAnim_BPP(legacy: false));

        var reader = new BPPReader();
        Assert.True(reader.LoadBppBin(new ClipBytes().Records(3)
            .Record("Model", -1, [ClipBytes.Identity], [Vector3.Zero])
            .Record("Bip001", 0, [ClipBytes.Identity], [Vector3.Zero], bone: 0)
            .Record("Hips", 1, [ClipBytes.Identity, ClipBytes.TurnY(90), ClipBytes.TurnY(-45)], [Vector3.Zero, Vector3.One, Vector3.UnitY], bone: 1)
            .ToArray()));
        var clip = reader.CreateTposeAnim_BPP(legacy: true)!;
        Assert.Equal("tp.bpp", clip.Name);
        Assert.Equal([("Bip001", "LocalRotation", 1), ("Bip001/Hips", "LocalRotation", 3), ("Bip001/Hips", "LocalPosition", 3)],
            clip.Tracks.Select(track => (track.Path, track.Member, track.Keys.Length)));
        // Rotation keys are angles in degrees, so the stored turn of -45 about y comes back as -45
        // in Y.
        Assert.Equal(-45f, clip.Tracks[1].Keys[2].Value.Y, 0.1f);
    }

    /// <summary>
    /// Writes all seven bytes whatever the tag is, then checks how many were consumed. Tags 4 to 7
    /// must take the tag byte alone, or every later value in a clip would be read from the wrong
    /// place.
    /// </summary>
    private static Quaternion Decode(byte tag, short a, short b, short c)
    {
        var bytes = new MemoryStream();
        var writer = new BinaryWriter(bytes);
        writer.Write(tag);
        writer.Write(a);
        writer.Write(b);
        writer.Write(c);
        using var reader = new BinaryReader(new MemoryStream(bytes.ToArray()));
        var rotation = EM.ReadCompressedRotation(reader);
        Assert.Equal(tag is >= 4 and <= 7 ? 1 : 7, reader.BaseStream.Position);
        return rotation;
    }

    private static Near Near => Near.Pose;
}
