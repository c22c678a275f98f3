/*
 * Shows the card after a limit step, with the attribute lines as they stood before it. The card
 * comes from the shared CharacterModel, and without one the window is left unfilled. The close
 * button and the background tap both end in OnClose.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>After a limit step: the card, and HP, attack, defence and speed as they were with what the step added.</summary>
public sealed class LimitSuccess : UIBaseWindow
{
    public const string WindowName = "Character/LimitSuccess";

    public Button close = null!;
    public Item item = null!;
    public AttPart attPart = null!;

    public override void OnPreShow()
    {
        base.OnPreShow();
        if (ModuleManager.Get<CharacterControl>().model.curCardData is not { } card)
            return;
        item.Init(card.CardID, card.CardObjId, EObjClickOperate.None, card.Dress.CurSkinData?.head_icon ?? "", Item.OwnQuality, card.Name, "", "",
            card.Level.ToString(CultureInfo.InvariantCulture), card.Camp, false, false, false, "", (int)card.StarCur, card.StarMax, false, false, "",
            false, false, false, true);
        // No card is passed, because the lines repeat texts kept earlier; reading the card here
        // would give the values after the step.
        attPart.InitLimitSuccess();
    }

    public void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    protected override void OnCreate() => close.OnClick.AddListener(OnClose);

    protected override void OnFirstFrame() => AddBlackgroundCloseAction(OnClose);
}
