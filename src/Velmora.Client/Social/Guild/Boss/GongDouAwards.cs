namespace Velmora.Client.Social;

/// <summary>What the two award lists of the contest share: their order, their reward icons and the contest's check before a claim.</summary>
public static class GongDouAwards
{
    /// <summary>Finished first, then those under way by id, then the claimed ones.</summary>
    public static int Compare(TaskData x, TaskData y)
    {
        if (x.Status != y.Status)
        {
            if (x.Status == TaskStatus.Rewarded)
                return 1;
            if (x.Status == TaskStatus.Finished || y.Status == TaskStatus.Rewarded)
                return -1;
            if (y.Status == TaskStatus.Finished)
                return 1;
        }
        return x.Td_task.id.CompareTo(y.Td_task.id);
    }

    public static void ShowRewards(Item[] slots, TaskData task)
    {
        for (int k = 0; k < slots.Length; k++)
        {
            if (k < task.PreviewRewards.Count)
                TaskRows.ShowReward(slots[k], task.PreviewRewards[k]);
            else
                slots[k].SetActive(false);
        }
    }

    /// <summary>A claim or a challenge needs the contest to run by the server's dates; after it, the player is sent back to the guild.</summary>
    public static bool ContestRuns()
    {
        if (GameDataMgr.Instance.GuildDatas.GongDouActivity is { } contest && ActivityDataManager.Instance.IsActivityActive(contest.Id)
            && contest.IsInTerminalDate())
            return true;
        UIHelper.ShowTip(Language.GetStr("net_msg_8012"));
        GameManager.Instance.TryToGuildStatus();
        return false;
    }

    /// <summary>
    /// Claims through <paramref name="send"/> while the contest runs. Only a claim that went out shows as claimed; one refused
    /// before sending is drawn again as the task stands.
    /// </summary>
    public static void Claim(TaskData task, Action send, SceneObject claimed, Button button, Action redraw)
    {
        if (!ContestRuns())
            return;
        bool wasBusy = task.IsUpdatingStatus;
        send();
        if (!wasBusy && task.IsUpdatingStatus)
        {
            claimed.SetActive(true);
            button.Interactable = false;
        }
        else
        {
            redraw();
        }
    }

    /// <summary>
    /// Draws an award's claim: gone once claimed, lit while it can be claimed and dimmed otherwise, when a tap says why; it takes no tap
    /// while its claim is on its way.
    /// </summary>
    public static void DrawClaim(TaskData task, Button button, SceneObject claimed, bool claimable)
    {
        button.Interactable = !task.IsUpdatingStatus;
        button.GetComponent<GrayUI>()?.SetGray(!claimable);
        button.SetActive(task.Status != TaskStatus.Rewarded);
        claimed.SetActive(task.Status == TaskStatus.Rewarded);
    }

    /// <summary>
    /// Fills one row per task in the order the list holds them, making rows from the template as needed and never taking any away.
    /// </summary>
    public static void Draw<TRow>(IReadOnlyList<TaskData> tasks, Transform content, SceneObject template, Action<TRow, TaskData> fill) where TRow : class
    {
        // The template may lie among the rows, hidden; the rows are the children after it.
        int first = template.Transform.Parent == content ? template.Transform.SiblingIndex + 1 : 0;
        for (int i = 0; i < tasks.Count; i++)
        {
            if (content.ChildCount <= first + i)
                template.Clone(content).SetActive(true);
            if (content.GetChild(first + i).SceneObject.GetComponent<TRow>() is { } row)
                fill(row, tasks[i]);
        }
    }
}
