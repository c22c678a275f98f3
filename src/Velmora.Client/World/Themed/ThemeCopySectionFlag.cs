/*
 * Draws one section's flag and building on the festival map and plays what changed since the
 * player last saw it. Create spawns the flag and SetCopyData loads the section's row, state and
 * building, then calls Init. Init asks IsSectionDataChange to compare the state with the last one
 * seen, and SetData draws it, for most changes the old state first and the new one by timer.
 * OnLateFrame keeps the flag over its point and scaled to the camera. OnDisable drops the timer
 * and the keeper and clears IsInit, so the next SetCopyData fills the flag afresh.
 */
namespace Velmora.Client.World;

/// <summary>
/// The flag over a festival section on its map: its stage number and name, whether it is locked, under way or finished, its
/// stars and progress, and how long until its activity starts. A change since the player last looked plays in two steps, the
/// old state first and the new one a moment later; a finished section replays its finish each time it is shown.
/// </summary>
public sealed class ThemeCopySectionFlag : WorldAnchored
{
    private const string Template = "UI/Prefab/ThemeCopy/ThemeCopyFlagPrefab";
    private const string BuildingActive = "Active";
    private const string BuildingInactive = "Inactive";
    private const string BuildingBornEffect = "Point_Borneffect";
    private const string BuildingCharacter = "Point_Character";

    public Button button = null!;
    public SceneObject normal = null!;
    public SceneObject normalLockObj = null!;
    public SceneObject normalGoingObj = null!;
    public SceneObject normalOverObj = null!;
    public Transform normalGoingCard = null!;
    public SceneObject starParnet = null!;
    public Image[] stars = [];
    public SceneObject goingEffect = null!;
    public Text cardCount = null!;
    public Text sectionTime = null!;
    public Text sectionName = null!;
    public Text sectionStagenum_lock = null!;
    public Text sectionStagenum_unlock = null!;
    public SceneObject story = null!;
    public Text storySectionName = null!;
    public SceneObject special = null!;
    public SceneObject specialLockObj = null!;
    public SceneObject specialGoingObj = null!;
    public SceneObject specialGoingEffect = null!;
    public SceneObject specialOverObj = null!;
    public Text specialSectionName = null!;

    // A closed section's board shows no stars along its foot: it holds its number and name alone, at this smaller size.
    private static readonly Vector2 ClosedBoardSize = new(180, 80);

    /// <summary>
    /// Seconds the old state stays on show before the new one replaces it.
    /// </summary>
    private readonly float animaTime = 1.1f;
    private readonly FlagSizeByDistance size = new();
    private Camera? cameraTarget;
    /// <summary>
    /// The id of the pending old-to-new redraw, or 0 when there is none to delete.
    /// </summary>
    private int timeId;
    private Transform? building;
    /// <summary>
    /// The keeper made by ShowSpecial. This flag owns it and destroys it in OnDisable.
    /// </summary>
    private Entity? preview;
    /// <summary>
    /// The flag's full size, read before a locked section first shrinks it; null until ShowNormal
    /// has run once.
    /// </summary>
    private Vector2? openBoardSize;

    public ZoneSectionFlagData sectionData { get; private set; } = new();

    public TD_ZoneDungeon? tdSection { get; private set; }

    public EpisodeSection? EpisodeSection { get; private set; }

    public ZoneSectionFlagData new_data { get; private set; } = new();

    public ZoneSectionFlagData old_data { get; private set; } = new();

    /// <summary>Filled since it was last shown: a shown flag keeps what it shows.</summary>
    public bool IsInit { get; private set; }

    /// <summary>
    /// Also the key under which the last seen state is kept, so tdSection has to be set before Init
    /// compares anything.
    /// </summary>
    public int SectionId => tdSection?.id ?? 0;

    public static ThemeCopySectionFlag? Create(Transform parent)
    {
        var made = Spawn<ThemeCopySectionFlag>(Template, parent);
        // The click is wired here and not in a lifecycle method, so a flag must be made through
        // Create to answer taps.
        made?.button.OnClick.AddListener(made.OnClick);
        return made;
    }

    public void SetCopyData(int sectionId)
    {
        // Repeated calls while the flag is shown do nothing, even with a different id. This keeps
        // a running old-to-new change from being started over; OnDisable opens the way again.
        if (IsInit)
            return;
        IsInit = true;
        cameraTarget = CameraManager.Instance.MainCamera;
        size.ReadTuning();
        var themes = GameDataMgr.Instance.ThemeCopyZoneDatas;
        sectionData = new ZoneSectionFlagData(themes.GetZoneSectionDataById(sectionId));
        tdSection = DatasManager.Instance.GetData<TD_ZoneDungeon>(sectionId);
        // Without the map's camera, or with a section it does not know, this is null. The building
        // steps are then skipped and the flag is sized from its own position.
        EpisodeSection = ThemeCopyCamera.HasInstance ? ThemeCopyCamera.Instance.SectionDic.GetValueOrDefault(sectionId) : null;
        building = EpisodeSection?.CityBuilding;
        Init(sectionData);
    }

    public void Init(ZoneSectionFlagData flagData)
    {
        // SetData hides the whole flag for a story section that is locked or finished, so it is
        // turned on again before the new state decides.
        SceneObject.SetActive(true);
        // Must run before any drawing, since it fills the new_data and old_data used below. It
        // also stores the new state as seen, so a second call with the same progress would no
        // longer report it as an addition.
        var change = IsSectionDataChange(flagData);
        if (tdSection is not { } row)
            return;
        // Each kind of section has its own name label; all three are filled because SetData
        // decides later which board is shown.
        foreach (var text in new[] { sectionName, storySectionName, specialSectionName })
            text.Value = Language.GetStr(row.name);
        ShowCountdown(row);
        sectionStagenum_lock.Value = sectionStagenum_unlock.Value = SectionFlag.StageNumber(row.namenum);
        sectionStagenum_lock.Enabled = false;
        sectionStagenum_unlock.Enabled = true;
        // All three boards go off first, as SetData turns on the one for this kind and does not
        // turn off the others.
        normal.SetActive(false);
        special.SetActive(false);
        story.SetActive(false);
        // A redraw left from an earlier Init would otherwise put its state over this one.
        DeleteTimer();
        if (change == ZoneSectionChangeType.None)
            SetData(new_data, false);
        else if (Zone.IsStory((ZoneType)row.mode))
            SetData(new_data, true);
        else
        {
            // Example: progress seen at 1 and now 2 draws one card at once, then two cards 1.1
            // seconds later.
            SetData(old_data, false);
            timeId = Timer.AddTimer(() => SetData(new_data, true), animaTime, true, false, 0, 0);
        }
        SetAnimaEffect(change);
    }

    /// <summary>
    /// What changed since the player last saw the flag; the new state is stored every time. A finished section counts as a change
    /// each time, and stars alone never do.
    /// </summary>
    public ZoneSectionChangeType IsSectionDataChange(ZoneSectionFlagData? flagData)
    {
        if (flagData is null)
            return ZoneSectionChangeType.None;
        new_data = flagData;
        old_data = new ZoneSectionFlagData();
        // With nothing stored yet, a section under way counts as just started. A locked or
        // finished one gives None, so a finish first met here is drawn without being replayed.
        if (SectionFlag.SwapLastSeen(SectionId, new_data) is not { } seen)
            return new_data.status == ZoneSectionStatus.Going ? ZoneSectionChangeType.Start : ZoneSectionChangeType.None;
        old_data = seen;
        if (seen.status == ZoneSectionStatus.Lock && new_data.status == ZoneSectionStatus.Going)
            return ZoneSectionChangeType.Start;
        // Tested before progress, so the win that completes a section reports Over and not Add:
        // seen under way at 2, now finished at 3, gives Over.
        if (new_data.status == ZoneSectionStatus.Over)
            return ZoneSectionChangeType.Over;
        return seen.CurProgress < new_data.CurProgress ? ZoneSectionChangeType.Add : ZoneSectionChangeType.None;
    }

    /// <summary>
    /// Pass true for first when the new state of a change is being drawn. It lets the birth effect
    /// and the keeper's "born" animation play; the old state and plain redraws pass false.
    /// </summary>
    public void SetData(ZoneSectionFlagData data, bool first)
    {
        ShowBuilding(data.status, first);
        if (tdSection is not { } row)
            return;
        switch ((ZoneType)row.mode)
        {
            case ZoneType.Theme_Normal or ZoneType.Theme_Hard:
                ShowNormal(data);
                break;
            case ZoneType.Theme_Special:
                ShowSpecial(data, first, row);
                break;
            case ZoneType.Theme_Story:
                if (data.status == ZoneSectionStatus.Over)
                {
                    SceneObject.SetActive(false);
                    // ShowBuilding has just turned this part on, as it does for anything not
                    // locked. A finished story section takes its building away along with its
                    // flag.
                    building?.Find(BuildingActive)?.SceneObject.SetActive(false);
                }
                else if (data.status == ZoneSectionStatus.Going)
                    story.SetActive(true);
                else
                    SceneObject.SetActive(false);
                break;
        }
    }

    private void ShowBuilding(ZoneSectionStatus status, bool first)
    {
        var active = building?.Find(BuildingActive);
        active?.SceneObject.SetActive(status != ZoneSectionStatus.Lock);
        building?.Find(BuildingInactive)?.SceneObject.SetActive(status == ZoneSectionStatus.Lock);
        // Set on every draw, so a later redraw with first false also turns the effect off.
        active?.Find(BuildingBornEffect)?.SceneObject.SetActive(status == ZoneSectionStatus.Going && first);
    }

    private void ShowNormal(ZoneSectionFlagData data)
    {
        normal.SetActive(true);
        // One button serves both the normal and the special board, so its graphic is pointed at
        // the board now in view.
        button.TargetGraphic = normal.Transform.Find("Board")?.SceneObject.GetComponent<Image>();
        normalLockObj.SetActive(data.status == ZoneSectionStatus.Lock);
        normalGoingObj.SetActive(data.status == ZoneSectionStatus.Going);
        normalOverObj.SetActive(data.status == ZoneSectionStatus.Over);
        starParnet.SetActive(data.status != ZoneSectionStatus.Lock);
        if (Transform is UIRect flag)
        {
            // Kept from the first pass alone. By a later pass the size may already be the closed
            // one, and storing that would leave an opened section's flag small.
            openBoardSize ??= flag.SizeDelta;
            flag.SizeDelta = data.status == ZoneSectionStatus.Lock ? ClosedBoardSize : openBoardSize.Value;
        }
        // Stars fill from the left: a StarNum of 2 enables indexes 0 and 1 and disables the rest.
        for (int i = 0; i < stars.Length; i++)
            stars[i].Enabled = i < data.StarNum;
        // Progress cards follow the same count, but just while the section is under way; locked
        // and finished sections hide them all.
        for (int i = 0; i < normalGoingCard.ChildCount; i++)
            normalGoingCard.GetChild(i).SceneObject.SetActive(data.status == ZoneSectionStatus.Going && i < data.CurProgress);
        sectionStagenum_lock.Enabled = data.status == ZoneSectionStatus.Lock;
        sectionStagenum_unlock.Enabled = data.status != ZoneSectionStatus.Lock;
        cardCount.Value = UIHelper.HeldOfNeeded(data.CurProgress, data.MaxProgress, shortIsFault: false);
    }

    /// <summary>A special section under way shows its keeper standing by its building.</summary>
    private void ShowSpecial(ZoneSectionFlagData data, bool first, TD_ZoneDungeon row)
    {
        special.SetActive(true);
        button.TargetGraphic = special.Transform.Find("Board")?.SceneObject.GetComponent<Image>();
        specialLockObj.SetActive(data.status == ZoneSectionStatus.Lock);
        specialGoingObj.SetActive(data.status == ZoneSectionStatus.Going);
        specialOverObj.SetActive(data.status == ZoneSectionStatus.Over);
        // The keeper needs a section under way and a standing point in its building. Without
        // either, the board is drawn and the rest is skipped.
        if (data.status != ZoneSectionStatus.Going || building?.Find(BuildingActive)?.Find(BuildingCharacter) is not { } point)
            return;
        if (first)
            specialGoingObj.GetComponent<Animator>()?.SetTrigger("born");
        // A keeper still valid is kept across redraws, so the same flag does not stack several on
        // one point. A roleskin_id of 0 or less means no keeper.
        if (preview is not { IsValid: true } && row.roleskin_id > 0)
            preview = ZoneCopyManagerHelper.CreatZoneEntity(row.roleskin_id, point, row.rolemotion_path);
    }

    public void SetAnimaEffect(ZoneSectionChangeType type)
    {
        goingEffect.SetActive(false);
        specialGoingEffect.SetActive(false);
        if (type == ZoneSectionChangeType.Add)
        {
            // Turned off and on so that whatever plays when the object is enabled starts over for
            // the added progress.
            normalGoingObj.SetActive(false);
            normalGoingObj.SetActive(true);
        }
        else if (type == ZoneSectionChangeType.Start)
        {
            goingEffect.SetActive(true);
            specialGoingEffect.SetActive(true);
        }
    }

    /// <summary>How long until the section's activity starts; none once it has begun.</summary>
    private void ShowCountdown(TD_ZoneDungeon row)
    {
        // Hidden first, so a section tied to no activity, or to one without data, shows no
        // countdown left from an earlier fill.
        sectionTime.SceneObject.SetActive(false);
        if (row.activity_id < 1 || ActivityDataManager.Instance.GetActivityData(row.activity_id) is not { } activity)
            return;
        TimeLeftTicker.Follow(sectionTime, activity.StartTimeCfg, SectionFlag.OpensIn);
    }

    protected override void OnLateFrame()
    {
        // Placed before it is scaled, because with no flag point the scale is worked out from the
        // flag's own position.
        if (EpisodeSection?.SectionFlagPoint is { } point)
            PlaceOver(point.Position);
        Transform.LocalScale = ChangeSizeByDis();
    }

    /// <inheritdoc cref="FlagSizeByDistance.CanvasScale"/>
    public Vector3 ChangeSizeByDis() => size.CanvasScale(cameraTarget, EpisodeSection?.SectionFlagPoint?.Position ?? Transform.Position);

    /// <inheritdoc cref="FlagSizeByDistance.GetSclae"/>
    public float GetSclae(float d) => size.GetSclae(d);

    protected override void OnDisable()
    {
        if (preview is not null)
            ZoneCopyManagerHelper.DestroyListChar([preview]);
        preview = null;
        // A redraw firing after this would draw on a hidden flag and could make a new keeper that
        // nothing here would clear until the next disabling.
        DeleteTimer();
        IsInit = false;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        DeleteTimer();
        base.OnDestroy();
    }

    private void DeleteTimer()
    {
        if (timeId > 0)
            Timer.DeleteTimer(timeId);
        // Zeroed so the method can be called again without harm, as when OnDisable is followed by
        // OnDestroy.
        timeId = 0;
    }

    private void OnClick()
    {
        // A section can be chosen while no step scene is open; with one up, or with no map scene,
        // the tap is ignored.
        if (tdSection is { } row && ThemeCopyScene.HasInstance && ThemeCopyScene.Instance.CopyStepScene is null)
            ThemeCopyScene.Instance.ChooseSection(row.id);
    }
}
