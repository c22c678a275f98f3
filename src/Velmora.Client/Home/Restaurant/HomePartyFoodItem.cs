using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>A party of the day's theme: its picture, level, name and description, its costs, and the button that holds it.</summary>
public sealed class HomePartyFoodItem : UIBaseWindow
{
    public Button Btn = null!;
    public Image TitleImage = null!;
    public Image Rare = null!;
    public Text Desc = null!;
    public Text mName = null!;
    public Text Level = null!;
    public CookMaterial[] Materials = [];

    public int partyId { get; private set; }

    public bool enough { get; private set; } = true;

    public void Init(TD_HomePartyType row)
    {
        var plan = DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(row.id);
        partyId = row.id;
        Btn.OnClick.RemoveAllListeners();
        Btn.OnClick.AddListener(() => Hold(plan));
        UIHelper.SetImg(row.icon_small, TitleImage);
        UIHelper.SetImg(row.party_level_layout, Rare);
        Level.Value = Language.GetStr("home_party_level_" + row.party_level.ToString(CultureInfo.InvariantCulture));
        mName.Value = Language.GetStr(row.name_str_id);
        Desc.Value = Language.GetStr(row.desc);
        if (plan == null)
            return;
        var costs = RestaurantParties.CostsOf(plan);
        for (int k = 0; k < Materials.Length; k++)
        {
            // A choice refilled with a party of more costs shows again the slots that a shorter one hid.
            Materials[k].Material.SetActive(k < costs.Count);
            if (k < costs.Count)
                RestaurantParties.ShowMaterial(Materials[k], costs[k].Item, costs[k].Need);
        }
    }

    private void Hold(TD_RoleStaticGrowUpPlan_all? plan)
    {
        if (plan != null)
        {
            enough = true;
            foreach (var (item, need) in RestaurantParties.CostsOf(plan))
            {
                if (DatasManager.Instance.GetData<TD_item_all>(item) != null && (int)GameDataMgr.Instance.GetPayingCount(item) < need)
                {
                    enough = false;
                    break;
                }
            }
        }

        if (!enough)
            UIHelper.ShowTip(Language.GetStr(RestaurantParties.NotEnoughMaterials));
        else if (RestaurantParties.PartiesLeft > 0)
            ModuleManager.Get<DinningRoomControl>().StartParty(partyId);
        else
            UIHelper.ShowTip(Language.GetStr("home_canting_tips14"));
    }
}
