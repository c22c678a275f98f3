/*
 * Writes a clip's samples into the bones' local positions and rotations, pairing bone i with
 * record i of the reader. PoseFrame interpolates between two samples, then blends from the raw
 * pose at the start and, in the tail, towards the next clip's first sample. SetCurTimeAction
 * writes one stored sample, or the tail's target outright. Both depend on the timeline's current
 * frame index and times, and ask PickOf, track by track, how that index may be used.
 */
using Velmora.Core.Motion;

namespace Velmora.Client.Home;

// Posing the bones: every frame while playing, and once at a seek. A track that holds no sample leaves its channel alone, so a clip
// whose bones only turn still plays; a frame beyond a track that has samples is an error for that bone.
public sealed partial class XKTimeLine
{
    private const string BeyondTrack = "The frame lies beyond the bone's track";

    private enum Pick
    {
        Empty,
        Single,
        Sample,
        Beyond,
    }

    private void PoseFrame(BPPReader reader)
    {
        // Time into the frame divided by a frame's length: 0.01 at 30 frames a second gives 0.3 of
        // the way to the next sample.
        float u = frame_ani_time / (1f / reader.bpp_bin_fps);
        int f = frame_ani_idx;
        // A negative weight switches a blend off, since the tests below are for zero or more.
        float begin = blend_from_begin < INTER_BEGIN_LENGTH ? blend_from_begin / INTER_BEGIN_LENGTH : -1f;
        // Rises from 0, when INTER_TAIL_LENGTH is left to play, to 1 at the clip's end.
        float tail = InTail ? 1f - (animation_length - ani_time) / INTER_TAIL_LENGTH : -1f;
        int count = Math.Min(bones.Count, reader.view_tfm_records.Count);
        // Record 0 is skipped, so the clip does not drive the first bone.
        for (int i = 1; i < count; i++)
        {
            if (reader.view_tfm_records[i] is not { } record)
                continue;

            var positions = record.pos_list;
            var pick = PickOf(positions.Count, f);
            if (pick == Pick.Beyond)
            {
                Log.Home.Error(BeyondTrack);
                // Skips the rotation too, whereas a rotation beyond its track leaves the position
                // just written in place.
                continue;
            }
            if (pick == Pick.Single)
            {
                // A lone sample is a constant: it is written without either blend.
                bones[i].LocalPosition = positions[0];
            }
            else if (pick == Pick.Sample)
            {
                var p = f + 1 < positions.Count ? Vector3.Lerp(positions[f], positions[f + 1], Math.Clamp(u, 0f, 1f)) : positions[f];
                if (begin >= 0f)
                    p = Vector3.Lerp(raw_pos[i], p, begin);
                // The tail comes after the start blend, so where both apply a weight of 1 still
                // lands on the target. Without a sample in the next record, the target is the raw
                // pose.
                if (tail >= 0f)
                    p = Vector3.Lerp(p, NextRecord(i) is { pos_list.Count: > 0 } next ? next.pos_list[0] : raw_pos[i], Math.Clamp(tail, 0f, 1f));
                bones[i].LocalPosition = p;
            }

            var rotations = record.rot_list;
            pick = PickOf(rotations.Count, f);
            if (pick == Pick.Beyond)
            {
                Log.Home.Error(BeyondTrack);
            }
            else if (pick == Pick.Single)
            {
                bones[i].LocalRotation = rotations[0];
            }
            else if (pick == Pick.Sample)
            {
                var q = f + 1 < rotations.Count ? QuatNorm(MotionMath.NLerp(rotations[f], rotations[f + 1], u)) : rotations[f];
                if (begin >= 0f)
                    q = QuatNorm(MotionMath.NLerp(raw_quat[i], q, begin));
                if (tail >= 0f)
                {
                    q = NextRecord(i) is { rot_list.Count: > 0 } next
                        ? MotionMath.NLerp(q, next.rot_list[0], tail)
                        : QuatNorm(MotionMath.NLerp(q, raw_quat[i], tail));
                }
                bones[i].LocalRotation = q;
            }
        }
    }

    /// <summary>Shows the pose of the current position as it stands, without interpolation or the blend from the rest pose.</summary>
    public void SetCurTimeAction()
    {
        if (bpp_reader is not { } reader)
            return;
        int f = frame_ani_idx;
        bool tail = InTail;
        int count = Math.Min(bones.Count, reader.view_tfm_records.Count);
        for (int i = 1; i < count; i++)
        {
            if (reader.view_tfm_records[i] is not { } record)
                continue;

            var positions = record.pos_list;
            var positionPick = PickOf(positions.Count, f);
            var rotations = record.rot_list;
            var rotationPick = PickOf(rotations.Count, f);
            if (positionPick == Pick.Beyond || rotationPick == Pick.Beyond)
            {
                Log.Home.Error(BeyondTrack);
                if (positionPick == Pick.Beyond)
                    continue;
            }

            if (positionPick != Pick.Empty)
            {
                // Takes the sample at the end of the current frame, held at the last: of 10
                // samples, frame 3 shows sample 4 and frame 9 shows sample 9.
                var p = positionPick == Pick.Single ? positions[0] : positions[Math.Min(f + 1, positions.Count - 1)];
                if (tail && positionPick != Pick.Single)
                    p = NextRecord(i) is { pos_list.Count: > 0 } next ? next.pos_list[0] : raw_pos[i];
                bones[i].LocalPosition = p;
            }
            if (rotationPick is Pick.Single or Pick.Sample)
            {
                var q = rotationPick == Pick.Single ? rotations[0] : rotations[Math.Min(f + 1, rotations.Count - 1)];
                if (tail && rotationPick != Pick.Single)
                    q = NextRecord(i) is { rot_list.Count: > 0 } next ? next.rot_list[0] : QuatNorm(raw_quat[i]);
                bones[i].LocalRotation = q;
            }
        }
    }

    /// <summary>
    /// The arm for one sample comes before the range test, so a constant track is never Beyond.
    /// With 5 samples, frame 4 is a Sample and frame 5 is Beyond.
    /// </summary>
    private static Pick PickOf(int samples, int frame) => samples switch
    {
        0 => Pick.Empty,
        1 => Pick.Single,
        _ when frame < samples => Pick.Sample,
        _ => Pick.Beyond,
    };
}
