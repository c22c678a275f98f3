/*
 * Takes the zone and reward messages named in the attribute and passes each to the manager that
 * keeps the state; the class has no state of its own. Execute drops a message without a body, then
 * switches on its id. Rewards are sorted by their reason and the instance list by the zone type it
 * carries, while three replies go straight to the episode data without any zone lookup. The
 * remaining ids fall through to RouteZoneReply, which chooses by the zone's table row.
 */
namespace Velmora.Client.World;

/// <summary>
/// Receives the zone protocol, which three modes share, and hands each reply to the mode of the zone it names: the instance list by
/// its own zone type, every other reply by the zone table's type of its zone id. Also sends reward pushes to whoever earned them.
/// </summary>
[Handles(MessageIds.S2C_DseRewards, MessageIds.S2C_DseZoneGetInstanceList, MessageIds.S2C_DseZoneStartInstance,
    MessageIds.S2C_DseZoneResetInstance, MessageIds.S2C_DseZoneMove, MessageIds.S2C_DseZoneEncounterNpc, MessageIds.S2C_DseZoneUseItem,
    MessageIds.S2C_DseZoneEncounterTrap, MessageIds.S2C_DseZoneCallTrigger, MessageIds.S2C_DseZoneCallComposePlan,
    MessageIds.S2C_DseZoneUpdateTeamPos, MessageIds.S2C_DseZoneAddNpc, MessageIds.S2C_DseZoneDeleteNpc, MessageIds.S2C_DseZoneUpdatePc,
    MessageIds.S2C_DseZoneUpdateNpc, MessageIds.S2C_DseGetFightUrgentExpedition)]
public sealed partial class EpisodeCommand : ICommand
{
    /// <summary>
    /// Fetched from GameDataMgr.Instance at each use, like the two below, so no reference to an
    /// earlier instance is kept here.
    /// </summary>
    private static EpisodeZoneDataMgr Episodes => GameDataMgr.Instance.EpisodeDatas;

    private static ThemeCopyZoneDataMgr Themes => GameDataMgr.Instance.ThemeCopyZoneDatas;

    private static TowerDataManager Tower => GameDataMgr.Instance.TowerDatas;

    public void Execute(IMessage message)
    {
        // Checked once for all cases, since nearly every one reads the body or hands the message
        // on to be read.
        if (message.Body is null)
            return;
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseRewards:
                OnRewards(message.Read<DseRewards>());
                break;
            case MessageIds.S2C_DseZoneGetInstanceList:
                OnInstanceList(message, message.Read<DseZoneGetInstanceList>());
                break;
            case MessageIds.S2C_DseZoneCallTrigger:
                Episodes.S2C_DseZoneCallTrigger(message);
                break;
            case MessageIds.S2C_DseZoneCallComposePlan:
                Episodes.S2C_DseZoneCallComposePlan(message);
                break;
            case MessageIds.S2C_DseGetFightUrgentExpedition:
                Episodes.S2C_DseGetFightUrgentExpedition(message);
                break;
            // Moves and traps need no answer on the client.
            case MessageIds.S2C_DseZoneMove:
            case MessageIds.S2C_DseZoneEncounterTrap:
                break;
            // An id added to the attribute also needs a case, here or in RouteZoneReply; without
            // one it ends up there and has no effect.
            default:
                RouteZoneReply(message);
                break;
        }
    }

    public static void Log(string text) => Velmora.Core.Log.Game.Info(text);

    private static void OnInstanceList(IMessage message, DseZoneGetInstanceList reply)
    {
        // The list is sorted by the type in the reply itself, not through Route, so no table row
        // is needed.
        switch ((ZoneInstanceType)reply.pb_zone_type)
        {
            case ZoneInstanceType.Episode:
                Episodes.S2C_DseZoneGetInstanceList(message);
                break;
            case ZoneInstanceType.Tower:
                Tower.UpdateZoneInstanceList(reply.pb_instance_list);
                TowerManager.Instance.OnZoneInstanceListUpdate();
                break;
            case ZoneInstanceType.Acitvity:
                Themes.S2C_DseZoneGetInstanceList(reply);
                // The new list is stored first, then the scene changes, unless the flag marks this
                // request as one for the data alone.
                if (!ThemeCopyZoneDataMgr.CurStageCopyDataIsOnlyGet)
                    ZoneCopyManagerHelper.GotoSceneByChapterMap();
                // The flag holds for one reply: it is lowered whether or not it was set, so the
                // next theme list changes the scene again unless it is raised anew.
                ThemeCopyZoneDataMgr.CurStageCopyDataIsOnlyGet = false;
                break;
        }
        Log("Command S2C_DseZoneGetInstanceList>>>>>>>>>>>: " + reply.pb_zone_type);
    }

    private static void OnRewards(DseRewards rewards)
    {
        switch ((ERewardReason)rewards.pb_reward_reason)
        {
            case ERewardReason.Tower_week:
                TowerManager.Instance.UpdateWeekReward(rewards.pb_reward_list);
                break;
            case ERewardReason.Tower_level:
                TowerManager.Instance.UpdateLevelReward(rewards.pb_reward_list);
                break;
            case ERewardReason.Tower_sweep:
                TowerManager.Instance.UpdateSweepReward(rewards.pb_reward_list);
                break;
            case ERewardReason.Order:
                OrderManager.Instance.OnUpdateRewards(rewards.pb_reward_list, (int)rewards.pb_reward_params);
                break;
            // Level-up rewards are only logged; without this empty case they would fall to the
            // default and reach the episode data.
            case ERewardReason.Player_level_up:
                break;
            // Any reason not listed above counts as an episode's, so a new kind of reward lands
            // there until it gets its own case.
            default:
                Episodes.S2C_DseRewards(rewards);
                break;
        }
        Log("Command S2C_DseRewards>>>>>>>>>>>: " + rewards.pb_reward_reason);
    }
}
