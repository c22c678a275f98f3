using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Client.Tests.Net;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Schema.Wire;
using TaskStatus = Velmora.Client.Data.TaskStatus;

namespace Velmora.Client.Tests.Data;

public sealed class LoginDataTests : PlayerDataTest
{
    private const int Lesson = 7201001;
    private const int LessonsTaken = 7301001;

    private const string Tables = """
        TD_item_coin:
          - { id: 101, item_type: 1, bag_type: 0 }
          - { id: 202, item_type: 1, bag_type: 0, item_init_num: 1 }
        TD_TaskCount:
          - { id: 7300999, item_type: 47300, bag_type: 8 }
          - { id: 7301001, item_type: 47300, bag_type: 8 }
        TD_Task:
          - { id: 7201001, item_type: 47200, bag_type: 9, task_group_id: 1, accomplish_condition: ["7301001|1|1"], reward_list: [101|5] }
        TD_Team:
          - for: { team: 1..4 }
            id: team
            team_role_min: "if(team == 1, 1, 0)"
        TD_RoleStaticGrowUpPlan:
          - { id: 730099901, plan_obtain_list: [7300999|1] }
        """;

    private static readonly int[] LoginBatch = [10001, 10001, 10001, 10001, 10001, 10001, 11003, 10023, 20001, 27009, 10717, 10731, 7];

    [Fact]
    public void The_login_data_asks_in_order_ends_once_the_tasks_have_settled_and_sets_up_a_new_player()
    {
        EnterWithProgress(guideProgress: 0);

        // No cards: nothing on board and no team; frame, looks, first-entry plan, then the arena's season and opponents.
        Assert.Equal([10409, 11021, 11019, 10003, MessageIds.C2S_DceGetArenaList], Requests(5));
        var sentinel = RequestAfter(() => Network.Send(MessageIds.C2S_DceGetTeamList, new DceGetTeamList()));
        Assert.Equal(20001, sentinel);
    }

    [Fact]
    public void A_returning_player_gets_no_first_entry_and_a_pushed_counter_lets_the_task_finish_and_be_claimed()
    {
        EnterWithProgress(guideProgress: 1);
        ListenToItems(101);

        Assert.Equal(10511, RequestAfter(() => Receive(MessageIds.S2C_DseUpdateGroupItem, Push(Item(LessonsTaken, 1)))));
        Receive(MessageIds.S2C_DseUpdateTaskStatus, new DseUpdateTaskStatus { pb_task_item_id = Lesson, pb_task_status = 2 });
        var task = Data.TaskManager.GetTask(Lesson)!;
        Assert.Equal((TaskStatus.Finished, 2L), (task.Status, Data.GetItemCount(Lesson)));

        // A refused claim must not block the next one, nor must a logout carry a claim on its way into the next login.
        Assert.Equal(10513, RequestAfter(task.ReceiveRewards));
        Receive(MessageIds.S2C_DseErrorCode, new DseErrorCode { pb_dce_id = 10513, pb_error_code = 1003 });
        TakeErrors();
        Assert.Equal(10513, RequestAfter(task.ReceiveRewards));
        Receive(MessageIds.S2C_DseUpdateGroupItem, Push(Item(101, 5)));
        Receive(MessageIds.S2C_DseGetTaskReward, new DseGetTaskReward { pb_task_item_id = Lesson });
        Assert.Equal(TaskStatus.Rewarded, task.Status);
        Assert.Equal([("item 101", 5L), ("item 101", 5L)], Heard); // once by the purse and once by the push itself
    }

    [Fact]
    public void A_reset_of_task_states_starts_the_reset_tasks_again_in_one_batch()
    {
        EnterWithProgress(guideProgress: 1);
        var reset = Push(Item(Lesson, 0));
        reset.pb_reason = 1;
        Assert.Equal(10517, RequestAfter(() => Receive(MessageIds.S2C_DseUpdateGroupItem, reset)));
        Assert.Equal(TaskStatus.NotStarted, Data.TaskManager.GetTask(Lesson)!.Status);
        Assert.Equal(0, Data.GetItemCount(Lesson));
    }

    // The daily reset can start a task over on the server inside the very request that asks for its next step.
    [Fact]
    public void A_step_refused_because_the_client_was_behind_takes_the_servers_status_quietly_and_asks_again_from_there()
    {
        EnterWithProgress(guideProgress: 1);
        var task = Data.TaskManager.GetTask(Lesson)!;
        Data.UpdateItemCount(LessonsTaken, 1, false);
        Data.TaskManager.TryUpdateNormalTasks();
        var (id, batch) = Request<DceUpdateTaskListStatus>();
        Assert.Equal((10517, 2), (id, batch.pb_task_item_list.Single().pb_task_status));

        var refused = new DseUpdateTaskListStatus();
        refused.pb_task_item_list.Add(new ExTaskStatusItem { pb_task_item_id = Lesson, pb_task_status = 0, pb_ret_code = 1003 });
        Receive(MessageIds.S2C_DseUpdateTaskListStatus, refused);
        Assert.Equal(TaskStatus.NotStarted, task.Status);
        (id, batch) = Request<DceUpdateTaskListStatus>();
        Assert.Equal((10517, 1), (id, batch.pb_task_item_list.Single().pb_task_status));

        // Refused again with the status that the client already has: no further round, and a single step is refused as quietly.
        Receive(MessageIds.S2C_DseUpdateTaskListStatus, refused);
        Receive(MessageIds.S2C_DseUpdateTaskStatus, new DseUpdateTaskStatus { pb_task_item_id = Lesson, pb_task_status = 1 });
        Assert.Equal(10511, RequestAfter(() => Receive(MessageIds.S2C_DseUpdateGroupItem, Push(Item(LessonsTaken, 1)))));
        Receive(MessageIds.S2C_DseErrorCode, new DseErrorCode { pb_dce_id = 10511, pb_error_code = 1003 });
        Assert.False(task.IsUpdatingStatus);
        Assert.DoesNotContain(TakeErrors(), error => error.Contains("ErrorMessage"));
        Assert.Equal(20001, RequestAfter(() => Network.Send(MessageIds.C2S_DceGetTeamList, new DceGetTeamList())));
    }

    [Fact]
    public void Logout_empties_the_models_and_forgets_the_requests_on_their_way()
    {
        EnterWithProgress(guideProgress: 1);
        Receive(MessageIds.S2C_DseUpdateGroupItem, Push(Item(LessonsTaken, 1)));
        Assert.Equal(10511, Request<DceUpdateTaskStatus>().Id);
        var episodes = Data.EpisodeDatas;
        episodes.ChapterOpenList.Add(101);
        episodes.ChapterSectionDic[101] = [7710101];
        (episodes.LastSectionTdId, episodes.CurChooseSectionId) = (7710101, 7710101);

        Data.ClearData();
        Assert.Empty(episodes.ChapterOpenList);
        Assert.Empty(episodes.ChapterSectionDic);
        Assert.Equal((0, -1), (episodes.LastSectionTdId, episodes.CurChooseSectionId));
        Assert.False(Data.IsRequestLoginDataOver);
        Assert.Empty(Data.AllItemCount);
        Assert.Null(Data.teamData.GetTeam(1));
        Assert.False(Data.TaskManager.InitFinished());
        Assert.Equal(TaskStatus.NotStarted, Data.TaskManager.GetTask(Lesson)!.Status);
        Assert.False(Data.TaskManager.GetTask(Lesson)!.IsUpdatingStatus);
        Assert.False(ActivityControl.WaitActivityCfg);
    }

    [Fact]
    public void A_login_whose_data_never_completes_is_given_up_with_a_logout()
    {
        Prepare(Tables);
        Connect();
        Data.InitData();
        Assert.Equal(LoginBatch, Requests(LoginBatch.Length));

        GameLoop.StepFor(LoginDataWatch.LimitSeconds + 1);
        var errors = TakeErrors();
        Assert.True(errors.Any(error => error.Contains("The login data was not complete")), string.Join("\n", errors));
        Assert.True(LoginDataWatch.GaveUp);
        Assert.Contains("LoginOut SDKIsLogout=False", Logged); // the rest of the logout needs windows, which a test has not
        Assert.False(Data.IsRequestLoginDataOver);
    }

    // Here no window can load and no web service answers.
    public override void Dispose()
    {
        var unexpected = TakeErrors().Where(error => !error.Contains("UI Prefab Error") && !error.Contains("PostUrl") && !error.Contains("has no address")).ToList();
        base.Dispose();
        Assert.Empty(unexpected);
    }

    // Goes through the whole login data, answering as the services do, until the client counts itself in the game.
    private void EnterWithProgress(long guideProgress)
    {
        Prepare(Tables);
        Connect();
        SyncTime();
        Data.LordData.SetPlayerUID(42);
        Data.InitData();
        Assert.Equal(LoginBatch, Requests(LoginBatch.Length));

        var progress = new ExMaterialBag { pb_bag_id = 8 };
        progress.pb_item_list.Add(Item(7300999, guideProgress));
        var bags = new DseGetMaterialBagList();
        bags.pb_bag_list.Add(progress);
        Receive(MessageIds.S2C_DseGetMaterialBagList, bags);
        Receive(MessageIds.S2C_DseGetTeamList, new DseGetTeamList());
        Assert.Equal(4, Data.teamData.teamList.Count);

        // The first pass of the tasks starts the lesson; the next pass finds nothing more to move.
        Receive(MessageIds.S2C_DseSetMark, new DseSetMark { pb_mark_id = 1 });
        var (id, batch) = Request<DceUpdateTaskListStatus>();
        Assert.Equal((10517, Lesson, 1), (id, batch.pb_task_item_list.Single().pb_task_item_id, batch.pb_task_item_list[0].pb_task_status));
        var answer = new DseUpdateTaskListStatus();
        answer.pb_task_item_list.Add(new ExTaskStatusItem { pb_task_item_id = Lesson, pb_task_status = 1 });
        Receive(MessageIds.S2C_DseUpdateTaskListStatus, answer);
        Assert.True(Data.TaskManager.InitFinished());

        GameLoop.StepFor(0.5f);
        Assert.False(Data.IsRequestLoginDataOver);
        Receive(MessageIds.S2C_DseRegisterActivityList, new DseRegisterActivityList());
        // Once the player is in, the running sections are asked for: the episodes' and the festival's.
        Assert.Equal([MessageIds.C2S_DceZoneGetInstanceList, MessageIds.C2S_DceZoneGetInstanceList], Requests(2));
        StepUntil(() => Data.IsRequestLoginDataOver);
        // A returning player's last login request is the arena's list, sent without a wait.
        if (guideProgress != 0)
            Assert.Equal(MessageIds.C2S_DceGetArenaList, Requests(1)[0]);
    }
}
