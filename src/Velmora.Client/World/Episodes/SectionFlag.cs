using System.Globalization;
using Velmora.Client.Battle;

namespace Velmora.Client.World;

/// <summary>
/// The flag over a section of the chapter map: its stage number and name, whether it is under way or finished, its stars and
/// progress. It stays over the section's flag point as the camera moves and grows with the distance, so that far flags stay
/// readable. A change since the player last saw the map is shown in two steps: the old state first, the new one a moment later.
/// </summary>
public sealed partial class SectionFlag : WorldAnchored
{
    private const string Template = "UI/Prefab/Episode/FlagPrefab";
    private const int StagesPerChapter = 100;
    private const string CountdownText = "theme_copy_section_flag_tips_1";

    public Button button = null!;
    public CanvasGroup group = null!;

    public SceneObject normal = null!;
    public SceneObject normalLockObj = null!;
    public SceneObject normalGoingObj = null!;
    public Transform normalGoingCard = null!;
    public SceneObject normalOverObj = null!;
    public SceneObject normalStarParnet = null!;
    public Image[] normalStars = [];
    public SceneObject normalGoingEffect = null!;
    public Text normalCardCount = null!;
    public Text normalSectionTime = null!;
    public Text normalSectionName = null!;
    public Text normalSectionStagenum_lock = null!;
    public Text normalSectionStagenum_unlock = null!;
    public SceneObject normalChosen = null!;

    public SceneObject story = null!;
    public Text storySectionName = null!;
    public SceneObject storyChosen = null!;

    public SceneObject hard = null!;
    public SceneObject hardLockObj = null!;
    public SceneObject hardGoingObj = null!;
    public Transform hardGoingCard = null!;
    public SceneObject hardOverObj = null!;
    public SceneObject hardStarParnet = null!;
    public Image[] hardStars = [];
    public SceneObject hardGoingEffect = null!;
    public Text hardCardCount = null!;
    public Text hardSectionTime = null!;
    public Text hardSectionName = null!;
    public Text hardSectionStagenum_lock = null!;
    public Text hardSectionStagenum_unlock = null!;
    public SceneObject hardChosen = null!;

    /// <summary>Seconds before a changed state is shown.</summary>
    private readonly float animaTime = 1.1f;

    private Camera? cameraTarget;
    private int timeId;

    /// <summary>The section's scene points, from the chapter camera.</summary>
    public EpisodeSection? EpisodeSection { get; private set; }

    public ZoneSectionFlagData? sectionData { get; private set; }

    public TD_ZoneDungeon? tdSection { get; private set; }

    public ZoneSectionFlagData new_data { get; private set; } = new();

    public ZoneSectionFlagData old_data { get; private set; } = new();

    public int SectionId => tdSection?.id ?? 0;

    public static SectionFlag? Create(Transform parent)
    {
        var made = Spawn<SectionFlag>(Template, parent);
        made?.button.OnClick.AddListener(made.OnClick);
        return made;
    }

    /// <summary>Binds the flag to a section and shows that section's state.</summary>
    public void SetCopyData(int sectionId)
    {
        var episodes = GameDataMgr.Instance.EpisodeDatas;
        sectionData = new ZoneSectionFlagData(episodes.GetZoneSectionDataById(sectionId));
        tdSection = DatasManager.Instance.GetData<TD_ZoneDungeon>(sectionId);
        EpisodeSection = EpisodeCamera.HasInstance ? EpisodeCamera.Instance.SectionDic.GetValueOrDefault(sectionId) : null;
        Init(sectionData);
    }

    /// <summary>Takes the camera it keeps its size by, and the chapter scene's tuning of that size.</summary>
    public void Init()
    {
        cameraTarget = CameraManager.Instance.MainCamera;
        ReadScaleTuning();
    }

    /// <summary>Shows the section's data: at once when nothing changed (or for a story section), else the old state first.</summary>
    public void Init(ZoneSectionFlagData data)
    {
        SetActive(true);
        Init();
        var change = IsSectionDataChange(data);
        if (tdSection is not { } row)
            return;
        foreach (var text in new[] { normalSectionName, hardSectionName, storySectionName })
            text.Value = Language.GetStr(row.name);
        ShowCountdown(row);
        string stage = StageNumber(row.namenum);
        foreach (var text in new[] { normalSectionStagenum_lock, hardSectionStagenum_lock, normalSectionStagenum_unlock, hardSectionStagenum_unlock })
            text.Value = stage;
        normalSectionStagenum_lock.Enabled = hardSectionStagenum_lock.Enabled = false;
        normalSectionStagenum_unlock.Enabled = hardSectionStagenum_unlock.Enabled = true;
        normal.SetActive(false);
        hard.SetActive(false);
        story.SetActive(false);
        if (change == ZoneSectionChangeType.None)
            SetData(new_data, false);
        else if (IsStorySection)
            SetData(new_data, true);
        else
        {
            SetData(old_data, false);
            DeleteTimer();
            timeId = Timer.AddTimer(() => SetData(new_data, true), animaTime, true, false, 0, 0);
        }
        SetAnimaEffect(change);
    }

    /// <summary>
    /// What changed since the player last saw this section's flag. The new state is stored at once, so that a flag left before
    /// its change was shown shows the new state, without the change, next time.
    /// </summary>
    public ZoneSectionChangeType IsSectionDataChange(ZoneSectionFlagData? flagData)
    {
        if (flagData is null)
            return ZoneSectionChangeType.None;
        new_data = flagData;
        old_data = new ZoneSectionFlagData();
        if (SwapLastSeen(SectionId, new_data) is not { } seen)
            return new_data.status == ZoneSectionStatus.Going ? ZoneSectionChangeType.Start : ZoneSectionChangeType.None;
        old_data = seen;
        if (seen.CurProgress == new_data.CurProgress && seen.status == new_data.status)
            return ZoneSectionChangeType.None;
        if (seen.status == ZoneSectionStatus.Lock && new_data.status == ZoneSectionStatus.Going)
            return ZoneSectionChangeType.Start;
        if (seen.status == ZoneSectionStatus.Going && new_data.status == ZoneSectionStatus.Over)
            return ZoneSectionChangeType.Over;
        return seen.CurProgress < new_data.CurProgress ? ZoneSectionChangeType.Add : ZoneSectionChangeType.None;
    }

    /// <summary>
    /// Stores the state the player now sees of a section and gives the one seen before: none when nothing was stored, or when
    /// what was stored cannot be read, which has just been written anew all the same.
    /// </summary>
    public static ZoneSectionFlagData? SwapLastSeen(int sectionId, ZoneSectionFlagData now)
    {
        string key = LastSeenKey(sectionId);
        string stored = Preferences.GetString(key);
        Preferences.SetString(key, now.ToJson());
        return stored.Length == 0 ? null : ZoneSectionFlagData.FromJson(stored);
    }

    /// <summary>The key of the state a player last saw of a section: "123456|7710101".</summary>
    public static string LastSeenKey(int sectionId) => string.Format(CultureInfo.InvariantCulture, "{0}|{1}",
        GameDataMgr.Instance.LordData.PlayerUID, sectionId);

    /// <summary>"3-5" for chapter 3, stage 5.</summary>
    public static string StageNumber(int namenum) => string.Format(CultureInfo.InvariantCulture, "{0}-{1}",
        namenum / StagesPerChapter, namenum % StagesPerChapter);

    private bool IsStorySection => tdSection is { } row && Zone.IsStory((ZoneType)row.mode);

    /// <summary>How long until the section's activity starts, for a section of an activity still to come.</summary>
    private void ShowCountdown(TD_ZoneDungeon row)
    {
        normalSectionTime.SceneObject.SetActive(false);
        hardSectionTime.SceneObject.SetActive(false);
        if (row.activity_id <= 0 || ActivityDataManager.Instance.GetActivityData(row.activity_id) is not { } activity)
            return;
        foreach (var text in new[] { normalSectionTime, hardSectionTime })
            TimeLeftTicker.Follow(text, activity.StartTimeCfg, OpensIn);
    }

    /// <summary>"Opens in 2 d 5 h", while the section's activity is still to come.</summary>
    public static string? OpensIn(TimeSpan untilStart) =>
        untilStart > TimeSpan.Zero ? Language.Format(CountdownText, TimeUtils.DurationText(untilStart)) : null;

    /// <summary>
    /// The part of the shown board that takes a tap, the board above its stars (a story's whole scroll), or null while none is shown.
    /// </summary>
    public UIRect? TappedPart
    {
        get
        {
            var (board, part) = normal.ActiveSelf ? (normal, "Hit") : hard.ActiveSelf ? (hard, "Hit") : (story, "Board");
            return board.ActiveSelf ? board.Transform.Find(part) as UIRect : null;
        }
    }

    /// <summary>
    /// The rim that glows round the shown board while its section is under way, which reaches past the flag's own box; null while
    /// none is shown.
    /// </summary>
    public UIRect? ShownRim
    {
        get
        {
            var going = normal.ActiveSelf ? normalGoingObj : hard.ActiveSelf ? hardGoingObj : null;
            return going is { ActiveInHierarchy: true } ? going.Transform as UIRect : null;
        }
    }

    /// <summary>
    /// What the waymark the flag names shows of itself, in <paramref name="space"/>: its post, plinth and lantern, not the lantern's
    /// glow or sparks, which reach far round it. Null while it is not shown.
    /// </summary>
    public Rect? WaymarkIn(UIRect space) =>
        EpisodeSection?.CityBuilding is { } waymark && waymark.SceneObject.ActiveInHierarchy
        && Renderer.ShownBoundsOf(waymark.SceneObject, static renderer => renderer is MeshRenderer) is { } solid
        && KeepClearOfTips.ShownIn(solid, space) is { IsEmpty: false } shown ? shown : null;

    /// <summary>How far the flag stands from its place over the section's flag point, off what the map keeps it clear of.</summary>
    public Vector2 Nudge { get; set; }

    protected override void OnLateFrame()
    {
        if (PlaceAtRest())
            Transform.LocalPosition += Nudge.WithZ();
        StepBackForChoice();
    }

    /// <summary>Over the section's flag point, at the size its distance gives, without its nudge; false where it has no point.</summary>
    public bool PlaceAtRest()
    {
        Transform.LocalScale = ChangeSizeByDis();
        if (EpisodeSection?.SectionFlagPoint is not { } point)
            return false;
        PlaceOver(point.Position);
        return true;
    }

    protected override void OnDisable()
    {
        DeleteTimer();
        MarkChoice(0);
        if (group != null)
            group.Alpha = 1;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        OnDespawnEffect();
        DeleteTimer();
        base.OnDestroy();
    }

    private void DeleteTimer()
    {
        if (timeId > 0)
            Timer.DeleteTimer(timeId);
        timeId = 0;
    }

    private void OnClick()
    {
        if (tdSection is { } row && EpisodeScene.HasInstance)
            EpisodeScene.Instance.ChooseSection(row.id);
    }
}
