using Velmora.Core.Motion;

namespace Velmora.Client.Home;

/// <summary>
/// Plays a chain of motion clips back to back on a model's own bones in place of its animator: after the animation step of every frame
/// it poses each bone from the current clip frame, blended in from the rest pose over the first 0.3 s of a chain and, over the last
/// 0.3 s of every clip, towards the next clip's first pose, or back to the rest pose after the last one.
/// </summary>
public sealed partial class XKTimeLine : SceneBehaviour
{
    public const float INTER_BEGIN_LENGTH = 0.3f;
    public const float INTER_TAIL_LENGTH = 0.3f;

    [NotSaved] public List<BPPReader> bppreaders = [];
    [NotSaved] public Animator? animator;
    [NotSaved] public float backup_speed;
    [NotSaved] public List<Transform> bones = [];
    [NotSaved] public List<Quaternion> raw_quat = [];
    [NotSaved] public List<Vector3> raw_pos = [];
    [NotSaved] public BPPReader? bpp_reader;
    [NotSaved] public int cur_ani_index;
    [NotSaved] public int frame_ani_idx;
    [NotSaved] public float frame_ani_time;
    [NotSaved] public float ani_time;
    [NotSaved] public float animation_length;
    [NotSaved] public bool playing_xk_ani;
    [NotSaved] public float blend_from_begin;

    /// <summary>Only the flag: setting it neither rewinds nor poses.</summary>
    public bool IsPlaying { get => playing_xk_ani; set => playing_xk_ani = value; }

    /// <summary>Takes the animator, the bones and their rest pose as they are now, and forgets any clips.</summary>
    public void Init()
    {
        animator = GetComponent<Animator>();
        backup_speed = animator?.Speed ?? 1f;
        bones = GetComponentsInChildren<Transform>();
        raw_quat = [.. bones.Select(bone => bone.LocalRotation)];
        raw_pos = [.. bones.Select(bone => bone.LocalPosition)];
        bpp_reader = null;
        bppreaders = [];
    }

    /// <summary>Makes the list the chain and stands at its start, with the animator held still; it does not start playing.</summary>
    public void PlayAnimation(List<BPPReader>? list)
    {
        if (list is null || list.Count == 0)
            return;

        bppreaders = list;
        CheckViewTfmRecords();
        frame_ani_idx = 0;
        frame_ani_time = ani_time = blend_from_begin = 0f;
        cur_ani_index = 0;
        bpp_reader = bppreaders[0];
        animation_length = bpp_reader.Length;
        animator?.Speed = 0f;
    }

    public void PlayAnimation(BPPReader? data)
    {
        if (data is null)
            return;
        bppreaders = [data];
        PlayAnimation(bppreaders);
    }

    /// <summary>Brings every clip whose records do not line up with the bones into their order, once, so that frames look bones up by index.</summary>
    public void CheckViewTfmRecords()
    {
        foreach (var reader in bppreaders)
        {
            if (!reader.load_success || reader.view_tfm_records.Count != bones.Count)
                reader.view_tfm_records = HomeMMDXKAnimaHelper.Instance._patch_for_error_bone_count(bones, reader.view_tfm_records);
        }
    }

    /// <summary>Seeks to seconds from the chain's start and shows that pose at once; at or past the chain's end no clip is current.</summary>
    public void SetTime(float time)
    {
        float t = time;
        for (int k = 0; k < bppreaders.Count; k++)
        {
            var reader = bppreaders[k];
            float length = reader.Length;
            if (t < length)
            {
                cur_ani_index = k;
                bpp_reader = reader;
                ani_time = t;
                animation_length = length;
                frame_ani_time = (t - MathF.Truncate(t)) * (1f / reader.bpp_bin_fps);
                frame_ani_idx = (int)(t / animation_length * reader.bpp_frame_cnt);
                SetCurTimeAction();
                return;
            }
            t -= length;
        }
        bpp_reader = null;
    }

    public void Stop()
    {
        IsPlaying = false;
        SetTime(0f);
    }

    public void Clear()
    {
        IsPlaying = false;
        bppreaders = [];
        bpp_reader = null;
    }

    public void ClearData()
    {
        bppreaders = [];
        animator = null;
        bones = [];
        raw_quat = [];
        raw_pos = [];
        bpp_reader = null;
        backup_speed = ani_time = animation_length = frame_ani_time = blend_from_begin = 0f;
        cur_ani_index = frame_ani_idx = 0;
        playing_xk_ani = false;
    }

    public static Quaternion QuatNorm(Quaternion q) => EM.QuatNorm(q);

    protected override void OnLateFrame()
    {
        if (!playing_xk_ani || bpp_reader is null)
            return;
        if (bpp_reader.view_tfm_records.Count != bones.Count)
        {
            Log.Home.Error("The recording has another number of bones than the figure");
            return;
        }

        PoseFrame(bpp_reader);
        AdvanceClocks(Clock.DeltaTime);
    }

    private void AdvanceClocks(float delta)
    {
        var reader = bpp_reader!;
        float frameLength = 1f / reader.bpp_bin_fps;
        frame_ani_time += delta;
        if (frame_ani_time > frameLength)
        {
            frame_ani_time -= frameLength;
            frame_ani_idx = reader.bpp_frame_cnt > 0 ? (frame_ani_idx + 1) % reader.bpp_frame_cnt : 0;
        }

        ani_time += delta;
        if (ani_time >= animation_length)
        {
            ani_time = 0f;
            cur_ani_index++;
            if (cur_ani_index >= bppreaders.Count)
            {
                playing_xk_ani = false;
                animator?.Speed = backup_speed;
                cur_ani_index = 0;
            }
            if (bppreaders.Count == 0)
            {
                Log.Home.Error("bppreaders.Count == 0");
                return;
            }
            bpp_reader = bppreaders[cur_ani_index];
            animation_length = bpp_reader.Length;
        }

        blend_from_begin += delta;
    }

    /// <summary>The clip after the current one in the chain, whose first pose the tail of this one blends towards.</summary>
    private BPPReader? NextReader => cur_ani_index + 1 < bppreaders.Count ? bppreaders[cur_ani_index + 1] : null;

    private BPPReader.TfmRec? NextRecord(int index) =>
        NextReader is { } next && index < next.view_tfm_records.Count ? next.view_tfm_records[index] : null;

    private bool InTail => animation_length - ani_time <= INTER_TAIL_LENGTH;
}
