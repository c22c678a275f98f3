using Velmora.Core.Motion;

namespace Velmora.Client.Home;

/// <summary>
/// One motion clip, read from its file into a track per transform, each expanded to one sample per frame so that playback indexes
/// samples directly. Files come from a server: a count that the bytes left cannot hold fails the load before anything is allocated for it.
/// </summary>
public sealed partial class BPPReader
{
    private const float DefaultFps = 30f;

    // The fewest bytes a record can take: an empty name, parent, bone id, scale and both counts.
    private const int SmallestRecordBytes = 1 + 4 + 4 + 12 + 4 + 4;
    private const int TwistPairBytes = 8;
    private const int KeyIdBytes = 2;
    private const int SmallestRotationBytes = 1;
    private const int PositionBytes = 12;

    /// <summary>A key id names a frame in 16 bits, so a track of rising ids covers at most this many.</summary>
    public const int MaxTrackFrames = ushort.MaxValue + 1;

    /// <summary>Samples of all tracks together after expansion; a real clip of a minute has well under a tenth of it.</summary>
    public const int MaxExpandedSamples = 1 << 22;

    public List<TfmRec?> view_tfm_records = [];
    public int bpp_frame_cnt;
    public float bpp_bin_fps = DefaultFps;
    public bool load_success;

    private long expandedSamples;

    /// <summary>Seconds: the frames times the length of one, worked out as the reciprocal first.</summary>
    public float Length => bpp_frame_cnt == 0 ? 0f : bpp_frame_cnt * (1f / bpp_bin_fps);

    public static bool IsValid(BPPReader? bppv) => bppv is not null && bppv.bpp_frame_cnt > 0 && bppv.view_tfm_records.Count > 0;

    public static bool NeedRecord(bool only_record_bip, int bip_id, bool need_record_anim) =>
        only_record_bip ? need_record_anim && bip_id >= 0 : need_record_anim;

    public void ClearAll()
    {
        view_tfm_records = [];
        bpp_frame_cnt = 0;
    }

    public bool LoadBppBin(byte[] data)
    {
        ClearAll();
        load_success = false;
        using var reader = new BinaryReader(new MemoryStream(data, writable: false));
        try
        {
            if (data.Length < 8 || reader.ReadInt32() != ClipFile.Magic || reader.ReadInt32() != ClipFile.Version)
                return false;
            ReadBody(reader);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or FormatException)
        {
            ClearAll();
            return false;
        }

        load_success = true;
        return true;
    }

    public Quaternion GetLocalRot(int fid, int tfm_id)
    {
        var track = view_tfm_records[tfm_id]!.rot_list;
        return track[fid % track.Count];
    }

    public Vector3 GetLocalPos(int fid, int tfm_id)
    {
        var track = view_tfm_records[tfm_id]!.pos_list;
        return track[fid % track.Count];
    }

    /// <summary>The topmost record reached by following parents that lie inside the list.</summary>
    public TfmRec GetRoot(TfmRec node)
    {
        var current = node;
        for (int steps = 0; ParentOf(current) is { } parent && steps < view_tfm_records.Count; steps++)
            current = parent;
        return current;
    }

    /// <summary>The names from the topmost ancestor down to the node, joined by "/".</summary>
    public string GetNamePath(TfmRec node)
    {
        var names = new List<string> { node.tfm_name };
        var current = node;
        for (int steps = 0; ParentOf(current) is { } parent && steps < view_tfm_records.Count; steps++)
        {
            current = parent;
            names.Add(current.tfm_name);
        }
        names.Reverse();
        return string.Join("/", names);
    }

    private bool IsRecordIndex(int index) => index >= 0 && index < view_tfm_records.Count;

    // A walk up stops at a parent outside the list, and the step count stops it in a loop of parents.
    private TfmRec? ParentOf(TfmRec node) => IsRecordIndex(node.parent_id) ? view_tfm_records[node.parent_id] : null;

    private void ReadBody(BinaryReader reader)
    {
        expandedSamples = 0;
        float fps = reader.ReadSingle();
        if (!float.IsFinite(fps) || fps <= 0f)
            throw new InvalidDataException($"a clip of {fps} frames a second");
        bpp_bin_fps = fps;
        int fullFrameCount = reader.ReadInt32();
        bool keyed = reader.ReadInt32() != ClipFile.NoKeyIds;

        int twistCount = CountThatFits(reader, TwistPairBytes);
        var twists = new (int Record, int Parent)[twistCount];
        for (int i = 0; i < twistCount; i++)
            twists[i] = (reader.ReadInt32(), reader.ReadInt32());

        int recordCount = CountThatFits(reader, SmallestRecordBytes);
        var records = new List<TfmRec?>(recordCount);
        for (int i = 0; i < recordCount; i++)
            records.Add(ReadRecord(reader, i, keyed, fullFrameCount));

        view_tfm_records = records;
        foreach (var (record, parent) in twists)
        {
            if (IsRecordIndex(record))
                records[record]!.twist_pid = parent;
        }
    }

    private TfmRec ReadRecord(BinaryReader reader, int index, bool keyed, int fullFrameCount)
    {
        var record = new TfmRec
        {
            tfm_name = reader.ReadString(),
            tfm_id = index,
            parent_id = reader.ReadInt32(),
            bip_id = reader.ReadInt32(),
            local_scale = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
        };

        int rotationCount = CountThatFits(reader, (keyed ? KeyIdBytes : 0) + SmallestRotationBytes);
        var rotationKeys = keyed ? ReadKeyIds(reader, rotationCount) : [];
        var rotations = new List<Quaternion>(rotationCount);
        for (int i = 0; i < rotationCount; i++)
            rotations.Add(EM.ReadCompressedRotation(reader));
        record.rot_list = ExpandReducedFrameData(fullFrameCount, rotations, rotationKeys);
        CountSamples(record.rot_list.Count);
        bpp_frame_cnt = Math.Max(bpp_frame_cnt, record.rot_list.Count);

        int positionCount = CountThatFits(reader, (keyed ? KeyIdBytes : 0) + PositionBytes);
        var positionKeys = keyed ? ReadKeyIds(reader, positionCount) : [];
        var positions = new List<Vector3>(positionCount);
        for (int i = 0; i < positionCount; i++)
            positions.Add(new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()));
        record.pos_list = ExpandReducedFrameData(fullFrameCount, positions, positionKeys);
        CountSamples(record.pos_list.Count);
        bpp_frame_cnt = Math.Max(bpp_frame_cnt, record.pos_list.Count);

        record.need_record_anim = record.rot_list.Count >= 2 || record.pos_list.Count >= 2;
        return record;
    }

    private void CountSamples(int count)
    {
        expandedSamples += count;
        if (expandedSamples > MaxExpandedSamples)
            throw new InvalidDataException($"the tracks expand to more than {MaxExpandedSamples} samples");
    }

    private static List<ushort> ReadKeyIds(BinaryReader reader, int count)
    {
        var ids = new List<ushort>(count);
        for (int i = 0; i < count; i++)
            ids.Add(reader.ReadUInt16());
        return ids;
    }

    /// <summary>A count of items of at least so many bytes each; one that the rest of the file cannot hold means the file is damaged.</summary>
    private static int CountThatFits(BinaryReader reader, int smallestItemBytes)
    {
        int count = reader.ReadInt32();
        long left = reader.BaseStream.Length - reader.BaseStream.Position;
        if (count < 0 || (long)count * smallestItemBytes > left)
            throw new InvalidDataException($"{count} items in {left} bytes");
        return count;
    }
}
