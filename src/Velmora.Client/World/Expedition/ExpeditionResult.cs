using System.Globalization;

namespace Velmora.Client.World;

/// <summary>What a settled expedition brought home, as item icons; the player's and the cards' experience are left out.</summary>
public sealed class ExpeditionResult : UIBaseWindow
{
    public Button BtnClose = null!;
    public List<Item> Rewards = [];

    [NotSaved] public List<ExRewardInfo> itemGetList = [];

    protected override void OnCreate()
    {
        Depth = EPanelDepth.Normal_Float;
        BtnClose.OnClick.AddListener(OnBtnCloseClick);
    }

    public void Init(List<ExRewardInfo> rewards)
    {
        EngineLog.Info("ExpeditionResult Init rewards.count " + rewards.Count.ToString(CultureInfo.InvariantCulture));
        itemGetList.Clear();
        foreach (var reward in rewards)
        {
            if (reward.pb_item_id == (int)EItemId.PlayerExp)
                continue;
            if (reward.pb_item_id == (int)EItemId.RoleExp)
            {
                EngineLog.Info("ExpeditionResult get role experence, index = 0");
                continue;
            }
            itemGetList.Add(reward);
        }

        for (int i = 0; i < Rewards.Count; i++)
        {
            bool shown = i < itemGetList.Count;
            Rewards[i].SceneObject.SetActive(shown);
            if (shown)
                Rewards[i].Init(itemGetList[i].pb_item_id, 0, EObjClickOperate.MaterialDetail, "", -1, "", itemGetList[i].pb_count.ToString(CultureInfo.InvariantCulture),
                    "", "0", -1, false, false, false, "", -1, -1, false, false, "", false, false, false, true);
        }
    }

    public void OnBtnCloseClick() => UIManager.Instance.ShowUI(ExpeditionControl.ResultWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
