using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>What a zone fight's result tells the section it was fought in.</summary>
public sealed partial class BattleManager
{
    /// <summary>The section keeps the result for its rebuild, and its captains may walk again once the result shows.</summary>
    private static void KeepZoneResult(DseFightResult result)
    {
        if (BattleLogic.Instance?.BattleType is not (BattleType.FIND_STAGE or BattleType.THEME_STAGE or BattleType.THEME_STAGE_Boss))
            return;
        ZoneCopyManagerHelper.CurBattleResult = result.pb_fight_result;
        ZoneStepScene.InBattle = false;
        EpisodeStepScenePauseOrMove.Get().Reset(true, 0).Trigger();
    }
}
