namespace Velmora.Client.World;

/// <summary>
/// The HUD over a festival section: the section HUD of the zone engine, fed by the festival's section, with the festival's two
/// currencies, the special-stage bar, a count-down worked out from the section's end time, and leaving by the festival's story.
/// </summary>
public sealed class ThemeCopyStepSceneUI : EpisodeStepSceneUI
{
    public new const string WindowName = ZoneCopyManagerHelper.ActivityCopyStepSceneWindow;
    private const string HiddenTip = "come from Talvoren~~~";
    private const int HiddenPattern = 196;
    private const int HiddenPresses = 7;

    public Transform coinsParent2 = null!;
    public Transform coinsParent3 = null!;
    public Slider specialSectionSlider = null!;
    public Text special_section_value = null!;
    public Button? starButton;
    public Button? locateBtn;

    private CoinItem? gachaCoin;
    private CoinItem? hardCoin;
    private int testCount;
    private int testMark;

    private static ThemeCopyZoneDataMgr Themes => GameDataMgr.Instance.ThemeCopyZoneDatas;

    protected override ZoneSectionData? RunningSection => Themes.CurStageCopyData;

    protected override int RunningSectionId => Themes.LastSectionTdId;

    protected override ZoneCamera? MapCamera => ThemeCopyCamera.HasInstance ? ThemeCopyCamera.Instance : null;

    protected override bool MayLeave => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (CoinItem.CreateCoinItems(coinsParent2, 1) is [{ } gacha])
            gachaCoin = gacha;
        if (CoinItem.CreateCoinItems(coinsParent3, 1) is [{ } hard])
            hardCoin = hard;
        button_StarShowHide.OnClick.AddListener(() =>
        {
            if (!StarShowHidePanel.ActiveSelf)
                TestMarkOrder(1);
        });
        EventManager.Instance.AddListener<ItemUpdateEvent>(OnItemUpdate);
        locateBtn?.OnClick.AddListener(OnClickLocate);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        var activity = Themes.CurStageCopyData.tdThemeCopy;
        gachaCoin?.InitInt(activity.gachaitemid, false);
        hardCoin?.InitInt(activity.harditemid, false);
        starButton?.SceneObject.SetActive(Themes.CurStageCopyData.zoneType != ZoneType.Theme_Special);
        ShowSpecialProgress(Themes.CurStageCopyData.specialstageitemid);
    }

    public override void Destroy()
    {
        EventManager.Instance.RemoveListener<ItemUpdateEvent>(OnItemUpdate);
        base.Destroy();
    }

    /// <summary>Festival sections keep no tips of the episodes.</summary>
    protected override void ShowModeTip()
    {
    }

    /// <summary>The count-down is worked out each frame from the section's end time.</summary>
    protected override void StartCountDown()
    {
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        ShowCountDown();
    }

    /// <summary>While the panel shows: the time left, or once the tip that time is up, as often as the panel is opened.</summary>
    private void ShowCountDown()
    {
        if (alpha <= 0 || !countTimeCtrl.SceneObject.ActiveSelf)
            return;
        var section = Themes.CurStageCopyData;
        int remaining = section.pb_end_time - ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
        if (remaining < 0 || section.IsOver)
        {
            if (!overShown)
                UIHelper.ShowTip(Language.GetStr("count_down_over"));
            overShown = true;
            return;
        }
        overShown = false;
        if (copyTimeAll != 0)
            timeHp.FillAmount = remaining / copyTimeAll;
        ShowCountDown(remaining);
    }

    /// <summary>The tip that time is up shows once per press of the count-down, not in every frame the panel is up.</summary>
    private bool overShown;

    protected override void OnClickCountTime()
    {
        bool pressed = alpha <= 0;
        base.OnClickCountTime();
        if (pressed)
            overShown = false;
    }

    protected override void CallTrigger(long npcPbId, int taskType, int itemId, int count) =>
        Themes.DceZoneCallTrigger(npcPbId, taskType, itemId, count);

    protected override void PlayEncounterNpc(int zoneId, int teamId, long npcId, int option) =>
        Themes.PlayEncounterNpc(zoneId, teamId, npcId, option, null);

    protected override ZoneStepScene? StepScene => ThemeCopyScene.HasInstance ? ThemeCopyScene.Instance.CopyStepScene : null;

    protected override void LeaveSection() =>
        EpisodeSceneStoryEvent.Get().reset(StoryType.Active, SceneType.ThemeCopySectionToChapter, -1, 1, () =>
        {
            BoxCameraDestroyEvt.Get().Trigger();
            Themes.DceZoneResetInstance();
        }).Trigger();

    private void OnItemUpdate(ItemUpdateEvent evt) => ShowSpecialProgress(evt.id);

    private void ShowSpecialProgress(int itemId)
    {
        var section = Themes.CurStageCopyData;
        if (itemId == 0 || itemId != section.specialstageitemid)
            return;
        long count = GameDataMgr.Instance.GetItemCount(itemId);
        specialSectionSlider.Value = section.specialstageitemcount > 0 ? (float)count / section.specialstageitemcount : 0;
        special_section_value.Value = UIHelper.HeldOfNeeded(count, section.specialstageitemcount, shortIsFault: false);
    }

    /// <summary>The locate control: the camera back behind the captain.</summary>
    public void OnClickLocate()
    {
        TestMarkOrder(0);
        if (MapCamera is { } camera && camera.CameraMode != ZoneMode.Game)
            camera.CameraMode = ZoneMode.Game;
    }

    /// <summary>A hidden sequence of locate presses (0) and star-panel closes (1): its eighth press may show a greeting.</summary>
    private void TestMarkOrder(int state)
    {
        if (testCount <= HiddenPresses)
        {
            testMark |= state << testCount;
            if (testMark == HiddenPattern && testCount == HiddenPresses)
                UIHelper.ShowTip(HiddenTip);
        }
        testCount++;
    }
}
