namespace Velmora.Client.Social;

public sealed partial class MailDataMgr
{
    /// <summary>The exchange plan that turns premium currency into repaid debt.</summary>
    public const int debtPlanId = 791130104;

    private const string InstalmentKey = "zhaiquan_fenqi";
    private const float ReplySeconds = 15f;

    private Action? debtAction;
    private bool awaitingRefund;

    /// <summary>What the last pay-back paid, and the debt left after it.</summary>
    public int debtValue { get; private set; }

    public int debtLast { get; private set; }

    /// <summary>Pays back as much debt as the premium currency covers; with <paramref name="limit"/> at most one instalment.</summary>
    public void OnRefund(bool limit, Action? action)
    {
        var data = GameDataMgr.Instance;
        int debt = (int)data.GetItemCount(EItemId.Debt);
        int amount = Math.Min((int)data.GetItemCount(EItemId.MoneyLogic), debt);
        if (limit)
            amount = Math.Min(amount, Instalment);
        debtValue = amount;
        debtLast = debt - amount;
        if (amount < 1)
            return;

        NetworkManager.Instance.Send(MessageIds.C2S_DceExchangeCoin, new DceExchangeCoin { pb_exchange_plan_id = debtPlanId, pb_count = amount }, Socket);
        UIHelper.ShowServerWait(MessageIds.S2C_DseExchangeCoin, true, ReplySeconds);
        // One listener however many pay-backs are asked for before the reply, so the box shows once.
        if (!awaitingRefund)
            EventManager.Instance.AddListener<ChangeCoinEvt>(OnChangeCoinResult, debtPlanId);
        awaitingRefund = true;
        debtAction = action;
    }

    public void OnChangeCoinResult(ChangeCoinEvt e)
    {
        EventManager.Instance.RemoveListener<ChangeCoinEvt>(OnChangeCoinResult, debtPlanId);
        awaitingRefund = false;
        var action = debtAction;
        debtAction = null;
        action?.Invoke();
        UIHelper.ShowOk(Language.Format("debt_tip", debtValue, debtLast), null, null, "", "common", false, EUIOptions.Layer_Pop);
    }

    // Without an instalment row nothing is paid in parts: a limited pay-back then pays nothing.
    private static int Instalment => GameSet.Instance.GetData(InstalmentKey)?.v_int ?? 0;
}
