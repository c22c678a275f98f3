namespace Velmora.Client.Social;

public sealed partial class NoticeControl
{
    /// <summary>The item whose count of exactly 1 keeps the notice from opening by itself.</summary>
    public const int kNeverShowItemId = 7399999;

    public const int kNeverShowPlanId = 999999991;
    public const int kPreShowPlanId = 999999990;

    /// <summary>The main screen has considered the automatic notice in this login.</summary>
    public bool Initialize { get; set; }

    /// <summary>Reads the server's flag; setting it asks the server to change it.</summary>
    public bool NeverShowThisSignIn
    {
        get => GetNeverShowThis();
        set => SetNeverShowThisToday(value);
    }

    public bool GetNeverShowThis()
    {
        long count = GameDataMgr.Instance.GetItemCount(kNeverShowItemId);
        Log.UI.Info("GetNeverShowThis count = {0}", count);
        return count == 1;
    }

    public void SetNeverShowThisToday(bool show)
    {
        int planId = show ? kNeverShowPlanId : kPreShowPlanId;
        Log.UI.Info("SetNeverShowThisToday planId = {0}", planId);
        NetworkManager.Instance.Send(MessageIds.C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = planId });
    }

    /// <summary>The next player's main screen considers the automatic notice afresh.</summary>
    public void Clear() => Initialize = false;
}
