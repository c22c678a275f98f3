using System.Globalization;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps that read the player's data and constants as the client holds them, and claim a task where no window offers it yet.</summary>
internal static class PlayerDataSteps
{
    private static GameDataMgr Data => GameDataMgr.Instance;

    [Step("login-data over")]
    private static IEnumerator LoginDataOver(Step step) =>
        step.Until(() => Data.IsRequestLoginDataOver ? null : "the login data is not complete");

    [Step("item ITEM COUNT")]
    private static IEnumerator ItemCount(Step step)
    {
        int item = (int)step.Integer(0);
        long wanted = step.Integer(1);
        return step.Until(() => Data.GetItemCount(item) is var count && count == wanted ? null : $"item {item} counts {count}");
    }

    /// <summary>Waits for a constant as the game reads it, the server's override for the player included.</summary>
    [Step("constant KEY VALUE")]
    private static IEnumerator ConstantIs(Step step)
    {
        string key = step.Word(0);
        long wanted = step.Integer(1);
        return step.Until(() =>
            GameSet.Instance.GetData(key)?.v_int is var value && value == wanted ? null : $"the constant {key} is {value?.ToString(CultureInfo.InvariantCulture) ?? "missing"}");
    }

    [Step("task ID STATUS")]
    private static IEnumerator TaskStatusIs(Step step)
    {
        var task = TaskOf(step);
        var wanted = Enum.Parse<TaskStatus>(step.Word(1), ignoreCase: true);
        return step.Until(() => task.Status == wanted ? null : $"task {task.Td_task.id} is {task.Status}");
    }

    [Step("claim TASK")]
    private static IEnumerator Claim(Step step)
    {
        var task = TaskOf(step);
        yield return step.Until(() => task.Status == TaskStatus.Finished ? null : $"task {task.Td_task.id} is {task.Status}");
        task.ReceiveRewards();
    }

    [Step("team TEAM CARDS...")]
    private static IEnumerator TeamHolds(Step step)
    {
        int teamId = (int)step.Integer(0);
        var wanted = Enumerable.Range(1, step.WordCount - 1).Select(i => (int)step.Integer(i)).Order().ToList();
        return step.Until(() =>
        {
            var held = Data.teamData.GetTeam(teamId)?.pb_member_list.Select(member => member.pb_role_item_id).Order().ToList() ?? [];
            return held.SequenceEqual(wanted) ? null : $"team {teamId} holds [{string.Join(", ", held)}]";
        });
    }

    [Step("board CARD")]
    private static IEnumerator Board(Step step)
    {
        int wanted = (int)step.Integer(0);
        return step.Until(() => Data.CardsData.GetCardInfo(Data.LordData.BoardRoleId)?.CardID is var card && card == wanted
            ? null
            : $"the board card is {card}");
    }

    /// <summary>Forgets this device's account, so that the next sign-in after a restart is another player's on the same services.</summary>
    [Step("forget-account")]
    private static void ForgetAccount(Step step) => File.Delete(Path.Combine(AppConst.PersistentDataPath, "account.json"));

    private static TaskData TaskOf(Step step) =>
        Data.TaskManager.GetTask((int)step.Integer(0)) ?? throw new StepFailure($"There is no task {step.Word(0)}.");
}
