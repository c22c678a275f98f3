/*
 * Applies server replies about the tower. Execute picks the case by message id, writes the reply
 * into TowerDataManager and then calls the matching TowerManager method, so the controller finds
 * the new state in place. The cases that set AwardStatus also refresh the badge.
 */
namespace Velmora.Client.World;

/// <summary>The tower's own replies: they go to the tower's model, then to its controller.</summary>
[Handles(MessageIds.S2C_DseGetTowerInfo, MessageIds.S2C_DseStartTower, MessageIds.S2C_DseAwardTower, MessageIds.S2C_DseResetTower,
    MessageIds.S2C_DsePassZoneTower, MessageIds.S2C_DseGetTowerAwardStatus)]
public sealed class TowerCommand : ICommand
{
    private static TowerDataManager Tower => GameDataMgr.Instance.TowerDatas;

    public void Execute(IMessage message)
    {
        // A reply without a body is dropped whole, even the award reply, whose content is not
        // read.
        if (message.Body == null)
            return;
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseGetTowerInfo:
                Tower.UpdateTowerInfo(message.Read<DseGetTowerInfo>());
                TowerManager.Instance.OnTowerDataInit();
                RefreshBadge();
                break;
            case MessageIds.S2C_DseStartTower:
                var start = message.Read<DseStartTower>();
                Tower.CurTowerStatus = TowerEnterStatus.Entered;
                // Replaces the former members; a null list leaves the climb with none.
                Tower.UpdateCurSelectedMembers(start.pb_member_list);
                TowerManager.Instance.OnStartTower();
                break;
            case MessageIds.S2C_DseAwardTower:
                Tower.AwardStatus = TowerAwardStatus.AwardGetted;
                TowerManager.Instance.OnGetWeekReward();
                RefreshBadge();
                break;
            case MessageIds.S2C_DseResetTower:
                Tower.Reset(message.Read<DseResetTower>().pb_cur_level);
                TowerManager.Instance.OnTowerReset();
                break;
            case MessageIds.S2C_DsePassZoneTower:
                // Also raises CurMaxLevel when the new level exceeds it; a reset leaves that
                // maximum alone.
                Tower.SetCurTowerLevel(message.Read<DsePassZoneTower>().pb_cur_level);
                TowerManager.Instance.OnPassZoneTower();
                break;
            case MessageIds.S2C_DseGetTowerAwardStatus:
                // The number is cast unchecked: 0, 1 and 2 match the enum's names, and another
                // value would be stored as it is.
                Tower.AwardStatus = (TowerAwardStatus)message.Read<DseGetTowerAwardStatus>().pb_award_flag;
                RefreshBadge();
                break;
        }
    }

    /// <summary>Only the tower's badge listens: the event goes to its own listener id.</summary>
    private static void RefreshBadge() => RedBadges.RefreshRedBadgeEvt.Get().Reset(RedBadges.BadgeType.Tower).Trigger((int)RedBadges.BadgeType.Tower);
}
