using System.Collections;

namespace Velmora.Client.Social;

// Delivering new letters: at most so many open at once, one of each group, and only after a rest since the last pass.
public static partial class RoleMailManager
{
    public const int c_EachTickHandleTrigger = 500;

    private const int NoPass = -1;

    private static int s_CurTriggerCoroutineId = NoPass;

    static RoleMailManager() => ProcessState.OnReset(() => (s_CurTriggerCoroutineId, ShowMailRoleId, ShowMailGroupId) = (NoPass, 0, 0));

    /// <summary>Whether a look for new letters is under way: its requests are sent once it has gone through the letters.</summary>
    public static bool IsLooking => s_CurTriggerCoroutineId >= 0;

    public static void TryTriggerRoleMail()
    {
        if (IsLooking)
            return;
        int last = Letters.lastTriggerMailTime;
        if (last > 0)
        {
            int rest = GameSet.Instance.GetData("RoleMail_MinTriggerInterval")?.v_int ?? 0;
            if ((ServerTimeSync.ServerTime - ServerTimeSync.ConvertServerSeconds(last)).TotalSeconds < rest)
                return;
        }
        Look();
    }

    /// <summary>
    /// Looks for new letters now, whatever the rest since the last look, for a journey that must know that every letter due has
    /// come: held back by its rest, a letter due waits for the look that follows it.
    /// </summary>
    public static void LookNow()
    {
        if (!IsLooking)
            Look();
    }

    private static void Look()
    {
        Letters.lastTriggerMailTime = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
        s_CurTriggerCoroutineId = Coroutiner.Instance.StartCoroutine(TriggerRoleMailImpl());
    }

    public static IEnumerator TriggerRoleMailImpl()
    {
        try
        {
            int open = Letters.TrggeredMail.Count;
            int most = GameSet.Instance.GetData("RoleMail_MaxTriggerMailCount")?.v_int ?? 0;
            if (open >= most)
                yield break;

            List<ExRoleMailData> pending = [];
            List<int> pendingGroups = [];
            int handled = 0;
            foreach (var row in DatasManager.Instance.GetDatas<TD_RoleMail>() ?? [])
            {
                if (Letters.CurGetedMail.ContainsKey(row.id))
                    continue;
                if (ConditionUtils.CheckConditions(row.trigger_condition))
                {
                    if (pendingGroups.Contains(row.group_id) || HoldsOpenLetterOf(row.group_id))
                        continue;
                    pending.Add(new ExRoleMailData { pb_id = row.id, pb_state = (int)ERoleMailStatus.TRIGGERED });
                    pendingGroups.Add(row.group_id);
                    if (++open >= most)
                        break;
                }
                if (++handled >= c_EachTickHandleTrigger)
                {
                    handled = 0;
                    yield return null;
                }
            }
            if (pending.Count > 0)
                RequestChangeMailStatus(pending);
        }
        finally
        {
            s_CurTriggerCoroutineId = NoPass;
        }
    }

    public static void Clear()
    {
        if (s_CurTriggerCoroutineId < 0)
            return;
        Coroutiner.Instance.DeleteCoroutine(s_CurTriggerCoroutineId);
        s_CurTriggerCoroutineId = NoPass;
    }

    private static bool HoldsOpenLetterOf(int group) =>
        Letters.CurGetedMail.Values.Any(mail => mail.config != null && mail.config.group_id == group && mail.status < ERoleMailStatus.FINISHED);
}
