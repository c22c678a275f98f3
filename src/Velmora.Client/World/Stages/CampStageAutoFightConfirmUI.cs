/*
 * Collects the player's choices for an automatic fight and hands the count to CampStageManager
 * when confirmed. OnPreShow resets the count and reads stocks and energy cost, and each press or
 * double toggle then redraws through RefreshUIState. The mode, energy box and skip choices go
 * straight into the shared DailyStageModel as their toggles change. The count stays in the window
 * until OnBtnYesClick passes it on, along with the double choice as LastDouble.
 */
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// Asks how an automatic fight should run: how many fights (or until energy runs short), whether energy boxes may be opened, whether
/// the battles are skipped and whether double-spoils tickets are used.
/// </summary>
public sealed class CampStageAutoFightConfirmUI : UIBaseWindow
{
    public const string WindowName = "CampStageAutoConfirm";
    public const int doubleTicketId = 6000011;
    public const int MaxCount = 99;
    private const string MostKey = "campstage_autofight_most";

    public Button add = null!;
    public Button min = null!;
    public Button add5 = null!;
    public Button min5 = null!;
    public Text? txtCurStage;
    public Text? txtCurCount;
    public Text? txtCostCount;
    public Text lingjingCount = null!;
    public Text suipianCount = null!;
    public Button? btnClose;
    public Button? btnYes;
    public Toggle timesMode = null!;
    public Toggle energyMode = null!;
    public Toggle useStone = null!;
    public Toggle? toggleDouble;
    public Toggle skipBattle = null!;
    public Text? txtDoubleTickets;
    public Image imgDoubleTickets = null!;

    private int m_CurCount = 1;
    private int m_CurSingleCost;
    /// <summary>
    /// Tickets held when the window was last shown; both the colouring and the check on confirming
    /// use this figure.
    /// </summary>
    private int ticketCount;
    private bool enableDouble;

    private static DailyStageModel Stages => ModuleManager.StageControl.model;

    public int CurCount => m_CurCount;

    protected override void OnCreate()
    {
        btnYes?.OnClick.AddListener(OnBtnYesClick);
        add.OnClick.AddListener(() => Step(1));
        add5.OnClick.AddListener(() => Step(5));
        min.OnClick.AddListener(() => Step(-1));
        min5.OnClick.AddListener(() => Step(-5));
        if (toggleDouble != null)
        {
            // The double choice starts off once per created window. OnPreShow does not touch it,
            // so it carries over from one showing to the next.
            enableDouble = false;
            toggleDouble.SetIsOnWithoutNotify(false);
            toggleDouble.OnValueChanged.AddListener(OnToggleChanged);
        }
        // Both mode toggles write the same flag in opposite senses, so loading them in OnPreShow
        // can only write back the value it was read from.
        timesMode.OnValueChanged.AddListener(v => Stages.IsTimesMode = v);
        energyMode.OnValueChanged.AddListener(v => Stages.IsTimesMode = !v);
        useStone.OnValueChanged.AddListener(v => Stages.IsUseLingjing = v);
        skipBattle.OnValueChanged.AddListener(v => Stages.IsSkipBattle = v);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        var data = GameDataMgr.Instance;
        m_CurCount = 1;
        ticketCount = (int)data.GetItemCount(doubleTicketId);
        lingjingCount.Value = UIHelper.FormatNum(data.GetItemCount(4600002));
        suipianCount.Value = UIHelper.FormatNum(data.GetItemCount(4600001));
        var stage = Stages.SelectedDailyStageData;
        txtCurStage?.Value = string.Format(CultureInfo.InvariantCulture, Language.GetStr("campstage_autofight_confirm"), Language.GetStr(stage?.stage_name));
        // Without a chosen stage or its monster group the cost shown is 0.
        m_CurSingleCost = stage != null && DatasManager.Instance.GetData<TD_MonsterGroup>(stage.monster_group_id) is { } group
            ? GameUtil.GetMonsterGroupCostEnergy(group)
            : 0;
        // Must follow the count, the tickets and the single cost set above, since the redraw reads
        // all three.
        RefreshUIState(0);
        timesMode.IsOn = Stages.IsTimesMode;
        energyMode.IsOn = !Stages.IsTimesMode;
        useStone.IsOn = Stages.IsUseLingjing;
        skipBattle.IsOn = Stages.IsSkipBattle;
        if (DatasManager.Instance.GetData<TD_item_all>(doubleTicketId) is { } ticket)
            UIHelper.SetImg2(ticket.icon_small, imgDoubleTickets, LoaderMode.Async);
    }

    public void RefreshUIState(long curEnergy)
    {
        txtCurCount?.Value = UIHelper.FullCount(m_CurCount);
        // The count is widened to long before multiplying so that the product cannot overflow an
        // int. Three fights at 10 energy show 30, or 60 with double tickets.
        txtCostCount?.Value = UIHelper.FullCount((long)m_CurCount * m_CurSingleCost * (enableDouble ? 2 : 1));
        // Dimmed where a press would not move the count, each still takes it and says why.
        foreach (var more in new[] { add, add5 })
            CountStep.Light(more, m_CurCount < MaxCount);
        foreach (var less in new[] { min, min5 })
            CountStep.Light(less, m_CurCount > 1);
        string tickets = UIHelper.FormatNum(ticketCount);
        // One ticket is needed per fight: 4 tickets against a count of 5 are coloured as lacking,
        // 5 are not. This happens whether or not the double toggle is on.
        txtDoubleTickets?.Value = ticketCount < m_CurCount ? UIHelper.Colored(tickets, UIHelper.LackingColor) : tickets;
    }

    private void Step(int by)
    {
        // A null result means the press does not change the count, so nothing is redrawn.
        if (CountStep.Pressed(m_CurCount, by, MaxCount, () => Language.Format(MostKey, UIHelper.FullCount(MaxCount))) is not { } next)
            return;
        m_CurCount = next;
        RefreshUIState(0);
    }

    private void OnToggleChanged(bool toggle)
    {
        enableDouble = toggle;
        Stages.IsDoubleTicket = toggle;
        RefreshUIState(0);
    }

    /// <summary>
    /// Refuses and leaves the window open when tickets fall short; otherwise closes it and starts
    /// the run.
    /// </summary>
    private void OnBtnYesClick()
    {
        // The count is the test even when the fights run until energy is short.
        if (enableDouble && ticketCount < m_CurCount)
        {
            UIHelper.ShowTip(Language.GetStr("sixianghuanjing_shuangbei_tip1"));
            return;
        }

        // Stored before the start because the countdown panel copies LastDouble into
        // IsDoubleTicket ahead of each fight.
        Stages.LastDouble = enableDouble;
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        // When fights run until energy is short, the count is not lowered after each one, but it
        // must still be at least 1 or the start is ignored.
        CampStageManager.TryAutoFightCurCampStage(m_CurCount);
    }
}
