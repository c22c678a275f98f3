namespace Velmora.Client.World;

/// <summary>The player's expeditions, by kind and id.</summary>
public sealed class ExpeditionModel : Module<ExpeditionControl>, IPlayerModel
{
    public Dictionary<int, Dictionary<int, ExpeditionData>> typeExpeditions = [];
    public List<long> usedMembers = [];
    public int ProgressingCount;

    public void SetExpedition(ExExpedition ex)
    {
        if (!typeExpeditions.TryGetValue(ex.pb_expedition_type, out var ofType))
            typeExpeditions[ex.pb_expedition_type] = ofType = [];
        if (ofType.TryGetValue(ex.pb_expedition_id, out var record))
            record.Init(ex);
        else
            ofType[ex.pb_expedition_id] = new ExpeditionData(ex);
    }

    /// <summary>
    /// The whole list, as the services answer it: every expedition on offer or under way. One it does not name is gone, with its
    /// timers: a day's turn takes the day's offers that were not sent, which otherwise stayed in the dock with a Send the services
    /// refused ("not on offer").
    /// </summary>
    public void SetWholeList(IReadOnlyCollection<ExExpedition> list)
    {
        foreach (var (type, ofType) in typeExpeditions)
        {
            foreach (int id in ofType.Keys.Where(id => !list.Any(ex => ex.pb_expedition_type == type && ex.pb_expedition_id == id)).ToList())
            {
                ofType[id].ClearTimer();
                ofType[id].StopUrgentTimer();
                ofType.Remove(id);
            }
        }
        foreach (var ex in list)
            SetExpedition(ex);
    }

    public ExpeditionData? GetExpedition(int type, int id)
    {
        if (!typeExpeditions.TryGetValue(type, out var ofType))
            typeExpeditions[type] = ofType = [];
        return ofType.GetValueOrDefault(id);
    }

    public List<ExpeditionData>? GetExpeditions(int type) => typeExpeditions.TryGetValue(type, out var ofType) ? [.. ofType.Values] : null;

    /// <summary>Their timers stop with them, the disappearance too: a record gone from the model must not hide itself later.</summary>
    public void ClearData(int type)
    {
        if (!typeExpeditions.TryGetValue(type, out var ofType))
            return;
        foreach (var record in ofType.Values)
        {
            record.ClearTimer();
            record.StopUrgentTimer();
        }
        ofType.Clear();
    }

    /// <summary>Every kind goes, with the timers of its records.</summary>
    public void Clear()
    {
        foreach (int type in typeExpeditions.Keys)
            ClearData(type);
        typeExpeditions.Clear();
        usedMembers.Clear();
        ProgressingCount = 0;
    }

    public bool UsedMember(long id) => usedMembers.Contains(id);
}
