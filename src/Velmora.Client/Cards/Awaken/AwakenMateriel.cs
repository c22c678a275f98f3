/*
 * Draws one cost of a plan and tells the detail area whether it is satisfied.
 * CharacterAwakenInfo.SetMoteriel calls Init for each cost in order, then reads IsEnough to decide
 * whether later slots and the send button work. A tap goes out through SendEvt as an event;
 * CharacterAwaken changes the picked copies in the shared model, and SetMoteriel runs Init again.
 * IsChoose outlives those calls, while the other state is rebuilt each time.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>
/// One cost of the shown talent's plan: a material or currency with the count owned, or a slot for a copy of the keeper that the card
/// picker fills. The server checks the amounts; a slot counts as satisfied once it has something to show.
/// </summary>
public sealed class AwakenMateriel : UIBehaviour
{
    public const string defaultImg = "UI/Pic/Tongyong/UI_tongyong_renwu_tianjia";

    public Button add_button = null!;
    public Button mat_button = null!;
    public Image icon_img = null!;
    public Image quality_img = null!;
    public Text number_txt = null!;
    public SceneObject[] starts = [];

    public int addType { get; private set; } = -1;

    public bool IsChoose { get; private set; }

    public bool IsEnough { get; private set; }

    public long choose_card_id { get; private set; }

    /// <summary>
    /// The cost reads "itemId|need": "1200|5" asks for 5 of item 1200. The pass flag holds the
    /// plan's conditions and the slots before this one, so a card slot after an unsatisfied one
    /// does not respond.
    /// </summary>
    public void Init(string planCost, bool can_grow, bool pass)
    {
        var model = ModuleManager.Get<CharacterControl>().model;
        (addType, IsEnough, choose_card_id) = (-1, false, 0);
        int quality = 0, level = 0, stars = 0;
        long? shownCount = null;
        string icon = defaultImg;
        string[] parts = planCost.Split('|');
        // An id that does not parse becomes 0, and a cost without a second part has an empty need;
        // neither throws.
        int itemId = int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;
        string need = parts.Length > 1 ? parts[1] : "";
        add_button.SetActive(false);
        mat_button.SetActive(false);

        switch ((EItemSubType)GameUtil.GetItemSubType(itemId))
        {
            // The guard needs a table row. Without one, the kind falls to the shared case below,
            // which shows a count of 0 and leaves quality at 0, so the slot is not satisfied.
            case EItemSubType.GroupUpMaterial when DatasManager.Instance.GetData<TD_item_matial>(itemId) is { } material:
                (icon, quality, shownCount) = (material.icon_big, material.quality, GameDataMgr.Instance.GetItemCount(itemId));
                break;
            case EItemSubType.BurseAndExp when DatasManager.Instance.GetData<TD_item_coin>(itemId) is { } coin:
                (icon, quality, shownCount) = (coin.icon_big, coin.quality, GameDataMgr.Instance.GetItemCount(itemId));
                break;
            case EItemSubType.GroupUpMaterial or EItemSubType.BurseAndExp:
                shownCount = 0;
                break;
            case EItemSubType.Card:
                addType = 0;
                add_button.SetActive(true);
                // A copy shows only after this slot was tapped and while a picked card has the
                // same CardID as the cost. The type then turns from 0 to 1, and the button that
                // gives the copy back replaces the add button.
                if (IsChoose && model.SelectCardIds.Select(GameDataMgr.Instance.CardsData.GetCardInfo).FirstOrDefault(copy => copy?.CardID == itemId) is { } chosen)
                {
                    (icon, choose_card_id, quality, level, stars, addType) = (Skins.GetIcon(chosen.DressId), chosen.CardObjId, chosen.Quality, (int)chosen.Level, (int)chosen.StarCur, 1);
                    add_button.SetActive(false);
                    mat_button.SetActive(true);
                }
                // With no level left to gain there is nothing to pick, so the slot shows the card
                // kind from its table row instead of a copy.
                if (!can_grow && DatasManager.Instance.GetData<TD_Role>(itemId) is { } role)
                {
                    (icon, quality) = (Skins.GetIcon(role.skin_init_id), role.quality);
                    add_button.SetActive(false);
                    mat_button.SetActive(true);
                }
                add_button.Interactable = mat_button.Interactable = pass;
                break;
            default:
                Log.Game.Error("The awakening window does not handle this kind of material: " + GameUtil.GetItemSubType(itemId));
                shownCount = 0;
                break;
        }

        this.SetActive(true);
        UIHelper.SetImg(icon, icon_img);
        // An empty card slot has no rarity yet: it keeps the plain frame.
        UIHelper.SetImg(UIHelper.GetQualityImg(Math.Max(quality, 1)), quality_img);
        number_txt.Value = "";
        if (shownCount is { } owned)
        {
            // Said as every held-of-needed count is: thousands marked, short in red, covered in green.
            number_txt.Value = long.TryParse(need, NumberStyles.Integer, CultureInfo.InvariantCulture, out long needed)
                ? Language.Format("awaken_materiel_number", UIHelper.Held(owned, needed), UIHelper.Needed(owned, needed))
                : Language.Format("awaken_materiel_number", owned, need);
        }
        // The last text set wins: a picked copy shows its level, and a talent that can't grow
        // shows the bare need in place of either.
        if (level > 0)
            number_txt.Value = LevelText.Of(level);
        if (!can_grow)
            number_txt.Value = need;
        // Quality stays 0 for an empty card slot or a missing row, so only a slot that found its
        // item or copy passes.
        IsEnough = quality > 0;
        for (int i = 0; i < starts.Length; i++)
            starts[i].SetActive(i < stars);
    }

    /// <summary>The empty slot asks for a card (0); the chosen card gives itself back (1).</summary>
    public void SendEvt(int type)
    {
        if (addType < 0)
            return;
        // Set before the event goes out, because its handler can run Init at once, and Init reads
        // this flag to choose between the copy and the empty slot.
        IsChoose = type == 0;
        StrongerMaterielEvt.Get().Reset(type, choose_card_id).Trigger();
    }

    protected override void OnCreate()
    {
        add_button.OnClick.AddListener(() => SendEvt(0));
        mat_button.OnClick.AddListener(() => SendEvt(1));
    }
}
