using Velmora.Client.Cards;

namespace Velmora.Client.Meta;

/// <summary>
/// A fixed run of guide nodes. Its progress is kept on the server as the count of the item that its grow-up plan grants, one per
/// important node passed; the local count carries the saved steps until the server's reply has reached the player data.
/// </summary>
public sealed class GuideChain
{
    private const int PrerequisiteConditions = 1;
    private const int PrerequisiteTeamLayout = 2;

    /// <summary>The first keeper of the list (the one the equipment step dresses) wears no weapon yet.</summary>
    private const int PrerequisiteFirstKeeperUnarmed = 3;
    private const int LayoutTeamId = 1;
    private const int SaveMessageId = 10003;

    /// <summary>The chain whose end the second publisher counts as a milestone.</summary>
    private const int PartyChain = 10005;

    private readonly int planTarget;
    private int nodeIndex;
    private int localProgress;

    /// <summary>Steps saved before the game server was entered (the opening fight's): there was nowhere to send them yet.</summary>
    private int keptProgress;

    public GuideChain(TD_GuideChain row)
    {
        Td_data = row;
        foreach (int id in row.chain_node)
        {
            if (DatasManager.Instance.GetData<TD_GuideNode>(id) is not { } nodeRow)
            {
                LogChain(LogLevel.Error, "No guide node row, id = {0}", id);
                continue;
            }

            var node = new GuideNode(nodeRow);
            nodes.Add(node);
            if (node.IsImportant)
                ImportantNodes.Add(node);
        }

        var plan = DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(row.plan_id);
        foreach (var entry in plan?.plan_obtain_list ?? [])
        {
            var parts = entry.Split('|');
            planObtains.Add((int.Parse(parts[0]), int.Parse(parts[1])));
        }

        ParsePrerequisites(row.chain_prerequisites_1, preCondition);
        ParsePrerequisites(row.chain_prerequisites_2, preCondition2);
        planTarget = StaticComposeCommand.TargetOf(row.plan_id);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnSaveServerResult, planTarget);
    }

    public TD_GuideChain Td_data { get; }

    public int Id => Td_data.id;

    public List<GuideNode> nodes { get; } = [];

    public List<GuideNode> ImportantNodes { get; } = [];

    public List<(int itemId, int count)> planObtains { get; } = [];

    public List<int> preCondition { get; } = [];

    /// <summary>
    /// A save of this chain is on its way whose plan brings more than the progress (a piece to wear, say): the steps after it use
    /// what it brings, and a busy server's late answer left them without it.
    /// </summary>
    public bool AwaitsGrant { get; private set; }

    public List<int> preCondition2 { get; } = [];

    public int GetIndexOf(int id) => nodes.FindIndex(node => node.Id == id);

    public GuideNode? GetNode(int index) => index >= 0 && index < nodes.Count ? nodes[index] : null;

    public GuideNode? GetNextNode()
    {
        nodeIndex++;
        if (nodeIndex < nodes.Count)
            return nodes[nodeIndex];
        nodeIndex = 0;
        return null;
    }

    public bool ContainsNode(GuideNode target)
    {
        Log.Guide.Info("target id " + target.Id);
        foreach (var node in nodes)
        {
            Log.Guide.Info("testing node " + node.Id);
            if (node.Id == target.Id)
                return true;
        }

        return false;
    }

    public void Trigger(int type)
    {
    }

    public long Progress() => Math.Max(localProgress, ServerProgress());

    public bool IsComplete() => Progress() != 0 && Progress() >= ImportantNodes.Count;

    public bool CanIgnore() => true;

    public void SaveServer(int count)
    {
        if (count < 1)
            return;
        if (!SDKMgr.Instance.LoginData.HasLogin)
        {
            keptProgress += count;
            LogChain(LogLevel.Info, "SaveServer, chain id = {0}: kept until the game server is entered", Id);
            return;
        }

        var request = new DceStaticCompose { pb_plan_id = Td_data.plan_id, pb_count = count };
        NetworkManager.Instance.Send(SaveMessageId, request);
        AwaitsGrant = planObtains.Count > 1;
        LogChain(LogLevel.Info, "SaveServer, chain id = {0}, time scale = {1}", Id, Clock.TimeScale);
    }

    public void SaveLocal(int count) => localProgress += count;

    /// <summary>Once the game server has been entered, sends what was saved before, as far as the server lacks it.</summary>
    public void SendKeptProgress()
    {
        long missing = Math.Min(keptProgress, ImportantNodes.Count - ServerProgress());
        keptProgress = 0;
        SaveServer((int)missing);
    }

    private long ServerProgress() => planObtains.Count == 0 ? 0 : GameDataMgr.Instance.GetItemCount(planObtains[0].itemId);

    public void UpdateLocalProgress(int value) => localProgress = Math.Max(localProgress, value);

    public void SaveProgress(int count)
    {
        SaveServer(count);
        SaveLocal(count);
    }

    public void SaveToComplete()
    {
        if (Id == PartyChain)
            KestraSDKMgr.UserEventUpload(KestraUserEventFlag.Guide_1_2);
        SaveServer((int)(ImportantNodes.Count - Progress()));
        SaveLocal(ImportantNodes.Count - localProgress);
    }

    public void Clear() => localProgress = 0;

    public bool CanChainTrigger()
    {
        bool first = Check(Td_data.chain_prerequisites_type_1, Td_data.chain_prerequisites_1, preCondition);
        bool second = Check(Td_data.chain_prerequisites_type_2, Td_data.chain_prerequisites_2, preCondition2);
        return first && second;
    }

    private static bool Check(int kind, List<string> entries, List<int> parsed) => kind switch
    {
        PrerequisiteConditions => ConditionUtils.CheckConditions(entries, null, null),
        PrerequisiteTeamLayout => TeamLayoutMatches(parsed),
        PrerequisiteFirstKeeperUnarmed => FirstKeeperWeapon() == null,
        _ => true,
    };

    /// <summary>The weapon the first keeper of the list wears, if any.</summary>
    public static Equip? FirstKeeperWeapon()
    {
        if (GameDataMgr.Instance.CardsData.GetCardsList(false) is not [var card, ..])
            return null;
        // The services list only the slots that hold a piece: a keeper without any wears no weapon either.
        return card.EquipModule.EquipList.Select(slot => GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(slot.pb_slot_obj)).OfType<Equip>().Distinct()
            .FirstOrDefault(equip => equip.PartType == (int)EquipPart.Weapon);
    }

    /// <summary>Team 1 holds exactly these members: triples of (card item id, unused, position).</summary>
    private static bool TeamLayoutMatches(List<int> parsed)
    {
        if (parsed.Count % 3 != 0)
            return false;
        int wanted = parsed.Count / 3;
        if (GameDataMgr.Instance.teamData.GetTeam(LayoutTeamId) is not { } team)
            return wanted == 0;
        if (team.pb_member_list.Count != wanted)
            return false;
        for (int i = 0; i < parsed.Count; i += 3)
        {
            var (card, pos) = (parsed[i], parsed[i + 2]);
            if (!team.pb_member_list.Any(member => member.pb_pos_id == pos && member.pb_role_item_id == card))
                return false;
        }

        return true;
    }

    private void ParsePrerequisites(List<string> entries, List<int> into)
    {
        foreach (var entry in entries)
        {
            var parts = entry.Split('|');
            for (int i = 0; i < 3; i++)
            {
                if (i < parts.Length && int.TryParse(parts[i], out int value))
                {
                    into.Add(value);
                    continue;
                }

                into.Add(0);
                LogChain(LogLevel.Error, "GuideChain chain_prerequisites_1 error, id = {0}", Id);
            }
        }
    }

    private void OnSaveServerResult(ComposeResultEvt evt)
    {
        if (evt.planID != Td_data.plan_id)
            return;
        AwaitsGrant = false;
        long saved = planObtains.Count == 0 ? 0 : GameDataMgr.Instance.GetItemCount(planObtains[0].itemId);
        LogChain(LogLevel.Info, "save finished, chain id = {0}, progress = {1}, count = {2}", Id, saved, evt.count);
        GuideChainSaveFinish.Get().Reset(Id).Trigger();
    }

    private static void LogChain(LogLevel level, string format, params object[] args) =>
        Log.Guide.Print(level, "[GuideManager::GuideChain]:{0}", string.Format(format, args));
}
