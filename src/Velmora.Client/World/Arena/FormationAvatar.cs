using System.Globalization;

namespace Velmora.Client.World;

/// <summary>One place of an opponent's line-up: the keeper's head and level, or nothing.</summary>
public sealed class FormationAvatar : UIBaseWindow
{
    public Image avatar = null!;
    public Text level = null!;
    public SceneObject avatarContent = null!;

    public void Init(string icon, int roleLevel)
    {
        avatarContent.SetActive(true);
        UIHelper.SetImg(icon, avatar);
        level.Value = Language.Format("arena_level", roleLevel);
    }

    public void SetNull() => avatarContent.SetActive(false);
}
