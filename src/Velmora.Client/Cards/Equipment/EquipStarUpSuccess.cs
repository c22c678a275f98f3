/*
 * Presents the outcome of a star step in a modal window. OnPreShow looks up the piece by the
 * object id held in EquipControl, fills the icon and attributes, and passes its stars to
 * InitMaxLvl for the before and after rows. The piece must already carry its new star count,
 * because the earlier state is derived by subtracting one.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The piece after a star step: the stars before and now, and the level caps before and now.</summary>
public sealed partial class EquipStarUpSuccess : UIBaseWindow
{
    public Button close = null!;
    public Item item = null!;
    public AttPart attPart = null!;
    public SceneObject[] stars1 = [];
    public SceneObject[] stars2 = [];
    public Text curLvl = null!, nextLvl = null!;

    public override void OnPreShow()
    {
        base.OnPreShow();
        // Runs before the lookup can return early, so it pairs with the opposite call in
        // OnPreHidden even when no piece is found.
        EquipControl.HideDialogFrame(EquipControl.RefiningWindow, true);
        if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(ModuleManager.Get<EquipControl>().mEquipObjID) is not { } equip)
            return;

        item.Init(equip.ID, equip.ObjId, EObjClickOperate.None, "", Item.OwnQuality, "", "", "", equip.Level.ToString(CultureInfo.InvariantCulture),
            equip.Camp, false, false, false, "", Item.NoStars, Item.NoStars, false, false, "", false, false, false, true);
        attPart.InitEquipStarUp(equip, false, false, true);
        InitMaxLvl(equip.Stars);
    }

    /// <summary>
    /// Takes the count after the step: with 3, stars1 lights indexes 0 and 1, stars2 lights 0 to 2,
    /// and the caps are those of 2 and 3 stars.
    /// </summary>
    public void InitMaxLvl(int stars)
    {
        for (int i = 0; i < stars1.Length; i++)
            stars1[i].SetActive(i <= stars - 2);
        for (int i = 0; i < stars2.Length; i++)
            stars2[i].SetActive(i <= stars - 1);
        curLvl.Value = EquipControl.GetMaxUpLvl(stars - 1).ToString(CultureInfo.InvariantCulture);
        nextLvl.Value = EquipControl.GetMaxUpLvl(stars).ToString(CultureInfo.InvariantCulture);
    }

    public void OnCloseClick() => UIManager.Instance.ShowUI(EquipControl.RefiningSuccessWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EquipControl.HideDialogFrame(EquipControl.RefiningWindow, false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Model = EShowMode.Modal;
        CloseOnBackground(OnCloseClick);
    }

}
