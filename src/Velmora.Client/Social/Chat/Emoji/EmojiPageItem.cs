/*
 * Fills one page by cloning the template picture once for each index that EmojiControl.Init hands
 * it.
 */
namespace Velmora.Client.Social;

/// <summary>One page of the emoji picker.</summary>
public sealed class EmojiPageItem : UIBehaviour
{
    public EmojiItem prefabItem = null!;

    [NotSaved]
    public List<EmojiItem> listItem = [];

    public void Init(List<int> datas)
    {
        // The template itself stays hidden, which is why each clone is switched on below.
        prefabItem.SetActive(false);
        foreach (int index in datas)
        {
            var made = prefabItem.SceneObject.Clone(prefabItem.Transform.Parent);
            made.SetActive(true);
            made.Transform.LocalScale = Vector3.One;
            var item = made.GetComponent<EmojiItem>()!;
            item.Init(index);
            listItem.Add(item);
        }
    }
}
