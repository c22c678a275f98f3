using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// One expedition slot on the main screen: not yet open (and why), nothing out, a team out with the time it still needs, or a team
/// home with its spoils to collect. Its owner fills it with <see cref="Init"/>.
/// </summary>
public sealed class MainUIShortExpeditionItem : UIBehaviour
{
    public Text txtName = null!;
    public Text txtTime = null!;
    public Text txtTip = null!;
    public Button btnGoto = null!;
    public Button btnFinish = null!;

    private float mDeltaTime;
    private ExpeditionData? mData;

    /// <summary>The expedition shown, or none while the slot is not open or nothing is out.</summary>
    public ExpeditionData? Data => mData;

    protected override void OnCreate()
    {
        // The dock's window stands in its own scene, so the entry goes there as the dock's other entrances do.
        btnGoto.OnClick.AddListener(OpenDock);
        // A tap on the slot beside its buttons opens the dock too, or says why it is not open yet.
        SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnSlotClick);
        btnFinish.OnClick.AddListener(() =>
        {
            if (mData != null)
                ExpeditionControl.RequestSettleExpedition(mData.Id);
        });
        EventManager.Instance.AddListener<SettleExpeditionEvt>(OnSettleExpedition);
        EventManager.Instance.AddListener<RedBadges.RefreshRedBadgeEvt>(OnRefreshStatus, (int)RedBadges.BadgeType.Expedition);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<SettleExpeditionEvt>(OnSettleExpedition);
        EventManager.Instance.RemoveListener<RedBadges.RefreshRedBadgeEvt>(OnRefreshStatus, (int)RedBadges.BadgeType.Expedition);
        base.OnDestroy();
    }

    /// <summary>Shows an expedition; without one, a slot not yet open when the index is 0 or more, else leaves the entry as it is.</summary>
    public void Init(ExpeditionData? data, int notOpenIndex)
    {
        if (data != null)
        {
            mData = data;
            mDeltaTime = 0;
            RefreshStatus();
        }
        else if (notOpenIndex >= 0)
        {
            _InitNotOpen(notOpenIndex);
        }
    }

    /// <summary>Nothing out: forgets the expedition, so that nothing refreshes until the next <see cref="Init"/>.</summary>
    public void InitUnstart()
    {
        mData = null;
        Show(name: true, time: false, tip: false, go: true, finish: false);
        txtName.Value = Language.GetStr("expedition_tips_10");
    }

    public void OnSettleExpedition(SettleExpeditionEvt evt)
    {
        if (mData != null && evt.msg?.pb_expedition_id == mData.Id)
            InitUnstart();
    }

    public void OnRefreshStatus(RedBadges.RefreshRedBadgeEvt evt) => RefreshStatus();

    protected override void OnFrame()
    {
        if (mData is not { Status: EExpeditionStatus.Progression })
            return;
        mDeltaTime += Clock.DeltaTime;
        if (mDeltaTime < 1f)
            return;
        RefreshTime();
        mDeltaTime -= 1f;
    }

    private void RefreshStatus()
    {
        if (mData == null)
            return;
        txtName.SceneObject.SetActive(true);
        txtName.Value = Language.GetStr(DatasManager.Instance.GetData<TD_Expedition>(mData.Id)?.expedition_name);
        switch (mData.Status)
        {
            case EExpeditionStatus.Unstart:
                InitUnstart();
                break;
            case EExpeditionStatus.Progression:
                Show(name: true, time: true, tip: false, go: false, finish: false);
                RefreshTime();
                break;
            case EExpeditionStatus.Finish:
                Show(name: true, time: false, tip: false, go: false, finish: true);
                break;
        }
    }

    /// <summary>
    /// The time the team still needs, read as the dock's own rows and bubbles read it ("44 min", "1 h 29 min", "40 s"): a clock's
    /// "00:44:47" beside the row's "44 min" read as two kinds of time, and it dropped whole days from a long mission.
    /// </summary>
    private void RefreshTime()
    {
        if (mData != null)
            txtTime.Value = mData.TimeText();
    }

    private void _InitNotOpen(int notOpenIndex)
    {
        Show(name: false, time: false, tip: true, go: false, finish: false);
        string? tip = notOpenIndex switch
        {
            0 or 1 => Language.Format("function_open_level_yuanzheng", GameDataMgr.Instance.TaskManager.GetTask((int)ModuleUnlockType.Expedition)?.MaxProgress ?? 0),
            2 => Language.GetStr("expedition_tips_12"),
            3 => Language.GetStr("expedition_tips_13"),
            _ => null,
        };
        if (tip != null)
            txtTip.Value = tip;
    }

    private static void OpenDock() => UIHelper.GoToLinkUI(ExpeditionMain.WindowName);

    // Shut, the slot answers as every shut entrance does, naming the dock ("The Dock: opens at level 18."): its own line alone,
    // "This opens at level 18.", floated over the main screen with nothing to say what "this" was.
    private void OnSlotClick()
    {
        if (!ModuleUnlockManager.Instance.CheckModuleUnlock(ModuleUnlockType.Expedition))
            ModuleUnlockManager.Instance.ControlModule(ModuleUnlockType.Expedition, OpenDock);
        else if (txtTip.SceneObject.ActiveSelf)
            UIHelper.ShowTip(txtTip.Value);
        else
            OpenDock();
    }

    private void Show(bool name, bool time, bool tip, bool go, bool finish)
    {
        txtName.SceneObject.SetActive(name);
        txtTime.SceneObject.SetActive(time);
        txtTip.SceneObject.SetActive(tip);
        btnGoto.SceneObject.SetActive(go);
        btnFinish.SceneObject.SetActive(finish);
    }
}
