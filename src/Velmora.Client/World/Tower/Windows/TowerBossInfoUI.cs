namespace Velmora.Client.World;

/// <summary>One monster of an enemy board: head, name, what it is like, and its element.</summary>
public sealed class TowerBossInfoUI : SceneBehaviour
{
    public Image? ImgIcon;
    public Text? TxtName;
    public Text? TxtDesc;
    public Image? ImgElement;

    public void Init(TD_Monster monster)
    {
        if (ImgIcon != null && DatasManager.Instance.GetData<TD_RoleSkin>(monster.skin_id) is { } skin)
            ResMgr.LoadSprite(skin.head_icon, sprite => ImgIcon.Sprite = sprite);
        TxtName?.Value = Language.GetStr(monster.name);
        TxtDesc?.Value = Language.GetStr(monster.desc);
        if (ImgElement != null)
            ResMgr.LoadSprite(CardUtils.GetElementImg(monster.element), sprite => ImgElement.Sprite = sprite);
    }
}
