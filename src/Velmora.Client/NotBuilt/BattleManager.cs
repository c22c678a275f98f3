/*
 * Keeps only the scene's table row; a first battle ends in the not-available notice.
 */
namespace Velmora.Client.Battle;

/// <summary>Runs the battles.</summary>
public sealed partial class BattleManager : Singleton<BattleManager>
{
    public void InitBattleDataForMd5()
    {
    }

    public void Exit()
    {
    }

    /// <summary>
    /// Null until a caller sets it; Exit does not clear it.
    /// </summary>
    public TD_Scene? sceneTab { get; set; }

    public void GetSkipSkills()
    {
    }

    public void InitFirstBattle() => UIHelper.ShowNotAvailable();
}
