/*
 * Sends mini-game requests and applies their replies to static state shared by its callers. A C2S
 * method sends through Send and then stores its callback; SampleAppCommand later hands the reply
 * to the matching S2C method, which updates the state before Take runs the callback, so the
 * callback sees the new data. The start reply sets CurSimleApp, which settling and action replies
 * depend on.
 */
namespace Velmora.Client.Meta;

/// <summary>
/// The play service of the mini-games: the app list, starting a play, its actions, settling it for a score and resetting it. Each
/// request kind keeps one callback, called when its reply comes; the current play stays until a reset or a new start.
/// </summary>
public static class SimpleAppManager
{
    private const float ReplyWaitSeconds = 15f;

    /// <summary>
    /// A static constructor runs before the first use of the class's static members, so the reset
    /// is registered before there is state to clear. Pending callbacks are dropped without being
    /// called.
    /// </summary>
    static SimpleAppManager() => ProcessState.OnReset(() =>
    {
        pb_app_list.Clear();
        OtherSimpleAppActionList.Clear();
        CurSimleApp = null;
        (OnSimpleAppGetAppListAction, OnSimpleAppStartAction, OnSimpleAppSettleAction, OnSimpleAppResetAction, OnSimpleAppActionAction) =
            (null, null, null, null, null);
    });

    public static List<SimpleApp> pb_app_list { get; } = [];

    public static SimpleApp? CurSimleApp { get; private set; }

    /// <summary>
    /// Holds the actions of the latest accepted action reply only; they are not added to the
    /// current play's own record.
    /// </summary>
    public static List<SimpleAppAction> OtherSimpleAppActionList { get; } = [];

    public static Action? OnSimpleAppGetAppListAction { get; private set; }

    public static Action? OnSimpleAppStartAction { get; private set; }

    public static Action? OnSimpleAppSettleAction { get; private set; }

    public static Action? OnSimpleAppResetAction { get; private set; }

    public static Action? OnSimpleAppActionAction { get; private set; }

    public static void C2S_DceSimpleAppGetAppList(int pb_app_type, int pb_app_id, Action? action)
    {
        Send(MessageIds.C2S_DceSimpleAppGetAppList, new DceSimpleAppGetAppList { pb_app_type = pb_app_type, pb_app_id = pb_app_id });
        // The callback replaces the one before it, even with null: if two list requests go out
        // before a reply, the first reply runs the second callback and the next finds none.
        OnSimpleAppGetAppListAction = action;
    }

    public static void C2S_DceSimpleAppStart(int pd_app_id, int pb_player_id, int pb_option, Action? action)
    {
        Log.Activity.Info("C2S_DceSimpleAppStart.." + pd_app_id);
        Send(MessageIds.C2S_DceSimpleAppStart, new DceSimpleAppStart { pb_app_id = pd_app_id, pb_player_id = pb_player_id, pb_option = pb_option });
        OnSimpleAppStartAction = action;
    }

    /// <summary>Settles the current play with its whole record; without a current play nothing is sent.</summary>
    public static void C2S_DceSimpleAppSettle(int pb_settle_type, int pb_settle_option, int pb_score, Action? action)
    {
        // Without a play the method returns before the callback is stored, so the caller's action
        // is never run and an earlier settle callback stays in place.
        if (CurSimleApp is not { } play)
            return;
        Log.Activity.Info("C2S_DceSimpleAppSettle.." + play.pb_app_pst_id);
        var request = new DceSimpleAppSettle
        {
            pb_app_pst_id = play.pb_app_pst_id,
            pb_settle_type = pb_settle_type,
            pb_settle_option = pb_settle_option,
            pb_score = pb_score,
        };
        request.pb_action_record.AddRange(play.pb_action_record.Select(kept => kept.GetExSimpleAppAction()));
        Send(MessageIds.C2S_DceSimpleAppSettle, request);
        OnSimpleAppSettleAction = action;
    }

    public static void C2S_DceSimpleAppReset(long pb_app_pst_id, Action? action)
    {
        Send(MessageIds.C2S_DceSimpleAppReset, new DceSimpleAppReset { pb_app_pst_id = pb_app_pst_id });
        // Sending alone leaves CurSimleApp alone; it is cleared when the reply comes.
        OnSimpleAppResetAction = action;
    }

    public static void C2S_DceSimpleAppAction(long pb_app_pst_id, SimpleAppAction simpleAppAction, Action? action)
    {
        Send(MessageIds.C2S_DceSimpleAppAction, new DceSimpleAppAction { pb_app_pst_id = pb_app_pst_id, pb_action = simpleAppAction.GetExSimpleAppAction() });
        OnSimpleAppActionAction = action;
    }

    public static void S2C_DseSimpleAppGetAppList(DseSimpleAppGetAppList reply)
    {
        // The list is refilled in place, so a reference to it held elsewhere sees the new apps. An
        // empty reply leaves it empty.
        pb_app_list.Clear();
        foreach (var app in reply.pb_app_list)
        {
            var kept = new SimpleApp();
            kept.UpdateData(app);
            pb_app_list.Add(kept);
        }

        Take(() => OnSimpleAppGetAppListAction, () => OnSimpleAppGetAppListAction = null);
        Log.Activity.Info("S2C_DseSimpleAppGetAppList...");
    }

    public static void S2C_DseSimpleAppStart(DseSimpleAppStart reply)
    {
        var play = new SimpleApp();
        // A reply without data still makes a current play, with its numbers at 0 and an empty
        // record, and the callback still runs.
        if (reply.pb_app_data != null)
            play.UpdateData(reply.pb_app_data);
        CurSimleApp = play;
        Take(() => OnSimpleAppStartAction, () => OnSimpleAppStartAction = null);
        Log.Activity.Info("S2C_DseSimpleAppStart...");
    }

    /// <summary>With rewards the callback waits for the reward window to close; the play stays current.</summary>
    public static void S2C_DseSimpleAppSettle(DseSimpleAppSettle reply)
    {
        Log.Activity.Info("S2C_DseSimpleAppSettle...");
        if (reply.pb_reward_list.Count == 0)
        {
            Take(() => OnSimpleAppSettleAction, () => OnSimpleAppSettleAction = null);
            return;
        }

        UIManager.Instance.ShowUI<ItemGet>(ItemGet.WindowName, EUIOptions.Layer_Pop, window => window.Init(reply.pb_reward_list, null, null));
        // The settle callback stays stored until OnRewardsClosed hears the close event and takes
        // it.
        EventManager.Instance.AddListener<ItemGetCloseEvt>(OnRewardsClosed);
    }

    public static void S2C_DseSimpleAppReset(DseSimpleAppReset reply)
    {
        CurSimleApp = null;
        Take(() => OnSimpleAppResetAction, () => OnSimpleAppResetAction = null);
        Log.Activity.Info("S2C_DseSimpleAppReset...");
    }

    /// <summary>An action reply without a current play is dropped, and its callback waits on.</summary>
    public static void S2C_DseSimpleAppAction(DseSimpleAppAction reply)
    {
        if (CurSimleApp == null)
            return;
        // Each accepted reply replaces the previous actions, before the callback reads them.
        OtherSimpleAppActionList.Clear();
        foreach (var action in reply.pb_action)
        {
            var kept = new SimpleAppAction();
            kept.UpdateData(action);
            OtherSimpleAppActionList.Add(kept);
        }

        Take(() => OnSimpleAppActionAction, () => OnSimpleAppActionAction = null);
        Log.Activity.Info("S2C_DseSimpleAppAction...");
    }

    /// <summary>
    /// Only logs: the current play and the stored callbacks are left untouched.
    /// </summary>
    public static void S2C_DseSimpleAppUpdateData(DseSimpleAppUpdateData reply) => Log.Activity.Info("S2C_DseSimpleAppUpdateData...");

    private static void OnRewardsClosed(ItemGetCloseEvt e)
    {
        // The listener removes itself first, so it serves one settlement and later reward windows
        // do not set it off again.
        EventManager.Instance.RemoveListener<ItemGetCloseEvt>(OnRewardsClosed);
        Take(() => OnSimpleAppSettleAction, () => OnSimpleAppSettleAction = null);
    }

    private static void Send<T>(int id, T request) where T : ProtoMessage
    {
        NetworkManager.Instance.Send(id, request);
        // The wait is tied to the id one above the request's, so a request numbered 100 waits
        // under 101. A new request must keep that pairing with its reply.
        UIHelper.ShowServerWait(id + 1, true, ReplyWaitSeconds);
    }

    private static void Take(Func<Action?> pending, Action clear)
    {
        // Reads the callback, clears its slot, then calls it. The order matters: a callback may
        // send the same kind of request again, and clearing afterwards would wipe the new callback
        // it had just stored. The two lambdas stand in for a reference to the property, which C#
        // cannot pass by ref.
        var callback = pending();
        clear();
        callback?.Invoke();
    }
}
