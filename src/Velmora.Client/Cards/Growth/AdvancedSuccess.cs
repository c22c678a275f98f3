/*
 * Shows a finished break from the current card, whose data already stands at the new break level.
 * OnPreShow therefore reads the cap before as PreLevelMax and the cap now as CurLevelMax, and asks
 * AttPart for the last break's rise. OnClose hides the window and then decides whether the skin
 * window follows, using the break count that RoleBreakPart saved before it sent the request.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>After a break: the card, its strengthening cap before and after, and what the break added.</summary>
public sealed partial class AdvancedSuccess : UIBaseWindow
{
    public const string WindowName = "Character/AdvancedSuccess";
    private const string SkinUnlockWindow = "Common/ClothUnlock";

    public Button close = null!;
    public Item item = null!;
    public AttPart attPart = null!;
    public Text curLvl = null!;
    public Text nextLvl = null!;

    private static CharacterModel CardModel => ModuleManager.Get<CharacterControl>().model;

    public override void OnPreShow()
    {
        base.OnPreShow();
        if (CardModel.curCardData is not { } card)
            return;

        curLvl.Value = card.BreakLvlModel.PreLevelMax.ToString(CultureInfo.InvariantCulture);
        nextLvl.Value = card.BreakLvlModel.CurLevelMax.ToString(CultureInfo.InvariantCulture);
        item.Init(card.CardID, card.CardObjId, EObjClickOperate.None, card.Dress.CurSkinData?.head_icon ?? "", Item.OwnQuality, card.Name, "", "",
            card.Level.ToString(CultureInfo.InvariantCulture), card.Camp, false, false, false, "", (int)card.StarCur, card.StarMax, false, false, "",
            false, false, false, true);
        // The last argument turns the rise backwards: the current break level less the one before,
        // instead of the next less the current.
        attPart.InitBreak(card, false, true);
    }

    protected override void OnCreate() => close.OnClick.AddListener(OnClose);

    protected override void OnFirstFrame() => AddBlackgroundCloseAction(OnClose);

    /// <summary>A card's first break also unlocks a look, which the skin window then presents.</summary>
    private void OnClose()
    {
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        // Saved count 0 and count 1 now means this was the first break, so the look is presented;
        // a saved count of 1 or more ends here.
        if (CardModel.curCardData is not { } card || CardModel.iBreakNumPre >= 1 || Meta.IllustrateData.GetFirstBreakUp(card.CardID) != 1)
            return;
        CharacterModel.HideStrenthWnd();
        CardModel.bBreakSuccess = true;
        UIManager.Instance.ShowUI(SkinUnlockWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }
}
