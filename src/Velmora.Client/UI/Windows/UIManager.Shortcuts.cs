/*
 * Wraps window calls with fixed layers, options and effects, so that callers pass only what
 * varies; the arena is entered through a change of game status instead.
 */
namespace Velmora.Client.UI;

public sealed partial class UIManager
{
    public void ShowGameInit(bool show) => ShowUI("GameInitPage", show, EUIOptions.Layer_Panels | EUIOptions.Sync, null, EShowEffect.None);

    /// <summary>Switches the battle HUD directly: no hooks, no effect, no chain.</summary>
    public void ShowBattleUI(bool show) => GetWnd("BattleUI")?.SetActive(show);

    public void ShowFormationUI(FormationType type, int teamID, Action? closeAction, TD_MonsterGroup? tarMonster, Action? battleAction) =>
        ShowUI("FormationUI", true, EUIOptions.Layer_Panels,
            window => window.GetComponent<FormationUI>()?.Init(type, teamID, closeAction, tarMonster, battleAction), EShowEffect.None);

    /// <summary>
    /// Unlike the overload that takes a team ID, this one shows with the Alpha effect. Both hand
    /// their arguments over in the window callback, which does nothing on a window without a
    /// FormationUI component.
    /// </summary>
    public void ShowFormationUI(FormationType type, Team team, Action? closeAction, TD_MonsterGroup? tarMonster, Action? battleAction) =>
        ShowUI("FormationUI", true, EUIOptions.Layer_Panels,
            window => window.GetComponent<FormationUI>()?.Init(type, team, closeAction, tarMonster, battleAction), EShowEffect.Alpha);

    public void ShowArenaMain() => GameManager.Instance.StatusToArenaStatus();
}
