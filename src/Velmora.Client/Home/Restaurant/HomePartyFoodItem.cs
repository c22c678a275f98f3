using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>A party of the day's theme: its picture, level, name and description, its costs, and the button that holds it.</summary>
public sealed class HomePartyFoodItem : UIBaseWindow
{
    public Button Btn = null!;
    public GrayUI? BtnGrey;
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
        var costs = RestaurantParties.CostsOf(plan);
        BtnGrey?.SetGray(RestaurantParties.WhyNotHeld(costs) != null);
        if (plan == null)
            return;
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
        var costs = RestaurantParties.CostsOf(plan);
        enough = RestaurantParties.AtHand(costs);
        if (RestaurantParties.WhyNotHeld(costs) is { } why)
            UIHelper.ShowTip(why);
        else
            ModuleManager.Get<DinningRoomControl>().StartParty(partyId);
    }
}
