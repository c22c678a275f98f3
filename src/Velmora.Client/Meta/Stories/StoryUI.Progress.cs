namespace Velmora.Client.Meta;

// A story's progress is the count of its plan's item; each request adds one, up to the page's value.
public sealed partial class StoryUI
{
    // A plan the player data do not know counts as complete.
    private const long Complete = 999_999_999;

    // From the third story on, the prologue's flags say nothing new.
    private const int ProloguePlayed = 3;

    // Requests sent and not yet answered, by plan: quick paging would otherwise ask again for what is already on its way.
    private static readonly Dictionary<int, int> Pending = [];

    /// <summary>The progress of a plan, counting requests still on their way.</summary>
    public static long Progress(int planId)
    {
        var plan = GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(planId);
        long counted = plan?.PlanObtains.Count > 0 ? GameDataMgr.Instance.GetItemCount(plan.PlanObtains.GetAt(0).Key) : Complete;
        return counted + Pending.GetValueOrDefault(planId);
    }

    private void SendCompose()
    {
        if (curStoryData is not { plan_id: > 0 } page)
            return;

        long missing = page.sever_id - Progress(page.plan_id);
        if (missing <= 0)
            return;

        if (!Pending.ContainsKey(page.plan_id))
            EventManager.Instance.AddListener<ComposeResultEvt>(OnComposeResult, StaticComposeCommand.TargetOf(page.plan_id));
        Pending[page.plan_id] = Pending.GetValueOrDefault(page.plan_id) + (int)missing;
        var request = new DceStaticCompose { pb_plan_id = page.plan_id, pb_count = 1 };
        for (long i = 0; i < missing; i++)
            NetworkManager.Instance.Send(MessageIds.C2S_DceStaticCompose, request);
    }

    private static void OnComposeResult(ComposeResultEvt evt)
    {
        if (!Pending.TryGetValue(evt.planID, out int waiting))
            return;

        if (waiting > 1)
        {
            Pending[evt.planID] = waiting - 1;
            return;
        }

        Pending.Remove(evt.planID);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnComposeResult, StaticComposeCommand.TargetOf(evt.planID));
    }

    private void SendFlagToSever(int id)
    {
        if (GameDataMgr.Instance.GetItemCount(StoryManager.StoryProgressItem) >= ProloguePlayed && curStoryType != StoryType.MainLine)
            return;

        StoryManager.SendFlagToServerByStoryUI(id, is_click_skip);
        is_click_skip = false;
    }
}
