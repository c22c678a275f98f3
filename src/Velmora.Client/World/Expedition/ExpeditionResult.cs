using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// What a settled expedition brought home, as item icons each named under it; the player's and the cards' experience are left out. The rows of the
/// keepers' experience are made with the window and stay hidden.
/// </summary>
public sealed class ExpeditionResult : UIBaseWindow
{
    public const int kItemCount = 5;
    private const string NameNode = "Name";

    public Button BtnClose = null!;
    public ExpeditionResultRole ResultRolePrefab = null!;
    public Transform grid = null!;
    public List<Item> Rewards = [];

    [NotSaved] public ExpeditionResultRole[] ExpeditionResultRoles2 = new ExpeditionResultRole[kItemCount];
    [NotSaved] public List<ExRewardInfo> itemGetList = [];

    protected override void OnCreate()
    {
        Depth = EPanelDepth.Normal_Float;
        // A tap on the blurred shade around the rewards closes them, as the cross does and as other dialogs close.
        UIHelper.AddBlackgroundLayer(Transform, 0f, OnBtnCloseClick);
        for (int i = 0; i < kItemCount; i++)
        {
            var row = ResultRolePrefab.SceneObject.Clone(grid);
            row.SetActive(false);
            (row.Transform.LocalScale, row.Transform.LocalPosition) = (Vector3.One, Vector3.Zero);
            ExpeditionResultRoles2[i] = row.GetComponent<ExpeditionResultRole>()!;
        }
    }

    private void HideRoles()
    {
        foreach (var row in ExpeditionResultRoles2)
            row?.SceneObject.SetActive(false);
    }

    public void Init(List<ExRewardInfo> rewards)
    {
        EngineLog.Info("ExpeditionResult Init rewards.count " + rewards.Count.ToString(CultureInfo.InvariantCulture));
        itemGetList.Clear();
        HideRoles();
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

        HideRoles();

        for (int i = 0; i < Rewards.Count; i++)
        {
            bool shown = i < itemGetList.Count;
            Rewards[i].SceneObject.SetActive(shown);
            // The slot's cell, with the name under the picture, goes with it: an empty cell would hold the row's width.
            var cell = Rewards[i].Transform.Parent?.SceneObject;
            cell?.SetActive(shown);
            if (!shown)
                continue;
            int itemId = itemGetList[i].pb_item_id;
            // What the expedition brought is said whole, as the reward window says it.
            Rewards[i].Init(itemId, 0, EObjClickOperate.MaterialDetail, "", -1, "", UIHelper.FullCount(itemGetList[i].pb_count),
                "", "0", -1, false, false, false, "", -1, -1, false, false, "", false, false, false, true);
            if (cell?.Transform.Find(NameNode)?.GetComponent<Text>() is { } name)
                name.Value = UIHelper.GetItemName(itemId);
        }
    }

    public void OnBtnCloseClick() => UIManager.Instance.ShowUI(ExpeditionControl.ResultWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
