namespace Velmora.Client.Cards;

public sealed partial class RolelineManager
{
    private const int FirstNightHour = 0;
    private const int LastNightHour = 5;

    // Story, branch, daily, weekly, activity and achievement tasks.
    private const int FirstQuestType = 1;
    private const int LastQuestType = 6;

    /// <summary>Whether a line may enter the main screen's rotation now. Talk types outside the rotation never do.</summary>
    private static bool MayRotate(TD_RoleLines line, CardFull card) => (RoleLineType)line.talk_id switch
    {
        RoleLineType.Expedition => false,
        RoleLineType.Task => HasFinishedQuestTask(),
        RoleLineType.Idle1 or RoleLineType.Idle2 => true,
        >= RoleLineType.Favor1 and <= RoleLineType.Favor5 => InFavourRange(card, line.talk_id - (int)RoleLineType.Favor1 + 1),
        RoleLineType.Midnight => ServerTimeSync.ServerTime.Hour is >= FirstNightHour and <= LastNightHour,
        RoleLineType.LackOfBurst => IsShort(EItemId.TongBi, "money_min") || IsShort(EItemId.LingLi, "lingli_min"),
        _ => false,
    };

    // Asked for every batch of the main screen's lines: the tasks are walked in place.
    private static bool HasFinishedQuestTask()
    {
        foreach (var task in GameDataMgr.Instance.TaskManager.AllTasks)
        {
            if ((int)task.TaskType is >= FirstQuestType and <= LastQuestType && task.Status == TaskStatus.Finished)
                return true;
        }
        return false;
    }

    private static bool InFavourRange(CardFull card, int favourLevel)
    {
        if (DatasManager.Instance.GetData<TD_FavorLevel>(favourLevel) is not { } row)
            return false;
        long favour = card.GetItemCount((int)EItemId.RoleFavor);
        return favour >= row.min_favor && favour <= row.max_favor;
    }

    private static bool IsShort(EItemId item, string limitKey) =>
        GameSet.Instance.GetData(limitKey) is { } limit && GameDataMgr.Instance.GetItemCount((int)item) < limit.v_int;
}
