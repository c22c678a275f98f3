namespace Velmora.Client.Home;

/// <summary>The home's name: the player's own, or one made from the nickname until the player gives one.</summary>
public sealed partial class HomeDataMgr
{
    public string GetHomeName()
    {
        var lord = GameDataMgr.Instance.LordData;
        return !string.IsNullOrEmpty(lord.HomeName) ? lord.HomeName : Language.Format("home_tingyuan_tips4", lord.Nick);
    }

    /// <summary>The stored name came back: into the top bar, into the player record, and the rename window closes.</summary>
    private void OnEvt(CommonEvent evt)
    {
        if (HomeManager.HasInstance && HomeManager.Instance.mRoomNameTxt != null)
            HomeManager.Instance.mRoomNameTxt.Value = evt.paramStr;
        GameDataMgr.Instance.LordData.HomeName = evt.paramStr;
        ModuleManager.Get<HomeUIControl>().CloseChangeHomeNameUI();
    }
}
