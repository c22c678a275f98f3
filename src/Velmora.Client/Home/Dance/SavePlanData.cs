/*
 * Turns lists of editable clips into lists of frames and back again. Each UpdateData overload asks
 * the clips of one track for their frames and replaces what that track's field held. The matching
 * getter makes new clips from those frames through Rebuilt. A track never set comes back as null,
 * while one set from an empty list comes back as an empty list, so a caller can tell a track to
 * leave alone from one to clear.
 */
namespace Velmora.Client.Home;

/// <summary>A snapshot of a show's tracks for undo and redo. A track left out (null) is one the snapshot does not touch.</summary>
public sealed class SavePlanData
{
    public List<ExMMDActionFrame>? pb_xk_anima_list;
    public List<ExMMDActionFrame>? pb_dance_list;
    public List<ExMMDEffectFrame>? pb_effect_list;
    public List<ExMMDCameraFrame>? pb_camera_list;

    /// <summary>Whether the snapshot touches no track: the fresh snapshot of a plan, which stands for empty tracks.</summary>
    public bool IsEmpty => pb_xk_anima_list == null && pb_dance_list == null && pb_effect_list == null && pb_camera_list == null;

    public void UpdateData(List<HomeMMDXkAnimaData> clips) => pb_xk_anima_list = clips.Select(clip => clip.GetExMMDActionFrame()).ToList();

    public void UpdateData(List<HomeMMDAnimaClipData> clips) => pb_dance_list = clips.Select(clip => clip.GetExMMDActionFrame()).ToList();

    public void UpdateData(List<HomeMMDEffectData> clips) => pb_effect_list = clips.Select(clip => clip.GetExMMDEffectFrame()).ToList();

    public void UpdateData(List<HomeMMDCameraData> clips) => pb_camera_list = clips.Select(clip => clip.GetExMMDCameraFrame()).ToList();

    public List<HomeMMDXkAnimaData>? GetXKAnimaDatas() =>
        Rebuilt(pb_xk_anima_list, static (HomeMMDXkAnimaData clip, ExMMDActionFrame f) => clip.UpdataData(f));

    public List<HomeMMDAnimaClipData>? GetDanceDatas() =>
        Rebuilt(pb_dance_list, static (HomeMMDAnimaClipData clip, ExMMDActionFrame f) => clip.UpdataData(f));

    public List<HomeMMDEffectData>? GetEffectDatas() =>
        Rebuilt(pb_effect_list, static (HomeMMDEffectData clip, ExMMDEffectFrame f) => clip.UpdataData(f));

    public List<HomeMMDCameraData>? GetCameraDatas() =>
        Rebuilt(pb_camera_list, static (HomeMMDCameraData clip, ExMMDCameraFrame f) => clip.UpdataData(f));

    /// <summary>
    /// Null frames give null and make no clip. Otherwise each frame fills one new clip, in order,
    /// and ToList runs the fills at once, so every call returns its own list. TClip is inferred
    /// from the typed lambda parameters in the callers, so those types must stay written out.
    /// </summary>
    private static List<TClip>? Rebuilt<TClip, TFrame>(List<TFrame>? frames, Action<TClip, TFrame> fill) where TClip : new() =>
        frames?.Select(frame =>
        {
            var clip = new TClip();
            fill(clip, frame);
            return clip;
        }).ToList();
}
