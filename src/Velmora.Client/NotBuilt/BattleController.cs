/*
 * Setting up a battle has no effect, and starting one only shows the not-available notice.
 */
namespace Velmora.Client.Battle;

/// <summary>Runs the battle scene.</summary>
public sealed partial class BattleController : SingletonSceneBehaviour<BattleController>
{
    public void InitBattle()
    {
    }

    public void StartBattle() => UIHelper.ShowNotAvailable();
}
