/*
 * Init looks up the rune's row, picks one of its two buffs by whether the monster is a boss, sets
 * the description and asks for two sprites, which reach their images through Show.
 */
namespace Velmora.Client.World;

/// <summary>One standing rune of a monster: its sign, the buff it gives and what that buff does.</summary>
public sealed class TowerRuneInfoUI : SceneBehaviour
{
    public Image ImgRune = null!;
    public Image ImgBuff = null!;
    public Text TxtBuffDesc = null!;

    public void Init(int runeId, bool isBoss)
    {
        // An unknown rune id leaves the line's pictures and text as they were.
        if (DatasManager.Instance.GetData<TD_TowerEliminate>(runeId) is not { } rune)
            return;
        var buff = DatasManager.Instance.GetData<TD_Buff>(isBoss ? rune.game_buff_2 : rune.game_buff_1);
        ResMgr.LoadSprite(rune.game_sign_path, sprite => Show(ImgRune, sprite));
        if (buff is not null && DatasManager.Instance.GetData<TD_BuffGroup>(buff.group) is { } group)
            ResMgr.LoadSprite(group.icon, sprite => Show(ImgBuff, sprite));
        TxtBuffDesc.Value = buff is null ? "" : Language.GetStr(buff.buff_desc);
    }

    private static void Show(Image image, Sprite? sprite)
    {
        // Without a sprite or an image to put it on, nothing changes.
        if (sprite == null || image == null)
            return;
        image.Sprite = sprite;
        image.Enabled = true;
    }
}
