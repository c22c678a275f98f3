using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>
/// The confirmation of an exchange: what is paid on the left, what is received on the right, the player's moonstones, and the
/// caller's OK, cancel and close actions.
/// </summary>
public sealed partial class BuyResources : UIBaseWindow
{
    public const string WindowName = "BuyResources";

    public Text TxtContent = null!, TxtBuyCount = null!, TxtLeftCount = null!, TxtRightCount = null!, TxtRecoveryText = null!, TxtLingyuCount = null!;
    public Button BtnOk = null!, BtnCancel = null!, BtnClose = null!;
    public Image ImgLeftIcon = null!, ImgLeftIconBg = null!, ImgRightIcon = null!, ImgRightIconBg = null!;
    public SceneObject objRecoveryRoot = null!;
    public Button? BtnLingyu;

    private Action? closeFunc;
    private Action? okFunc;
    private bool okCloses;
    private SaleData? paidFor;
    private int mRecoverTimer;
    private string mRecoverStr = "";

    public void SetInfo(
        string content, string countStr, string itemLeftIcon, string itemLeftBg, int leftCount, string itemRightIcon, string itemRightBg,
        int rightCount, bool showRecover, Action? ok_func, Action? cancle_func, Action? close_func, bool okIsClose, SaleData? sale = null)
    {
        TxtContent.Value = content;
        TxtBuyCount.SetActive(countStr.Length > 0);
        TxtBuyCount.Value = countStr;
        UIHelper.SetImg(itemLeftIcon, ImgLeftIcon);
        UIHelper.SetImg(itemLeftBg, ImgLeftIconBg);
        UIHelper.SetImg(itemRightIcon, ImgRightIcon);
        UIHelper.SetImg(itemRightBg, ImgRightIconBg);
        TxtLeftCount.Value = UIHelper.FullCount(leftCount);
        TxtRightCount.Value = UIHelper.FullCount(rightCount);
        BtnOk.OnClick.RemoveAllListeners();
        BtnOk.OnClick.AddListener(OnClickOk);
        (okFunc, okCloses, paidFor) = (ok_func, okIsClose, sale);
        PaidOnly.Show(BtnOk, sale);
        Replace(BtnCancel, cancle_func);
        Replace(BtnClose, close_func);
        BtnCancel.OnClick.AddListener(OnClickCancel);
        BtnClose.OnClick.AddListener(ClickClose);
        // Every way out runs the caller's close action, a tap on the background too: a caller that waits for the dialog to end would
        // otherwise wait on after it.
        closeFunc = close_func;
        ShowRecovery(showRecover);
        TxtLingyuCount.Value = UIHelper.FormatNum(GameDataMgr.Instance.GetItemCount(EItemId.MoneyLogic));
    }

    public void OnClickCancel() => Hide();

    /// <summary>The caller's OK, and the dialog closes if it asked so; a purchase the player cannot pay for says what is missing and stays.</summary>
    private void OnClickOk()
    {
        if (PaidOnly.Refused(paidFor))
            return;
        okFunc?.Invoke();
        if (okCloses)
            Hide();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        CloseOnBackground(OnClickCancel);
        BtnLingyu?.OnClick.AddListener(BuyLingli.ShowMoonstones);
    }

    public void ClickClose() => Hide();

    public override void OnPreShow()
    {
        base.OnPreShow();
        EpisodePlayOrPauseEvent.Pause();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        var close = closeFunc;
        closeFunc = null;
        close?.Invoke();
        BtnOk.OnClick.RemoveAllListeners();
        (okFunc, paidFor) = (null, null);
        BtnCancel.OnClick.RemoveAllListeners();
        BtnClose.OnClick.RemoveAllListeners();
        StopRecovery();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (!show)
            EpisodePlayOrPauseEvent.Resume();
    }


    private void ShowRecovery(bool showRecover)
    {
        long max = DatasManager.Instance.GetData<TD_PlayerLevel>((int)GameDataMgr.Instance.LordData.Level)?.auto_power_max ?? 0;
        bool shown = showRecover && GameDataMgr.Instance.GetItemCount(EItemId.LingLi) < max;
        objRecoveryRoot.SetActive(shown);
        if (!shown)
            return;
        mRecoverStr = Language.GetStr("mana_recovery_next");
        StopRecovery();
        mRecoverTimer = Timer.AddTimer(OnUpdateTimer, 0f, true, false, -1, 1f);
    }

    /// <summary>The time to the next stamina point, said as every span of the game is ("5 min"), not as a clock's "04:59".</summary>
    private void OnUpdateTimer()
    {
        if (DatasManager.Instance.GetData<TD_EventOffLine>(Const.WakanAutoGen) is not { } row || ServerGameEvt.GetEvtByID(Const.WakanAutoGen) is not { } recovery)
            return;
        var next = ServerTimeSync.ConvertServerSeconds(recovery.pb_begin_time + row.settle_interval) - ServerTimeSync.ServerTime;
        TxtRecoveryText.Value = string.Format(CultureInfo.InvariantCulture, mRecoverStr, TimeUtils.DurationText(next));
    }

    private void StopRecovery()
    {
        if (mRecoverTimer > 0)
            Timer.DeleteTimer(mRecoverTimer);
        mRecoverTimer = 0;
    }

    private static void Replace(Button button, Action? action)
    {
        if (action is null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private static void Hide() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
