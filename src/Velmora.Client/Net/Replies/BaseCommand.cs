/*
 * Routes a server message by its id: error codes go to OnError, time replies to ServerTimeSync,
 * and marks to OnMark, which turns the end of a batch into events. The mark that ends the login
 * data also starts InitServerDataOver, a routine that waits for the clock and the tasks before it
 * tells GameDataMgr that the data is complete. The static loginCompletion keeps that routine
 * across calls, so that a later login can stop it.
 */
namespace Velmora.Client.Net;

/// <summary>Handles the messages that belong to no feature: the server's time, its errors, and the marks that close a batch.</summary>
[Handles(MessageIds.S2C_DseSyncTime, MessageIds.S2C_DseGetNetDelay, MessageIds.S2C_DseSetMark, MessageIds.S2C_DseGetServerTime)]
public sealed partial class BaseCommand : ICommand
{
    private static Routine? loginCompletion;

    public void Execute(IMessage message)
    {
        if (message.Body == null)
            return;

        switch (message.MsgID)
        {
            case MessageIds.S2C_DseErrorCode:
                OnError(message.Read<DseErrorCode>());
                break;
            case MessageIds.S2C_DseSyncTime:
                ServerTimeSync.S2C_SyncTime(message.Read<DseSyncTime>());
                break;
            case MessageIds.S2C_DseGetNetDelay:
                ServerTimeSync.S2C_GetNetDelay(message.Read<DseGetNetDelay>());
                break;
            case MessageIds.S2C_DseSetMark:
                OnMark((ESerMarkID)message.Read<DseSetMark>().pb_mark_id);
                break;
            case MessageIds.S2C_DseGetServerTime:
                ServerTimeSync.S2C_DseGetServerTime(message.Read<DseGetServerTime>());
                break;
        }
    }

    private static void OnMark(ESerMarkID mark)
    {
        switch (mark)
        {
            // With no entry in TreatEvts the guard fails, no other case matches, and the mark only
            // raises the common event below.
            case ESerMarkID.DaoChangResult when HomeDataMgr.Instance.TreatEvts.Count > 0:
                ModuleManager.Get<HomeUIControl>().OpenYuChengResultsUI();
                break;
            case ESerMarkID.LoginDataOver:
                // A login that was given up may have left its wait behind, which would complete this one a second time.
                loginCompletion?.Stop();
                loginCompletion = NetRoutines.Instance.StartRoutine(InitServerDataOver());
                // Does not wait for the routine, so listeners cannot count on OnInitServerDataOver
                // having run.
                LoginDataOverEvt.Get().Trigger();
                break;
            case ESerMarkID.AddMultipleTeamMember:
                AddMultipleTeamMembers.Get().Trigger();
                break;
            case ESerMarkID.ShopBuyMultipleItems:
                ShopBuyMultipleItems.Get().Trigger();
                break;
            case ESerMarkID.SkillMulUp:
                CommonEvent.Raise(EEvtID.EndMulSkillUp);
                break;
            case ESerMarkID.DailyStageClean:
                DailyStageClean.Get().Trigger();
                break;
        }

        // Reached for marks without a case too, such as EquipLvUpOver, and after the mark's own
        // event has been raised.
        ServerSetMaskEvt.Get().Trigger((int)mark);
    }

    private static IEnumerator InitServerDataOver()
    {
        // Holds until a time reply has set the zone; there is no time limit, only Stop ends the
        // wait early.
        while (!ServerTimeSync.IsSynced)
            yield return null;

        var tasks = GameDataMgr.Instance.TaskManager;
        EngineLog.Info("Wait for task task initialize complete...");
        while (!tasks.InitFinished())
            yield return null;

        EngineLog.Info("Wait for activity task initialize complete...");
        while (!tasks.HasInitActivityTask)
            yield return null;

        GameDataMgr.Instance.OnInitServerDataOver();
    }
}
