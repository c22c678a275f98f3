namespace Velmora.Client.Home;

/// <summary>
/// The first step of editing a show: the song, chosen from the unlocked ones and heard from its start, the show's tracks laid against
/// it, and the dancers, put on the stage through the dancer choice shown with it. Next goes on to the dance edit window; close goes
/// back to the show list, asking first when something changed.
/// </summary>
public sealed class HomeMMDActionEditUI : UIBaseWindow
{
    public const string WindowName = HomeMMDConst.ActionEditWindow;
    private const float MinTrackWidth = 1000;
    private const string PlayheadNeedle = "Head";

    /// <summary>The tracks' panel with its lanes, and folded to the slider and one line for a show that has nothing on them.</summary>
    private const float TimelineHeight = 200, FoldedTimelineHeight = 140;

    public Button CloseBtn = null!;
    public Button NextBtn = null!;
    public UIRect songsPanel = null!;
    public UIRect songList = null!;
    public Transform parent = null!;
    public SceneObject songItem = null!;
    public HomeMMDXKAnimaContent xkAnimmaContent = null!;
    public HomeMMDActionContent actionContent = null!;
    public HomeMMDEffectContent effectContent = null!;
    public HomeMMDSlider slider = null!;
    public UIRect Content = null!;
    public ScrollView tracksView = null!;
    public UIRect timeline = null!;
    public SceneObject TracksEmpty = null!;
    public Text tracksNote = null!;
    public SceneObject EffectsEmpty = null!;

    private readonly List<MMDHomeSongItem> listItems = [];

    public static HomeMMDActionEditUI? Instance { get; private set; }

    /// <summary>The song picked here; it reaches the show only on Next or close.</summary>
    public HomeMMDSongData cur_choose_song_data { get; private set; } = new();

    public static HomeMMDPlanData CurMMDPlanData
    {
        get => GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan;
        set => GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan = value;
    }

    private static HomeMMDControl Control => HomeMMDControl.Instance;

    protected override void OnCreate()
    {
        Instance = this;
        CloseBtn.OnClick.AddListener(OnClickClose);
        NextBtn.OnClick.AddListener(OnClickNext);
        songItem.SetActive(false);
        EventManager.Instance.AddListener<HoemMMDSongOverEvt>(OnSongOver);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<HoemMMDSongOverEvt>(OnSongOver);
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    /// <summary>Each opening starts from the show's song, with the show's tracks against it.</summary>
    public override void OnPreShow()
    {
        cur_choose_song_data = CurMMDPlanData.cur_song_data;
        Control.AddSlider(slider, null, null, false, false);
        InitDanceItem();
        var group = parent.SceneObject.GetComponent<ToggleGroup>();
        group?.AllowAllOff = true;
        InitSong();
        group?.AllowAllOff = false;
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
            UIManager.Instance.ShowUI(HomeMMDChooseRoleUI.WindowName, true, EUIOptions.Layer_Background, null, EShowEffect.None);
    }

    public override void OnPreHidden() => UIManager.Instance.ShowUI(HomeMMDChooseRoleUI.WindowName, false, EUIOptions.Layer_Background, null, EShowEffect.None);

    /// <summary>The show's dance track, or its motion track, and the effect track when the constants show it.</summary>
    public void InitDanceItem()
    {
        var plan = CurMMDPlanData;
        actionContent.SceneObject.SetActive(plan.IsSystemPlan);
        xkAnimmaContent.SceneObject.SetActive(!plan.IsSystemPlan);
        if (plan.IsSystemPlan)
            actionContent.ShowAction(plan.tmp_dance_list);
        else
            xkAnimmaContent.ShowAction(plan.tmp_xk_anima_list);
        bool effects = GameSet.Instance.GetData("mmd_effectcamera_show")?.v_int is { } shown && shown != 0;
        effectContent.SceneObject.SetActive(effects);
        if (effects)
            effectContent.ShowEffect(plan.tmp_effect_list);
        int steps = plan.IsSystemPlan ? plan.tmp_dance_list.Count : plan.tmp_xk_anima_list.Count;
        bool empty = steps == 0 && (!effects || plan.tmp_effect_list.Count == 0);
        TracksEmpty.SetActive(empty);
        ShowTracksNote();
        EffectsEmpty.SetActive(effects && !empty && !effectContent.HasClips);
        FoldTimeline(empty);
        // The playhead's needle marks where the song stands over the clips; with none it only ran through the words that say so.
        slider.HandleRect?.Transform.FindDeep(PlayheadNeedle)?.SceneObject.SetActive(!empty);
    }

    /// <summary>
    /// A show with nothing on its tracks has them folded to the slider and the line that says where the dances come from, rather than
    /// bare lanes under it; the tracks' view keeps its place above the panel's foot and loses the lanes' height.
    /// </summary>
    private void FoldTimeline(bool folded)
    {
        float height = folded ? FoldedTimelineHeight : TimelineHeight;
        float shrink = timeline.Size.Y - height;
        if (shrink == 0)
            return;
        timeline.SetSize(Axis.Vertical, height);
        tracksView.UIRect.SetSize(Axis.Vertical, tracksView.UIRect.Size.Y - shrink);
    }

    /// <summary>An empty show's tracks ask for a song first while none is picked: Next without one goes nowhere.</summary>
    private void ShowTracksNote() =>
        tracksNote.Value = Language.GetStr(cur_choose_song_data.td_data == null ? "mmd_setup_tracks_no_song" : "mmd_setup_tracks_empty");

    /// <summary>One item for each song that the player may dance to, the chosen one marked.</summary>
    public void InitSong()
    {
        listItems.ForEach(item => item.Close());
        int index = 0;
        foreach (var song in HomeMMDManagerHelper.HomeMMDSongList)
        {
            if (song.td_data == null || !song.Condition)
                continue;
            var item = HomeMMDControl.CreatOrGet(listItems, index++, songItem, parent);
            item.onChoose = ChooseSongData;
            item.Init(song, cur_choose_song_data);
        }

        FitSongList(index);
        UpdateUI();
        Control.SetDanceIdle();
    }

    /// <summary>The songs' panel is as tall as the rows it holds, three at most; more scroll.</summary>
    private void FitSongList(int rows)
    {
        const float Row = 76, Gap = 8, Head = 64, Foot = 16, ShownRows = 3;
        float shown = Math.Clamp(rows, 1, ShownRows);
        float list = shown * Row + (shown - 1) * Gap;
        songList.SetSize(Axis.Vertical, list);
        songsPanel.SetSize(Axis.Vertical, Head + list + Foot);
    }

    public void UpdateUI()
    {
        if (cur_choose_song_data.td_data == null)
            return;
        Control.SetSong(cur_choose_song_data);
        HoemMMDTopUpdateEvt.Get().Reset(cur_choose_song_data).Trigger();
        UpdateSongContentUI();
    }

    /// <summary>The tracks are as wide as the song, and never narrower than the view; the ticks run to the song's end.</summary>
    public void UpdateSongContentUI()
    {
        Content.SetSize(Axis.Horizontal, Math.Max(cur_choose_song_data.Length * HomeMMDConst.StepUnit, MinTrackWidth));
        slider.CreatLines();
    }

    /// <summary>A song tapped in the list: heard from its start; the show keeps its own until Next or close.</summary>
    public void ChooseSongData(HomeMMDSongData data)
    {
        var chosen = new HomeMMDSongData();
        chosen.UpdataData(data.td_data);
        cur_choose_song_data = chosen;
        UpdateUI();
        ShowTracksNote();
        Control.UpdateSlider(0);
        Control.SetSongTime(0);
        Control.PlaySong();
    }

    public void OnClickNext()
    {
        var plan = CurMMDPlanData;
        if (plan.cur_song_data.id == 0 || cur_choose_song_data.id == plan.cur_song_data.id)
        {
            EnterDanceEditUI();
            return;
        }

        if (cur_choose_song_data.Length < plan.cur_song_data.Length)
            Log.Home.Info("The chosen song is shorter than the present one");
        UIHelper.ShowOkCancleClose(Language.GetStr("mmd_tips_7"), EnterDanceEditUI);
    }

    /// <summary>The song becomes the show's; a show without dancers or a song stays here and says so.</summary>
    public void EnterDanceEditUI()
    {
        CurMMDPlanData.cur_song_data.UpdataData(cur_choose_song_data.td_data);
        switch (Control.FailStatus())
        {
            case HomeMMDControl.NoDancerStatus:
                UIHelper.ShowOk(Language.GetStr("mmd_tips_1"));
                return;
            case HomeMMDControl.NoSongStatus:
                UIHelper.ShowOk(Language.GetStr("mmd_tips_2"));
                return;
        }

        Control.SaveCurTmpSceneData();
        Control.StopSong();
        Control.DeleteActionBySongTime();
        HomeMMDPlanUI.SwitchTo(WindowName, HomeMMDDanceEditUI.WindowName);
    }

    public void OnClickClose()
    {
        var plan = CurMMDPlanData;
        plan.cur_song_data.UpdataData(cur_choose_song_data.td_data);
        if (plan.CheckPlanDataNotChange())
        {
            plan.PbDataToTmp();
            OnToPlanUI();
            return;
        }

        HomeMMDManagerHelper.ShowSaveOkCancle(Language.GetStr("mmd_ui_37"), SaveOnClose, () =>
        {
            CurMMDPlanData.PbDataToTmp();
            OnToPlanUI();
        });
    }

    /// <summary>Sends the show and goes to the list once the server has stored it; a show that cannot be played stays here.</summary>
    private void SaveOnClose()
    {
        if (Control.CheckActionFail(true))
            return;
        HomeMMDDataMgr.C2S_DceMMDSaveShow(CurMMDPlanData, OnToPlanUI);
    }

    public void OnToPlanUI()
    {
        cur_choose_song_data = new HomeMMDSongData();
        Control.StopSong();
        HomeMMDPlanUI.SwitchTo(WindowName, HomeMMDConst.PlanWindow);
    }

    private void OnSongOver(HoemMMDSongOverEvt evt) => Control.StopDance();

    /// <summary>While the song is heard, the tracks follow the play head as the edit window's do, so that it never runs out of sight.</summary>
    protected override void OnFrame()
    {
        if (Control.SonikAtomSpawnPlayer is not { IsPaused: false } || Control.HandleFlip() is not (var flip and not 0))
            return;
        tracksView.HorizontalPosition = MathX.Clamp01(tracksView.HorizontalPosition + flip * Clock.DeltaTime);
    }
}
