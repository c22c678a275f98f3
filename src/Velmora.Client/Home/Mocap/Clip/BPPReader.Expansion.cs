using Velmora.Core.Motion;

namespace Velmora.Client.Home;

// Key-frame expansion: a reduced track keeps only some frames, each with its frame number, and is filled back to one sample a frame.
public sealed partial class BPPReader
{
    /// <summary>
    /// Fills the frames between two kept keys by interpolation. The first sample always becomes frame 0; a pair whose frame numbers do not
    /// rise adds nothing, so its later sample is dropped. A track without key ids, or of fewer than two samples, is left as stored.
    /// </summary>
    /// <exception cref="InvalidDataException">The ids would expand the track beyond the frames a key id can name.</exception>
    public List<Quaternion> ExpandReducedFrameData(int full_frame_cnt, List<Quaternion> r_rot_list, List<ushort> rot_key_frame_id) =>
        Expand(r_rot_list, rot_key_frame_id, static (from, to, t) => EM.QuatNorm(MotionMath.NLerp(from, to, t)), EM.QuatNorm);

    /// <inheritdoc cref="ExpandReducedFrameData(int, List{Quaternion}, List{ushort})"/>
    public List<Vector3> ExpandReducedFrameData(int full_frame_cnt, List<Vector3> r_pos_list, List<ushort> pos_key_frame_id) =>
        Expand(r_pos_list, pos_key_frame_id, static (from, to, t) => Vector3.Lerp(from, to, t), static first => first);

    private static List<T> Expand<T>(List<T> samples, List<ushort> keyIds, Func<T, T, float, T> between, Func<T, T> first)
    {
        if (keyIds.Count == 0 || samples.Count < 2)
            return samples;

        int expanded = 1;
        for (int k = 1; k < samples.Count; k++)
            expanded += Math.Max(0, keyIds[k] - keyIds[k - 1]);
        if (expanded > MaxTrackFrames)
            throw new InvalidDataException($"key ids that fall and rise again expand a track to {expanded} frames");

        var output = new List<T>(expanded) { first(samples[0]) };
        for (int k = 1; k < samples.Count; k++)
        {
            int span = keyIds[k] - keyIds[k - 1];
            for (int c = 1; c <= span; c++)
                output.Add(between(samples[k - 1], samples[k], (float)c / span));
        }
        return output;
    }
}
