namespace Velmora.Client.World;

/// <summary>Meeting an NPC through the data manager of the mode being played.</summary>
public static partial class ZoneCopyManagerHelper
{
    public static void PlayEncounterNpc(long npcId, int option, Action? action)
    {
        if (GameManager.Instance.CurrentGameStatus != EGameStatus.EpisodeScene)
            return;
        var episodes = GameDataMgr.Instance.EpisodeDatas;
        int team = episodes.CurStageCopyData?.CurChooseTeam?.pb_pc_id ?? 0;
        episodes.PlayEncounterNpc(episodes.CurSectionTdId, team, npcId, option, action);
    }
}
