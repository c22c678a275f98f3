/*
 * Takes a formation's team either by id or as an object, and ignores it in both cases.
 */
namespace Velmora.Client.Battle;

/// <summary>The formation window.</summary>
public sealed partial class FormationUI : UIBaseWindow
{
    /// <summary>
    /// Neither closeAction nor battleAction is kept or run.
    /// </summary>
    public void Init(FormationType type, int teamID, Action? closeAction, TD_MonsterGroup? tarMonster, Action? battleAction)
    {
    }

    public void Init(FormationType type, Team team, Action? closeAction, TD_MonsterGroup? tarMonster, Action? battleAction)
    {
    }
}
