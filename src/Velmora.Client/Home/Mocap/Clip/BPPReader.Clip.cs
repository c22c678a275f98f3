namespace Velmora.Client.Home;

// A clip as an animation of the engine, for a model that plays it through its animator rather than through the motion player.
public sealed partial class BPPReader
{
    private const string ClipName = "tp.bpp";
    private const string RotationMember = "LocalRotation";
    private const string PositionMember = "LocalPosition";

    /// <summary>
    /// One rotation track per record but the first and a position track for each that moves, keyed on every frame that moves, on paths
    /// below the clip's topmost transform. Our clips are all of one kind, so <paramref name="legacy"/> changes nothing.
    /// </summary>
    public AnimationClip? CreateTposeAnim_BPP(bool legacy)
    {
        if (!IsValid(this))
        {
            Log.Home.Warning("Create Tpose_Anim_BPP Failed!\n\t view_tfm_records:{0}\n\t bpp_frame_cnt: {1}\n\t bpp_bin_fps: {2}",
                view_tfm_records.Count, bpp_frame_cnt, bpp_bin_fps);
            return null;
        }

        int prefix = PrefixLength();
        var tracks = new List<ClipTrack>();
        for (int i = 1; i < view_tfm_records.Count; i++)
        {
            if (view_tfm_records[i] is not { } record)
                continue;
            string path = GetNamePath(record);
            path = prefix + 1 <= path.Length ? path[(prefix + 1)..] : "";
            if (path.Length == 0)
                continue;

            bool moves = NeedRecord(false, record.bip_id, record.need_record_anim);
            if (record.rot_list.Count > 0)
                tracks.Add(Track(path, RotationMember, record.rot_list.Count, moves, f => Unwrapped(GetLocalRot(f, i))));
            if (record.pos_list.Count > 1)
                tracks.Add(Track(path, PositionMember, record.pos_list.Count, moves, f => new Vector4(GetLocalPos(f, i), 0)));
        }
        foreach (var track in tracks.Where(track => track.Member == RotationMember))
            KeepAnglesContinuous(track.Keys);

        return new AnimationClip { Name = ClipName, Length = Length, Tracks = [.. tracks] };
    }

    /// <summary>The length of the topmost name above the clip's root bone, or its right thigh; -1 when neither hangs below another.</summary>
    private int PrefixLength()
    {
        var root = view_tfm_records.LastOrDefault(record => record?.bip_id == 0);
        var thigh = view_tfm_records.LastOrDefault(record => record?.bip_id == 19);
        if (root is { parent_id: not -1 })
            return GetRoot(root).tfm_name.Length;
        if (thigh is { parent_id: not -1 })
            return GetRoot(thigh).tfm_name.Length;
        return -1;
    }

    private ClipTrack Track(string path, string member, int samples, bool moves, Func<int, Vector4> valueAt)
    {
        var keys = new List<ClipKey>();
        float frameLength = 1f / bpp_bin_fps, time = 0f;
        for (int f = 0; f < bpp_frame_cnt; f++, time += frameLength)
        {
            if (f == 0 || (moves && samples > 1))
                keys.Add(new ClipKey(time, valueAt(f)));
        }
        return new ClipTrack { Path = path, Member = member, Keys = [.. keys] };
    }

    private static Vector4 Unwrapped(Quaternion rotation) => new(rotation.EulerAngles, 0);

    // The animator keys rotations as angles and blends them as numbers: each key is brought within half a turn of the one before.
    private static void KeepAnglesContinuous(ClipKey[] keys)
    {
        for (int k = 1; k < keys.Length; k++)
        {
            Vector4 before = keys[k - 1].Value, angles = keys[k].Value;
            for (int axis = 0; axis < 3; axis++)
                angles[axis] -= 360f * MathF.Round((angles[axis] - before[axis]) / 360f);
            keys[k] = keys[k] with { Value = angles };
        }
    }
}
