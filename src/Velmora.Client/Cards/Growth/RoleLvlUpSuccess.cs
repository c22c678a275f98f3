/*
 * Fills the window from the character model just before it shows: the new level comes from the
 * current card, the old one from mTempPreLvl, which must already hold the earlier level by then.
 * The close button and the background action added on the first frame both end in OnClose.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>After books raised a card's level: the card, its level before and after, and how much HP, attack and defence rose.</summary>
public sealed partial class RoleLvlUpSuccess : UIBaseWindow
{
    public const string WindowName = "Character/LvUpSuccess";

    public Button close = null!;
    public Item item = null!;
    public AttPart attPart = null!;
    public Text lv1 = null!;
    public Text lv2 = null!;

    public override void OnPreShow()
    {
        base.OnPreShow();
        var model = ModuleManager.Get<CharacterControl>().model;
        // Without a current card the item, the gains and both levels keep what they last held.
        if (model.curCardData is not { } card)
            return;

        string level = card.Level.ToString(CultureInfo.InvariantCulture);
        item.Init(card.CardID, card.CardObjId, EObjClickOperate.None, card.Dress.CurSkinData?.head_icon ?? "", Item.OwnQuality, card.Name, "", "",
            level, card.Camp, false, false, false, "", (int)card.StarCur, card.StarMax, false, false, "", false, false, false, true);
        attPart.InitRoleUpSuccess();
        lv1.Value = model.mTempPreLvl.ToString(CultureInfo.InvariantCulture);
        lv2.Value = level;
    }

    protected override void OnCreate() => close.OnClick.AddListener(OnClose);

    protected override void OnFirstFrame() => AddBlackgroundCloseAction(OnClose);

    /// <summary>
    /// The false asks for the window to be hidden.
    /// </summary>
    private void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
