namespace Velmora.Client.Meta;

/// <summary>The keeper that a part of a figurine shows: the head in the frame of its rarity, and the name.</summary>
public sealed class FigurePartItem : SceneBehaviour
{
    public Text nameText = null!;
    public Image img = null!, mask = null!;

    public void SetData(GalleryFigurePart data)
    {
        if (DatasManager.Instance.GetData<TD_Role>(data.roleid) is not { } role)
            return;
        nameText.Value = Language.GetStr(role.name_str_id);
        UIHelper.SetImg(CardUtils.GetQualityImg(role.quality), mask);
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(role.skin_init_id)?.head_icon, img);
    }
}
