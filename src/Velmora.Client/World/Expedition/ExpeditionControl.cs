/*
 * Turns expedition requests into messages to the services and applies the replies to the player's
 * expedition records. A request only sends its message and puts up a wait; nothing changes locally
 * until the reply comes back as an event. The reply's handler then writes to the model, rebuilds
 * the shown list from it, and triggers the page refresh last, so listeners read the new state. The
 * notice code counts and searches that shown list, not the model, so it must run after the
 * rebuild.
 */
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The expeditions: their four requests and the replies' effects, the shown list in its order, the local notices of expeditions
/// coming home, and the page and red-dot events.
/// </summary>
[ModuleSlot(ModuleSlot.Expedition)]
public sealed partial class ExpeditionControl : Control<ExpeditionModel>, IPlayerModel
{
    public const string kUrgenPrefix = "Expedition_Urgen_";
    public const int EXPEDITION_MAX_ATTR_ITEM_ID = 7310101;
    public const int EXPEDITION_ACITVE_AREA_ID = 7310102;
    public const int dailyMissionCount = 5;
    public const string ArrayWindow = "ExpeditionArray";
    public const string ResultWindow = "ExpeditionResult";

    /// <summary>The services' refusal of a call back for a team no longer out.</summary>
    private const int NotUnderWay = 16013;

    public Dictionary<long, NormalTeamMemberInfo> InOtherTeamMembers { get; } = [];

    [KeptAtLogout("the notice slots, the same for every player")]
    public readonly List<NotificationManager.NotificationType> notificationSlots =
    [
        NotificationManager.NotificationType.Expedition1, NotificationManager.NotificationType.Expedition2,
        NotificationManager.NotificationType.Expedition3, NotificationManager.NotificationType.Expedition4,
    ];

    /// <summary>
    /// A sorted view of the model's records, emptied and refilled by RefreshExpeditions. A change
    /// made to the list alone is lost at the next rebuild; lasting changes go through the model.
    /// </summary>
    private readonly List<ExpeditionData> expeditions = [];

    public ExpeditionControl()
    {
        // Subscribing in the constructor lets replies take effect whether or not an expedition
        // window is open. The last listener is narrowed to refusals of the cancel request.
        EventManager.Instance.AddListener<GetExpeditionListEvt>(OnGetExpeditionList);
        EventManager.Instance.AddListener<ApplyExpeditionEvt>(OnApplyExpeditionItem);
        EventManager.Instance.AddListener<CancelExpeditionEvt>(OnCancelExpedition);
        EventManager.Instance.AddListener<SettleExpeditionEvt>(OnSettleExpedition);
        EventManager.Instance.AddListener<EventRequestRefused>(OnCancelRefused, MessageIds.C2S_DceCancelExpedition);
    }

    /// <summary>
    /// A call back that crossed the team's coming home is refused as not under way: nothing was taken, the team's window turns to
    /// what it brought by its own clock, and the list is asked for again rather than the refusal shown.
    /// </summary>
    private static void OnCancelRefused(EventRequestRefused refused)
    {
        // Any other refusal leaves here with Handled untouched and without a new list request.
        if (refused.ErrorCode != NotUnderWay)
            return;
        refused.Handled = true;
        RequestGetExpeditionList(0);
    }

    /// <summary>
    /// Hands out the live list, not a copy: a caller that holds it sees it emptied and refilled by
    /// a rebuild, and must not change it while looping over it.
    /// </summary>
    public List<ExpeditionData> ExpeditionDatas => expeditions;

    public static ExpeditionControl Instance => ModuleManager.Get<ExpeditionControl>();

    public static void RequestGetExpeditionList(int expeditionType)
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetExpeditionList, new DceGetExpeditionList { pb_expedition_type = expeditionType });
        // The wait is keyed by the id of the reply, not of the request, so the two ids must stay a
        // pair; the other three requests follow the same pattern.
        UIHelper.ShowServerWait(MessageIds.S2C_DseGetExpeditionList, true, ServerWait.DefaultTimeOut, 1);
    }

    public static void RequestApplyExpedition(int expedition_id)
    {
        Log.Expedition.Info("RequestApplyExpedition expedition_id = {0} ", expedition_id);
        NetworkManager.Instance.Send(MessageIds.C2S_DceApplyExpedition, new DceApplyExpedition { pb_expedition_id = expedition_id });
        UIHelper.ShowServerWait(MessageIds.S2C_DseApplyExpedition, true, ServerWait.DefaultTimeOut, 1);
    }

    public static void RequestCancelExpedition(int pb_expedition_id)
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceCancelExpedition, new DceCancelExpedition { pb_expedition_id = pb_expedition_id });
        UIHelper.ShowServerWait(MessageIds.S2C_DseCancelExpedition, true, ServerWait.DefaultTimeOut, 1);
    }

    public static void RequestSettleExpedition(int pb_expedition_id)
    {
        Log.Expedition.Info("RequestSettleExpedition expedition_id = {0} ", pb_expedition_id);
        NetworkManager.Instance.Send(MessageIds.C2S_DceSettleExpedition, new DceSettleExpedition { pb_expedition_id = pb_expedition_id });
        UIHelper.ShowServerWait(MessageIds.S2C_DseSettleExpedition, true, ServerWait.DefaultTimeOut, 1);
    }

    /// <summary>Finished ones first, then those under way, then those on offer; by the table's order within each.</summary>
    public void RefreshExpeditions()
    {
        expeditions.Clear();
        // A type the model has no list for counts as empty. A record that is not to be shown, or
        // has no table row, is left out here, and so gets no place in the list and no notice.
        foreach (int type in new[] { 0, 1, 2 })
            expeditions.AddRange(model.GetExpeditions(type)?.Where(record => record.IsShow && record.Td_data != null) ?? []);
        expeditions.Sort(CompareExpeditionData);
    }

    /// <summary>
    /// The sides are swapped for the status, so the higher status value comes first, while show_id
    /// runs upwards: with equal status, 3 comes before 7. A missing table row counts as 0.
    /// </summary>
    public static int CompareExpeditionData(ExpeditionData lhs, ExpeditionData rhs) => lhs.Status != rhs.Status
        ? rhs.Status.CompareTo(lhs.Status)
        : (lhs.Td_data?.show_id ?? 0).CompareTo(rhs.Td_data?.show_id ?? 0);

    /// <summary>
    /// Finished expeditions not yet collected count too: one finished and two under way give 3.
    /// </summary>
    public int GetProgressingCount() => expeditions.Count(record => record.Status != EExpeditionStatus.Unstart);

    public long GetMaxTeamCount() => GameDataMgr.Instance.GetItemCount(EXPEDITION_MAX_ATTR_ITEM_ID);

    public long GetAreaCount() => GameDataMgr.Instance.GetItemCount(EXPEDITION_ACITVE_AREA_ID);

    /// <summary>A count that the player's level opens, by a constant [first, levels for each more, most]; the services count the same.</summary>
    public static long ByLevel(string constant, long level) => GameSet.Instance.GetData(constant)?.v_tuple_int is [var first, var step, var most, ..] && step > 0
        ? Math.Min(most, first + level / step)
        : 1;

    public void ShowList(ScrollList list, SceneObject item)
    {
        list.ChildCount = expeditions.Count;
        list.MaxPerLine = 1;
        list.Item = item;
        list.ViewPort = list.Transform is UIRect rect ? rect.SizeDelta : list.ViewPort;
        list.onItemRender = _OnRenderItem;
        list.ReBuild();
    }

    /// <summary>
    /// An index past the end of the list gives the row null instead of throwing, as the list can
    /// shrink after the rows were counted.
    /// </summary>
    public void _OnRenderItem(int index, Transform item) =>
        item.GetComponent<ExpeditionMission>()?.Init(index < expeditions.Count ? expeditions[index] : null);

    private void OnGetExpeditionList(GetExpeditionListEvt evt)
    {
        // A reply without a message or list is taken as an empty list, and replaces what the model
        // held.
        var list = evt.msg?.pb_expedition_list ?? [];
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "OnGetExpeditionList, list = {0}, type = {1}", list.Count, 0));
        model.SetWholeList(list);
        RefreshExpeditions();
        ExpeditionRefreshPageEvt.Get().Trigger();
    }

    private void OnApplyExpeditionItem(ApplyExpeditionEvt evt)
    {
        if (evt.msg?.pb_expedition is not { } expedition)
            return;
        model.SetExpedition(expedition);
        UIManager.Instance.ShowUI(ArrayWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        // Must come before the notice is registered: the lookup by id and the count that picks the
        // slot both read the rebuilt list.
        RefreshExpeditions();
        OnRegisterNocitifacion(expedition.pb_expedition_id);
        UIHelper.ShowTip(Language.GetStr("expendition_tips_msg1"));
        ExpeditionRefreshPageEvt.Get().Trigger();
    }

    /// <summary>After a cancel every expedition still under way gets its notice back, in slot order.</summary>
    private void OnCancelExpedition(CancelExpeditionEvt evt)
    {
        if (evt.msg?.pb_expedition is not { } expedition)
            return;
        model.SetExpedition(expedition);
        RefreshExpeditions();
        // The slots are emptied first because the teams left move up. With three under way and the
        // second called back, the remaining two take the first and second slots, and the third
        // must not keep its old notice.
        UnregisterNotifications();
        // Finished expeditions are left out, as they have no return to announce; teams beyond the
        // number of slots get no notice.
        var underWay = expeditions.Where(record => record.Status == EExpeditionStatus.Progression).ToList();
        for (int slot = 0; slot < underWay.Count && slot < notificationSlots.Count; slot++)
            NotificationManager.Instance.Register(notificationSlots[slot], underWay[slot].TheFinishTime, false);
        UIHelper.ShowTip(Language.GetStr("expendition_tips_msg2"));
        ExpeditionRefreshPageEvt.Get().Trigger();
    }

    private void OnSettleExpedition(SettleExpeditionEvt evt)
    {
        if (evt.msg is not { } msg)
            return;
        Log.Expedition.Info("RequestSettleExpedition expedition_id = {0} ", msg.pb_expedition_id);
        // Both types are emptied before the reply's lists go in, so an expedition missing from the
        // new lists does not linger.
        model.ClearData((int)EExpeditionType.Daily);
        model.ClearData((int)EExpeditionType.Urgent);
        msg.pb_daily_expedition_list.ForEach(model.SetExpedition);
        msg.pb_urgent_expedition_list.ForEach(model.SetExpedition);
        RefreshExpeditions();
        var rewards = msg.pb_reward_list;
        UIManager.Instance.ShowUI(ResultWindow, true, EUIOptions.BlurBlack | EUIOptions.Layer_Panels,
            window => window.GetComponent<ExpeditionResult>()?.Init(rewards), EShowEffect.Alpha);
        // Triggered twice: once under the settled expedition's id, then without an id for the
        // general refresh.
        ExpeditionRefreshPageEvt.Get().Trigger(msg.pb_expedition_id);
        ExpeditionRefreshPageEvt.Get().Trigger();
        RedBadges.RefreshRedBadgeEvt.Get().Reset(RedBadges.BadgeType.Expedition).Trigger((int)RedBadges.BadgeType.Expedition);
    }

    /// <summary>The shown list and the team being formed were the last player's; the model clears itself.</summary>
    public void Clear()
    {
        expeditions.Clear();
        InOtherTeamMembers.Clear();
    }

    public void OnRegisterNocitifacion(int id)
    {
        if (expeditions.Find(record => record.Id == id) is { } record)
            RegisterNotification(record);
    }

    public void RegisterNotification(ExpeditionData data)
    {
        // The count already includes the expedition being registered, so the second one started
        // takes index 1. Zero would give index -1, and a count above the number of slots registers
        // nothing.
        int n = GetProgressingCount();
        if (n > 0 && n <= notificationSlots.Count)
            NotificationManager.Instance.Register(notificationSlots[n - 1], data.TheFinishTime, false);
    }

    public void UnregisterNotifications() => notificationSlots.ForEach(NotificationManager.Instance.Unregister);

    /// <summary>A card to be taken out of its normal team for the expedition team being formed.</summary>
    public sealed class NormalTeamMemberInfo
    {
        public int TeamId;
        public long ObjId;
        public TeamMember? Pos;
    }
}
