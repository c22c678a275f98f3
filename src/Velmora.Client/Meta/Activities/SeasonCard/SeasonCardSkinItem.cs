/*
 * Shows the crowning reward when it is an outfit. Init takes the first preview reward's item id
 * and loads one picture into both the bought and the not-bought view, and SetUnbuy then picks the
 * view by the card's grade. Claiming is inherited from the base cell, while OnAwake hooks the
 * separate preview button.
 */
namespace Velmora.Client.Meta;

/// <summary>The season's crowning outfit: its keeper's picture, claimed when reached, and a preview of the outfit.</summary>
public sealed class SeasonCardSkinItem : SeasonCardItemBase
{
    public Button? Preview;
    public Image? ImgCharacter;
    public Image? ImgCharacter_Notbuy;
    public SceneObject? ActiveItem;
    public SceneObject? NotbuyItem;
    public SceneObject? RewardBadge;

    public override void OnAwake() => Preview?.OnClick.AddListener(OnPreview);

    public override void Init(TaskData task)
    {
        base.Init(task);
        int itemId = task.PreviewRewards.Count > 0 ? task.PreviewRewards[0].ItemId : 0;
        // The same id must lead to an outfit in the item table and to a row in the skin table;
        // otherwise the pictures stay unchanged and the error is logged.
        if (DatasManager.Instance.GetData<TD_item_all>(itemId) is { item_type: (int)EItemSubType.Dress }
            && DatasManager.Instance.GetData<TD_RoleSkin>(itemId) is { } skin)
        {
            UIHelper.SetImg(skin.head_icon_storage, ImgCharacter);
            UIHelper.SetImg(skin.head_icon_storage, ImgCharacter_Notbuy);
        }
        else
        {
            Log.Activity.Error("Season card: no role row, id = " + itemId);
        }

        RewardBadge?.SetActive(task.Status == TaskStatus.Rewarded);
    }

    public override void SetUnbuy()
    {
        bool normal = SeasonCardManager.Instance.SeasonCardMode == SeasonCardAdvanceMode.kNormal;
        NotbuyItem?.SetActive(normal);
        ActiveItem?.SetActive(!normal);
    }

    private void OnPreview()
    {
        // A press before Init, or on a task without preview rewards, opens nothing.
        if (sTask is not { PreviewRewards.Count: > 0 })
            return;
        int skinId = sTask.PreviewRewards[0].ItemId;
        UIManager.Instance.ShowUI(ClothGet.WindowName, true, (EUIOptions)516, window => window.GetComponent<ClothGet>()?.Init(skinId),
            EShowEffect.Alpha);
    }
}
