using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>The add tab: the player's own uid to copy, and a search by uid that leads to the request window.</summary>
public sealed class FriendAdd : UIBehaviour
{
    public Text uid_self = null!;
    public InputField uid_input = null!;
    public Button addBtn = null!;
    public Button copyBtn = null!;

    private static string Own => GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        addBtn.OnClick.AddListener(OnAddBtnClick);
        copyBtn.OnClick.AddListener(OnClickCopy);
        uid_input.OnValueChanged.AddListener(DimSearch);
    }

    protected override void OnEnable()
    {
        uid_self.Value = Own;
        DimSearch(uid_input.Value);
    }

    // With nothing typed there is nobody to search for: Search is dimmed, and a tap says what it wants rather than nothing.
    private void DimSearch(string typed) => addBtn.GetComponent<GrayUI>()?.SetGray(typed.Length == 0);

    private void OnClickCopy()
    {
        PlatformUtils.CopyTextToClipboard(Own);
        UIHelper.ShowTip(Language.GetStr("info_tips0"));
    }

    private void OnAddBtnClick()
    {
        string typed = uid_input.Value;
        if (typed == Own)
        {
            UIHelper.ShowTip(Language.GetStr("friends_err_16210"));
            return;
        }
        if (typed.Length == 0)
        {
            UIHelper.ShowTip(Language.GetStr("friends_add_type_first"));
            return;
        }
        FriendsMgr.SearchPlayerInfo(typed, OnSearchPlayerInfo);
    }

    private void OnSearchPlayerInfo(FriendBaseInfo? info)
    {
        uid_input.Value = "";
        if (info == null)
        {
            UIHelper.ShowTip(Language.GetStr("friends_err_16205"));
            return;
        }
        Log.UI.Info("player_id = " + info.player_id + ", player_level = " + info.player_level);
        FriendApply.ShowFriendApply(info.player_id, info.player_name, info.player_level);
    }
}
