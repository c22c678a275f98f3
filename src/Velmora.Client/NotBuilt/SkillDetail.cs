namespace Velmora.Client.Cards;

/// <summary>The pop-up that tells one skill. Until it exists, its window gives the "not available" tip and is never filled.</summary>
public sealed partial class SkillDetail : UIBaseWindow
{
    public const string WindowName = "Character/SkillDetail";

    public void Init(int skillID, int skillLv, int LockLvl)
    {
    }
}
