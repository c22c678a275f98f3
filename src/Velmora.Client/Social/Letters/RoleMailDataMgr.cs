namespace Velmora.Client.Social;

/// <summary>
/// The letters from the characters that the player has: every one by id, the unfinished in the order they came, and the finished by
/// group and by character. Only the server changes a status; the model follows the letter bag's item updates.
/// </summary>
public sealed partial class RoleMailDataMgr : IPlayerModel
{
    private int m_LastTriggerMailTime = -1;
    private ERoleMailSortType m_CurSortType = ERoleMailSortType.GroupId;

    public RoleMailDataMgr() => StaticInit();

    public Dictionary<int, RoleMail> CurGetedMail { get; } = [];

    public MySortedDictionary<int, SortedList<int, RoleMail>> FinishedMailDic { get; } = new();

    public SortedDictionary<int, RoleMailData> roleMailDatas { get; } = [];

    public List<RoleMail> FinishedMailSortedList { get; } = [];

    public LinkedList<RoleMail> TrggeredMail { get; } = new();

    public List<RoleMail> AlreadyReadMail { get; } = [];

    public bool isAscendingOrder { get; set; }

    public ERoleMailSortType curSortType => m_CurSortType;

    /// <summary>When the last trigger pass began, in server seconds; kept per player on the device.</summary>
    public int lastTriggerMailTime
    {
        get
        {
            if (m_LastTriggerMailTime < 0)
                m_LastTriggerMailTime = Options.Instance.GetPlayerUniqueConfig<int>(PlayerUniqueOption.RoleMail_LastTriggerTime);
            return m_LastTriggerMailTime;
        }
        set
        {
            m_LastTriggerMailTime = value;
            Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.RoleMail_LastTriggerTime, value);
        }
    }

    public static void StaticInit()
    {
    }

    public void Init()
    {
    }

    public void SetSortType(ERoleMailSortType tarType)
    {
        if (tarType == m_CurSortType)
            return;
        m_CurSortType = tarType;
        Resort();
    }

    public void Resort()
    {
        if (RoleMailComparer.GetComparer(m_CurSortType) is { } comparer)
            FinishedMailSortedList.Sort(comparer);
    }

    /// <summary>Every letter of the letter bag, as the login brings it.</summary>
    public void InitGetedRoleMails(List<ExGroupItem> curMailItems)
    {
        CurGetedMail.Clear();
        FinishedMailDic.Clear();
        FinishedMailSortedList.Clear();
        roleMailDatas.Clear();
        TrggeredMail.Clear();
        AlreadyReadMail.Clear();
        foreach (var item in curMailItems)
        {
            var mail = new RoleMail();
            mail.Update(item);
            if (mail.config == null)
            {
                Log.Game.Warning($"There is no letter {item.pb_item_id}.");
                continue;
            }
            CurGetedMail[item.pb_item_id] = mail;
            OnMailAdd(mail);
            FilterReadedState(mail);
        }
        Resort();
    }

    /// <summary>One letter whose status changed, or a new one.</summary>
    public void Update(ExGroupItem mailItem)
    {
        if (CurGetedMail.TryGetValue(mailItem.pb_item_id, out var mail))
        {
            bool wasFinished = mail.IsFinished;
            mail.Update(mailItem);
            if (!wasFinished && mail.IsFinished)
            {
                TrggeredMail.Remove(mail);
                OnMailAdd(mail);
            }
            FilterReadedState(mail);
        }
        else
        {
            mail = new RoleMail();
            mail.Update(mailItem);
            if (mail.config == null)
            {
                Log.Game.Warning($"There is no letter {mailItem.pb_item_id}.");
                return;
            }
            CurGetedMail[mailItem.pb_item_id] = mail;
            OnMailAdd(mail);
        }
        Resort();
    }

    /// <summary>A read letter with nothing to take and nothing to answer waits to be filed with the others when the window closes.</summary>
    public void FilterReadedState(RoleMail tarMail)
    {
        if (tarMail.status == ERoleMailStatus.READED && !tarMail.HasReward && !tarMail.HasReplies && !AlreadyReadMail.Contains(tarMail))
            AlreadyReadMail.Add(tarMail);
    }

    public void Clear()
    {
        m_LastTriggerMailTime = -1;
        CurGetedMail.Clear();
        FinishedMailDic.Clear();
        FinishedMailSortedList.Clear();
        TrggeredMail.Clear();
        AlreadyReadMail.Clear();
        RoleMailManager.Clear();
        m_CurSortType = ERoleMailSortType.GroupId;
    }

    private void OnMailAdd(RoleMail mail)
    {
        if (!mail.IsFinished)
        {
            TrggeredMail.AddLast(mail);
            return;
        }
        var config = mail.config!;
        if (!FinishedMailDic.TryGetValue(config.group_id, out var group))
        {
            group = [];
            FinishedMailDic.Add(config.group_id, group, false);
            FinishedMailSortedList.Add(mail);
        }
        group[config.show_id] = mail;
        if (!roleMailDatas.TryGetValue(config.role_id, out var character))
            roleMailDatas[config.role_id] = character = new RoleMailData(config.role_id);
        character.AddMail(mail);
    }

    /// <summary>Orders letters by group id or by trigger time, ascending.</summary>
    public sealed class RoleMailComparer(ERoleMailSortType type) : IComparer<RoleMail>
    {
        private static readonly RoleMailComparer comparerByGroupId = new(ERoleMailSortType.GroupId);
        private static readonly RoleMailComparer comparerByDateTime = new(ERoleMailSortType.DateTime);

        public ERoleMailSortType m_Type { get; } = type;

        public static RoleMailComparer? GetComparer(ERoleMailSortType type) => type switch
        {
            ERoleMailSortType.GroupId => comparerByGroupId,
            ERoleMailSortType.DateTime => comparerByDateTime,
            _ => null,
        };

        public int Compare(RoleMail? x, RoleMail? y) => m_Type switch
        {
            ERoleMailSortType.DateTime => Math.Sign((x?.triggerTime ?? 0).CompareTo(y?.triggerTime ?? 0)),
            ERoleMailSortType.GroupId => Math.Sign((x?.config?.group_id ?? 0).CompareTo(y?.config?.group_id ?? 0)),
            _ => 1,
        };
    }
}
