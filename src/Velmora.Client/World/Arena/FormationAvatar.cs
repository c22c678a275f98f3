namespace Velmora.Client.World;

/// <summary>One place of an opponent's line-up: the keeper in the frame of its rarity, with its level, or an empty place.</summary>
public sealed class FormationAvatar : UIBaseWindow
{
    public RoleItem card = null!;
    public SceneObject avatarContent = null!;

    public void Init(ExTeamMemberEx member)
    {
        avatarContent.SetActive(true);
        card.InitOthers(member);
    }

    public void SetNull() => avatarContent.SetActive(false);
}
