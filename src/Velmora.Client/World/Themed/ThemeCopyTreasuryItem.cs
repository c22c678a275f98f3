namespace Velmora.Client.World;

/// <summary>One prize of a festival treasury layer: the item and how many such prizes are left; every fifth slot starts a row mark.</summary>
public sealed class ThemeCopyTreasuryItem : SceneBehaviour
{
    private const int RowLength = 5;

    public SceneObject bg = null!;
    public Text lastNum = null!;
    public Item item = null!;

    public void Show(TreasuryGroupItem data, int idx)
    {
        SceneObject.SetActive(true);
        lastNum.Value = UIHelper.FormatNum(data.last_cut);
        Item.SimpleShow(item, data.itemId, data.count, EObjClickOperate.None);
        bg.SetActive(idx % RowLength == 0);
    }

    /// <summary>Gives every image under the object, hidden ones too, one material.</summary>
    public static void SetMatial(SceneObject target, Material? mat)
    {
        foreach (var image in target.GetComponentsInChildren<Image>(includeInactive: true))
            image.Material = mat;
    }
}
