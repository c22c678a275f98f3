/*
 * Shows the result of a level-up as a modal window. Showing it hides the upgrade window's dialog
 * frame, then fills the labels, icon and attributes from the piece and counters held in
 * EquipControl; hiding it brings the frame back.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The piece after a level-up: the level it began at, the level now, and what the levels added.</summary>
public sealed partial class EquipLvlUpSuccess : UIBaseWindow
{
    public Button close = null!;
    public Item item = null!;
    public AttPart attPart = null!;
    public Text curLvl = null!, nextLvl = null!;

    private static EquipControl Mgr => ModuleManager.Get<EquipControl>();

    public override void OnPreShow()
    {
        base.OnPreShow();
        EquipControl.HideDialogFrame(EquipControl.UpgradeWindow, true);
        // Without a piece the labels keep their former text and the level count is not cleared.
        if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(Mgr.mEquipObjID) is not { } equip)
            return;

        curLvl.Value = Mgr.mLastUpStartLvl.ToString(CultureInfo.InvariantCulture);
        nextLvl.Value = equip.Level.ToString(CultureInfo.InvariantCulture);
        // The icon takes its level text from nextLvl, so that label must be set first.
        item.Init(equip.ID, equip.ObjId, EObjClickOperate.None, "", Item.OwnQuality, "", "", "", nextLvl.Value, equip.Camp, false, false, false,
            "", equip.Stars, equip.StarsMax, false, false, "", false, false, false, true);
        attPart.InitEquipLvlUp(equip, -Mgr.mLastUpLvCnt, false, false);
        // Cleared only after attPart has read it; clearing it earlier would pass zero levels
        // gained.
        Mgr.mLastUpLvCnt = 0;
    }

    public void OnCloseClick() => UIManager.Instance.ShowUI(EquipControl.UpgradeSuccessWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        // Undoes the hiding in OnPreShow, which happens even when no piece was found.
        EquipControl.HideDialogFrame(EquipControl.UpgradeWindow, false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Model = EShowMode.Modal;
        CloseOnBackground(OnCloseClick);
    }

}
