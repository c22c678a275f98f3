namespace Velmora.Client.Home;

/// <summary>
/// What the timeline's lanes say while they have nothing to show: the song's time left after the last dance, marked as a free slot,
/// and on an effect or camera lane that is empty or hidden what goes there and where the player puts it. A lane with clips says
/// nothing. It looks every frame but writes its texts only when they change.
/// </summary>
public sealed class HomeMMDLaneMarks : SceneBehaviour
{
    /// <summary>Below a second the free time is not marked at all.</summary>
    private const float MarkedWidth = HomeMMDConst.StepLength;

    /// <summary>Below two seconds the free time is marked without words, as a short clip drops its long name.</summary>
    private const float WordedWidth = 2 * HomeMMDConst.StepLength;

    /// <summary>From this width on the free time also says how to fill it.</summary>
    private const float HintedWidth = 560;

    /// <summary>The gap between the last clip and the free slot, as between two clips.</summary>
    private const float Gap = 2;

    public UIRect FreeTime = null!;
    public Text FreeText = null!;
    public Text EffectNote = null!;
    public Text CameraNote = null!;

    private static readonly LaneKeys EffectKeys = new("mmd_lane_effects_add", "mmd_lane_effects_easy", "mmd_lane_effects_later", "mmd_lane_effects_tab");
    private static readonly LaneKeys CameraKeys = new("mmd_lane_cameras_add", "mmd_lane_cameras_easy", "mmd_lane_cameras_later", "mmd_lane_cameras_tab");

    [NotSaved]
    private HomeMMDShowStepContent? view;

    /// <summary>No key: a note so marked is written whatever the next key is.</summary>
    private const string Unwritten = "";

    private string? freeKey;
    private int freeSeconds = -1;
    private string? effectKey;
    private string? cameraKey;

    private static HomeMMDPlanData Plan => GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan;

    protected override void OnCreate() => view = GetComponent<HomeMMDShowStepContent>();

    /// <summary>
    /// Shown again, each note is written at the next frame, even to be hidden: the lanes may have changed in the other mode's view,
    /// and a note left up from before would say that a lane with clips has none.
    /// </summary>
    protected override void OnEnable() => (freeKey, freeSeconds, effectKey, cameraKey) = (null, -1, Unwritten, Unwritten);

    protected override void OnFrame()
    {
        if (view?.ui is not { } ui || Plan.cur_song_data is not { } song)
            return;
        bool easy = view is HomeMMDNormalModeShow;
        bool secondPage = !easy && (ui.EffectToggle.IsOn || ui.CameraToggle.IsOn);
        MarkFreeTime(ui, easy, song.Length * HomeMMDConst.StepLength);
        Note(EffectNote, ref effectKey, NoteKey(view.EffectContent, easy, secondPage, EffectKeys));
        Note(CameraNote, ref cameraKey, NoteKey(view.CameraContent, easy, secondPage, CameraKeys));
    }

    /// <summary>The free slot stands from the last clip's end to the song's; its words fit the room it has.</summary>
    private void MarkFreeTime(HomeMMDDanceEditUI ui, bool easy, float songWidth)
    {
        bool system = Plan.IsSystemPlan;
        HomeMMDStepTrack track = system ? view!.ActionContent : view!.XKAnimaContent;
        float used = system ? view.ActionContent.ShownWidth : view.XKAnimaContent.ShownWidth;
        float free = songWidth - used;
        bool marked = free >= MarkedWidth && track.SceneObject.ActiveSelf;
        FreeTime.SceneObject.SetActive(marked);
        if (!marked)
            return;
        FreeTime.AnchoredPosition = FreeTime.AnchoredPosition with { X = used };
        FreeTime.SetSize(Axis.Horizontal, free - Gap);

        bool adding = !easy && (system ? ui.ActionToggle.IsOn : ui.XKAnimaToggle.IsOn);
        string? key = free < WordedWidth ? null
            : !track.HasClips && easy ? "mmd_lane_fill"
            : !track.HasClips && !adding ? (system ? "mmd_lane_no_dances" : "mmd_lane_no_motions")
            : adding && free >= HintedWidth ? (system ? "mmd_lane_add_dance" : "mmd_lane_add_motion")
            : "mmd_lane_free";
        int seconds = (int)MathF.Floor(free / HomeMMDConst.StepLength + 0.01f);
        if (key == freeKey && seconds == freeSeconds)
            return;
        (freeKey, freeSeconds) = (key, seconds);
        FreeText.SceneObject.SetActive(key != null);
        if (key != null)
            FreeText.Value = string.Format(Language.GetStr(key), seconds);
    }

    /// <summary>
    /// An empty lane says how to fill it; an empty lane that the expert mode's open tab does not edit says where it is edited: the
    /// second page holds both, each under a tab of its own. The easy mode hides them only when the show has no stage effects at all.
    /// </summary>
    private static string? NoteKey(HomeMMDStepTrack track, bool easy, bool secondPage, LaneKeys keys)
    {
        if (!track.SceneObject.ActiveSelf)
            return easy ? null : secondPage ? keys.Tab : keys.Later;
        if (track.HasClips)
            return null;
        return easy ? keys.Easy : track.Enabled ? keys.Add : secondPage ? keys.Tab : keys.Later;
    }

    private static void Note(Text note, ref string? shownKey, string? key)
    {
        if (key == shownKey)
            return;
        shownKey = key;
        note.SceneObject.SetActive(key != null);
        if (key != null)
            note.Value = Language.GetStr(key);
    }

    /// <summary>The texts of one lane: empty in the expert mode, empty in the easy mode, hidden on the first page, on the second.</summary>
    private sealed record LaneKeys(string Add, string Easy, string Later, string Tab);
}
