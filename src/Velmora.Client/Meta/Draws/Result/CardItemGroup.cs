namespace Velmora.Client.Meta;

/// <summary>One slot of the ten-wish result: a look for each rarity, of which the keeper's shows. A gold keeper steps forward.</summary>
public sealed class CardItemGroup : SceneBehaviour
{
    public CardItemShow[] card_items = [];

    public void Init(ExRewardInfo reward, int index)
    {
        if (DatasManager.Instance.GetData<TD_Role>(reward.pb_item_id) is not { } role)
            return;
        var slot = Transform.Parent != null ? Transform.Parent! : Transform;
        for (int i = 0; i < card_items.Length; i++)
        {
            if (role.quality == i + 1)
            {
                card_items[i].Init(reward, index);
                slot.LocalPosition = new Vector3(0, 0, -1);
            }
            else
            {
                card_items[i].Close();
                slot.LocalPosition = Vector3.Zero;
            }
        }

        SceneObject.SetActive(true);
    }

    public void Close()
    {
        foreach (var look in card_items)
            look.Close();
    }
}
