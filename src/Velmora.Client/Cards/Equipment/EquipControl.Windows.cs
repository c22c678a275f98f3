namespace Velmora.Client.Cards;

// Opening and closing the equipment windows. The model's slot and the current piece are set before a window shows, since it reads
// them in its pre-show.
public sealed partial class EquipControl
{
    public const string WearWindow = "Equip/EquipmentWear";
    public const string UpgradeWindow = "Equip/EquipUpgrade";
    public const string UpgradeSuccessWindow = "Equip/EquipLvupSuccess";
    public const string RefiningWindow = "Equip/EquipRefining";
    public const string RefiningSuccessWindow = "Equip/EquipRefineSuccess";
    public const string StorageMakeWindow = "Storage/EquipMake";
    public const string ReplaceWindow = "Equip/Replace";
    public const string FragmentMakeWindow = "Equip/EquipmentMake";

    // Outside a card's windows (the warehouse) there is no current card, and nothing to hold a piece back.
    private static bool CurrentCardMayFight => CardModel.curCardData is not { } card || CardUtils.CheckCardAttackState(card);

    public void OpenWear(long objId, int slot)
    {
        if (!CurrentCardMayFight)
            return;
        mEquipObjID = objId;
        CardModel.partType = slot;
        Show(WearWindow, EUIOptions.Layer_Panels);
    }

    public void CloseWear() => Hide(WearWindow);

    public void OpenUpgrade()
    {
        if (CurrentCardMayFight)
            Show(UpgradeWindow, EUIOptions.Layer_Pop);
    }

    public void CloseLvlUp() => Hide(UpgradeWindow);

    public void OpenUpgradeSuccess() => Show(UpgradeSuccessWindow, EUIOptions.Layer_Pop);

    /// <summary>
    /// Shows the result of a dialog's step over the dialog. A step after which the dialog has nothing left to offer (levels up to the
    /// cap of the piece's stars, the last star) closes the dialog under its result, so that the page is what the next tap meets: coming
    /// back, the dialog stood over the page with its button dimmed, and a tap meant for the page only put it away. Answers whether the
    /// dialog was closed.
    /// </summary>
    public static bool ShowResultOver(string dialog, Action showResult, bool dialogDone)
    {
        if (dialogDone)
            Hide(dialog);
        showResult();
        return dialogDone;
    }

    /// <summary>
    /// A result stands in for the dialog that it reports on, whose frame is hidden meanwhile: larger than the result's, it showed past
    /// the result's corners under the shade.
    /// </summary>
    public static void HideDialogFrame(string dialog, bool hidden) => UIHelper.HidePanelOf(dialog, DialogFrame, hidden);

    /// <summary>The framed panel of a dialog.</summary>
    private const string DialogFrame = "offset";

    public void OpenRefining()
    {
        if (CurrentCardMayFight)
            Show(RefiningWindow, EUIOptions.Layer_Pop);
    }

    public void CloseStarUp() => Hide(RefiningWindow);

    public void OpenRefiningSuccess() => Show(RefiningSuccessWindow, EUIOptions.Layer_Pop);

    public void OpenStorageMake() => Show(StorageMakeWindow, EUIOptions.Layer_Pop);

    /// <summary>The fragment make window for one kind of fragment.</summary>
    public void OpenFragmentMake(int fragmentId)
    {
        CardModel.equip_fragment_id = fragmentId;
        Show(FragmentMakeWindow, EUIOptions.Layer_Pop);
    }

    /// <summary>The replace window for a slot of the current card; only when the card has something to put there.</summary>
    public void OpenReplace(long objId, int slot)
    {
        if (!HasPieceToChoose(slot))
        {
            UIHelper.ShowTip(Language.GetStr("juesecangku_tips6"));
            return;
        }
        if (!CurrentCardMayFight)
            return;
        mEquipObjID = objId;
        CardModel.partType = slot;
        Show(ReplaceWindow, EUIOptions.Layer_Pop);
    }

    public void CloseReplace() => Hide(ReplaceWindow);

    public void OpenStarUpList(int max)
    {
        mMaxStarUpEquip = max;
        CommonEvent.Raise(EEvtID.OpenEquipList, 1);
    }

    public void CloseStarUpList() => CommonEvent.Raise(EEvtID.OpenEquipList, -1);

    private static void Show(string window, EUIOptions layer) => UIManager.Instance.ShowUI(window, true, layer, null, EShowEffect.Alpha);

    private static void Hide(string window) => UIManager.Instance.ShowUI(window, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
