namespace Velmora.Client.Meta;

/// <summary>How a sale's detail shows what it sells: a keeper by the head of its first look and its career, anything else by its picture.</summary>
public static class SalePicture
{
    private const int CardType = 10001;

    public static void Show(
        int subType, string iconName, int id, SceneObject characterPanel, Image characterIcon, Image job, SceneObject itemPanel, Image itemIcon)
    {
        if (subType == CardType && DatasManager.Instance.GetData<TD_Role>(id) is { } card
            && DatasManager.Instance.GetData<TD_RoleSkin>(card.skin_init_id) is { } skin)
        {
            ShopUtility.RefreshCharacter(characterPanel, characterIcon, job, skin.head_icon, card.career);
            itemPanel.SetActive(false);
            return;
        }
        ShopUtility.RefreshItem(itemPanel, itemIcon, iconName);
        characterPanel.SetActive(false);
    }
}
