using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The talk of a section's task, game and trader NPCs: their picture and name, their lines one by one, and at the last line what
/// the NPC offers. The section stands still while the window is shown.
/// </summary>
[HoldsPlayer("a talk is answered by its own buttons, and its last line asks what to do next")]
public sealed partial class EpisodeTalk : UIBaseWindow
{
    public const string WindowName = "EpisodeTalk";
    private const string GuessWindow = "EpisodeGuess";
    private const string ShopWindow = "EpisodeShop";
    private const string TaskTakenTip = "episode_task_tip1";
    private const string AcceptLabel = "episode_talk_accept";
    private const string HandInLabel = "episode_talk_hand_in";
    /// <summary>The services' own word when such a task is asked for.</summary>
    private const string NoFoeLeftText = "net_msg_22901";

    public Image paint = null!;
    public Text nameTex = null!;
    public Text contentTex = null!;
    public Button nextBtn = null!;
    public Button confirmBtn = null!;
    public Button cancelBtn = null!;

    public int discCount { get; private set; }

    public int discIdx { get; private set; }

    private List<string> contents = [];
    private ZoneBaseNpc? episodeNpc;
    private ZoneNpcData? npcData;
    private TD_ZoneNpc? tdZoneNpc;
    private Vector3 initPaintPos;
    private float paintScale = 1f;
    private Action? finish_action;
    private string playerName = "", itemName = "", itemCount = "";

    private EpisodeExMapDataType NpcType => (EpisodeExMapDataType)(tdZoneNpc?.npc_type ?? 0);

    private EnumZoneTaskStatus TaskStatus => (EnumZoneTaskStatus)(npcData?.taskData?.task_status ?? -1);

    /// <summary>A taken task whose count is not yet reached: there is nothing to hand in.</summary>
    private bool TaskUnderWay => TaskStatus == EnumZoneTaskStatus.ZoneTaskAccept && npcData?.IsTaskOver == false;

    private bool TaskOutOfReach => npcData?.TaskOutOfReach == true;

    protected override void OnCreate()
    {
        base.OnCreate();
        initPaintPos = paint.Transform.LocalPosition;
        nextBtn.OnClick.AddListener(OnClickNext);
        confirmBtn.OnClick.AddListener(OnClickConfirm);
        cancelBtn.OnClick.AddListener(OnClickCancel);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        paint.SetActive(false);
        EpisodeStepScenePauseOrMove.Get().Reset(false, 0).Trigger();
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnRefresh);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EpisodeStepScenePauseOrMove.Get().Reset(true, 0).Trigger();
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnRefresh);
    }

    public void Init(ZoneBaseNpc tmpNpc, Action? action)
    {
        bool sameNpc = npcData is { } before && tmpNpc.data?.pb_pst_id == before.pb_pst_id;
        episodeNpc = tmpNpc;
        npcData = tmpNpc.data;
        tdZoneNpc = npcData?.tdZoneNpc;
        finish_action = action;
        if (npcData is null || tdZoneNpc is null)
        {
            Log.UI.Error("tdTalk is null");
            return;
        }
        // A state that has no talk written for it keeps the lines only of the same NPC: another's would be put in this one's mouth.
        contents = LinesOf(npcData, tdZoneNpc) ?? (sameNpc ? contents : []);
        contentTex.Value = "";
        ResMgr.LoadSprite(tdZoneNpc.npc_pic, sprite =>
        {
            paint.SetActive(true);
            paint.Sprite = sprite;
            paint.SetNativeSize();
        });
        discCount = contents.Count;
        discIdx = 0;
        ShowBtn(false);
        ShowMaterial(false);
        OnTalkStart();
        ShowView();
        SetPaintTrm();
        // Without a skin the plate stays empty rather than naming whoever talked before.
        nameTex.Value = DatasManager.Instance.GetData<TD_RoleSkin>(tdZoneNpc.roleskin_id) is { } skin ? Language.GetStr(skin.name_str_id) : "";
    }

    /// <summary>The lines for the NPC's state; null for a state that no talk is written for.</summary>
    private static List<string>? LinesOf(ZoneNpcData data, TD_ZoneNpc row)
    {
        switch ((EpisodeExMapDataType)data.pb_type)
        {
            case EpisodeExMapDataType.TASK_NPC:
                return (EnumZoneTaskStatus)(data.taskData?.task_status ?? -1) switch
                {
                    EnumZoneTaskStatus.ZoneTaskAccept => [.. data.IsTaskOver ? row.talk3 : row.talk2],
                    EnumZoneTaskStatus.ZoneTaskIdle => [.. row.talk1],
                    _ => null,
                };
            case EpisodeExMapDataType.GUESSGAME_NPC or EpisodeExMapDataType.BLACKMARKET_NPC
                or EpisodeExMapDataType.BARTER_NPC or EpisodeExMapDataType.ASSIST_NPC:
                return [.. row.talk1];
            default:
                return null;
        }
    }

    /// <summary>
    /// After the last line the answers take Next's place, or the window the talk gives way to opens over it: the spot under the finger
    /// is kept for a double tap's time, so that the second of two quick taps through the lines does not accept the task unread.
    /// </summary>
    public void OnClickNext()
    {
        ShowView();
        if (discIdx > discCount)
            DoubleTapGuard.Raise(Button.DoubleTapSeconds);
    }

    private void ShowView()
    {
        if (discIdx < discCount)
            contentTex.Value = Language.Format(contents[discIdx], playerName, itemName, itemCount);
        discIdx++;
        if (discIdx > discCount)
            OnTalkFinally();
    }

    private void ShowBtn(bool b)
    {
        confirmBtn.SceneObject.SetActive(b);
        cancelBtn.SceneObject.SetActive(b);
        // The next button gives way to the answer buttons at the end of the talk.
        nextBtn.SceneObject.SetActive(!b);
    }

    private void SetPaintTrm()
    {
        var offset = tdZoneNpc?.npc_drawing_offset is [var x, var y, ..] ? new Vector3(x, y, 0f) : Vector3.Zero;
        paintScale = tdZoneNpc?.npc_drawing_scale is > 0f and var scale ? scale : 1f;
        paint.Transform.LocalPosition = initPaintPos + offset;
        paint.Transform.LocalScale = new Vector3(paintScale);
    }

    private void OnTalkStart()
    {
        playerName = GameDataMgr.Instance.LordData.Nick;
        if (NpcType == EpisodeExMapDataType.TASK_NPC && npcData?.tdZoneTask is { } task)
            FillTaskItem(task);
        else if (NpcType == EpisodeExMapDataType.BARTER_NPC && tdZoneNpc is not null)
            ModuleManager.Get<ShopControl>().SetShopType(tdZoneNpc.npc_param);
    }

    /// <summary>{1} and {2}: what the task asks for and how many.</summary>
    private void FillTaskItem(TD_ZoneTask task)
    {
        int first = task.task_item.FirstOrDefault();
        string? name = task.task_type switch
        {
            1 => DatasManager.Instance.GetData<TD_DungeonItem>(first)?.name_str_id,
            2 => DatasManager.Instance.GetData<TD_RoleSkin>(first)?.name_str_id,
            _ => null,
        };
        if (name is null)
        {
            Log.UI.Error($"The task item {first} has no row.");
            return;
        }
        itemName = Language.GetStr(name);
        itemCount = task.item_count.ToString(CultureInfo.InvariantCulture);
    }

    private void OnTalkFinally()
    {
        switch (NpcType)
        {
            case EpisodeExMapDataType.TASK_NPC:
                ShowBtn(true);
                SetConfirmLabel(TaskStatus == EnumZoneTaskStatus.ZoneTaskIdle ? AcceptLabel : HandInLabel);
                // Its accept dimmed says why, and the talk stays for the player to go back from.
                CountStep.Light(confirmBtn, !TaskOutOfReach);
                if (TaskUnderWay)
                {
                    ShowBtn(false);
                    Close();
                }
                break;
            case EpisodeExMapDataType.GUESSGAME_NPC:
                Close();
                ShowGuessView();
                break;
            case EpisodeExMapDataType.BLACKMARKET_NPC:
                Close();
                ShowEpisodeShopView();
                break;
            case EpisodeExMapDataType.BARTER_NPC:
                ShowMaterial(true);
                ShowBtn(true);
                SetConfirmLabel(AcceptLabel);
                break;
            case EpisodeExMapDataType.ASSIST_NPC:
                ShowBtn(true);
                SetConfirmLabel(AcceptLabel);
                break;
        }
    }

    private void SetConfirmLabel(string key)
    {
        if (confirmBtn.GetComponentInChildren<Text>() is { } label)
            label.Value = Language.GetStr(key);
    }

    private void ShowGuessView()
    {
        var data = npcData;
        UIManager.Instance.ShowUI(GuessWindow, true, EUIOptions.Layer_Panels | EUIOptions.WithBlackBack,
            window => window.GetComponent<EpisodeGuess>()?.Init(data), EShowEffect.Alpha);
    }

    private void ShowEpisodeShopView()
    {
        var data = npcData;
        UIManager.Instance.ShowUI(ShopWindow, true, EUIOptions.Layer_Panels | EUIOptions.WithBlackBack,
            window => window.GetComponent<EpisodeShop>()?.Init(data), EShowEffect.Alpha);
    }

    public void OnClickConfirm()
    {
        switch ((EpisodeExMapDataType)(npcData?.pb_type ?? 0))
        {
            case EpisodeExMapDataType.ASSIST_NPC:
                RequestTriggerNpc();
                break;
            case EpisodeExMapDataType.BARTER_NPC:
                // Too little to trade keeps the talk up, its accept dimmed, for the player to go back from.
                if (!RequestExchange())
                    return;
                break;
            case EpisodeExMapDataType.TASK_NPC when TaskStatus == EnumZoneTaskStatus.ZoneTaskAccept && npcData?.IsTaskOver == true:
                RequestEpisodeTaskReward();
                break;
            case EpisodeExMapDataType.TASK_NPC when TaskOutOfReach:
                UIHelper.ShowTip(Language.GetStr(NoFoeLeftText));
                return;
            case EpisodeExMapDataType.TASK_NPC when TaskStatus == EnumZoneTaskStatus.ZoneTaskIdle:
                RequestEpisodeTaskBegin();
                break;
        }
        Close();
    }

    public void OnClickCancel() => Close();

    private void RequestEpisodeTaskBegin()
    {
        ZoneCopyManagerHelper.PlayEncounterNpc(npcData!.pb_pst_id, (int)EnumZoneTaskAction.ZoneActionAccept, null);
        UIHelper.ShowTip(Language.GetStr(TaskTakenTip));
    }

    private void RequestEpisodeTaskReward() =>
        ZoneCopyManagerHelper.PlayEncounterNpc(npcData!.pb_pst_id, (int)EnumZoneTaskAction.ZoneActionFinish, null);

    private void RequestTriggerNpc()
    {
        EpisodeStepUIOnClickEvent.Get().Reset(npcData!.pb_pst_id).Trigger((int)EpisodeExMapDataType.ASSIST_NPC);
        finish_action?.Invoke();
    }

    private void Close() => UIManager.Instance.HideUI(WindowName);
}
