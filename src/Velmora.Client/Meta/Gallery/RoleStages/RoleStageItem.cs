namespace Velmora.Client.Meta;

/// <summary>One keeper of the stage list: the picture and name, a lock until the keeper is met, and a mark while a stage is new.</summary>
public sealed class RoleStageItem : UIBaseWindow
{
    private const int Listed = 1;

    public Image img = null!;
    public SceneObject theLock = null!;
    public Button btn = null!;
    public Text nameText = null!;

    private TD_Illustraterolestage? data;
    private SceneObject? redDot;

    protected override void OnCreate() => btn.OnClick.AddListener(OnBtnClick);

    public void SetData(TD_Illustraterolestage row)
    {
        data = row;
        SceneObject.SetActive(row.ifopen == Listed);
        if (row.ifopen == Listed)
        {
            bool owned = GameDataMgr.Instance.illustrateData.OwnedCard(row.card_item_id);
            theLock.SetActive(!owned);
            UIHelper.SetImg2(owned ? row.unlockpicpath : row.lockpicpath, img, LoaderMode.Async);
            // The picture alone left the player to know every keeper by sight; one not met yet is named as the gallery's list names them.
            nameText.Value = Language.GetStr(DatasManager.Instance.GetData<TD_Role>(row.card_item_id)?.name_str_id);
        }
        UpdateRed();
    }

    public void UpdateRed()
    {
        if (data == null)
            return;
        bool on = data.stagelist.Any(RoleStageZone.IsNew);
        if (on && redDot == null)
            redDot = RedBadges.RedBadgeManager.Instance.GetRedBadge(img.Transform, new Vector3(img.UIRect.Size.X / 2, img.UIRect.Size.Y / 2, 0));
        redDot?.SetActive(on);
    }

    private void OnBtnClick()
    {
        if (data is { ifopen: Listed } row && GameDataMgr.Instance.illustrateData.OwnedCard(row.card_item_id))
            RoleStageMain.Show(row);
    }
}
