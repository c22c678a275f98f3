/*
 * Fills one card's row from the role tables; an unknown card id returns early and leaves the row
 * as it was.
 */
namespace Velmora.Client.Social;

/// <summary>A keeper recommended against the contest's foe: head, name and quality.</summary>
public sealed class role_item_gongdoubiandui : UIBehaviour
{
    public Text cardName = null!;
    public Image icon = null!;
    public SceneObject[] quality_levels = [];

    public void Init(int cardID)
    {
        var card = DatasManager.Instance.GetData<TD_Role>(cardID);
        if (card == null)
            return;
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(card.skin_init_id)?.head_icon, icon);
        // Quality counts from 1: quality 3 lights index 2 alone, and 0 lights none.
        for (int i = 0; i < quality_levels.Length; i++)
            quality_levels[i].SetActive(card.quality == i + 1);
        cardName.Value = Language.GetStr(card.name_str_id);
    }
}
