namespace Velmora.Client.Cards;

/// <summary>
/// Picks the lines that cards say: the main screen's rotation, drawn in small batches of the lines whose conditions hold when the batch is
/// made, and single lines of one talk type. It plays nothing itself.
/// </summary>
[KeptAtLogout("the cards' lines of the tables and the main screen's rotation drawn from them, drawn again as the screen asks")]
public sealed partial class RolelineManager : Singleton<RolelineManager>
{
    /// <summary>Stands in for a card that the player does not own.</summary>
    public const int FallbackSkinId = 100700;

    private const int LinesPerBatch = 3;
    private const int SkinsPerRole = 100;
    private const int LineIdsPerSkin = 1000;

    private readonly Dictionary<int, Queue<TD_RoleLines>> skinRoleLines = [];
    private readonly Dictionary<int, List<TD_RoleLines>> rolelineMap = [];

    // The main screen takes a line of its rotation every few seconds for as long as it shows, so what is made for it is kept: the
    // line handed out for each row, and the batch being drawn up.
    private readonly Dictionary<TD_RoleLines, RoleLineIns> rotationLines = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, TD_RoleLines> candidates = [];
    private readonly List<int> ownTypes = [];
    private readonly List<TD_RoleLines> batch = [];
    private bool isLogin;

    public void SetLoginFlag() => isLogin = true;

    public bool GetLoginFlag() => isLogin;

    public void Clear() => isLogin = false;

    /// <summary>The next line of the card's rotation, or null when the card is not the player's or has nothing to say.</summary>
    public RoleLineIns? GetRoleLineInstance(long cardId, RolelineSituation situation)
    {
        if (Owned(cardId) is not { } card)
            return null;

        int skin = CurrentSkin(card);
        if (!skinRoleLines.TryGetValue(skin, out var queue) || queue.Count == 0)
        {
            Reload(card, situation);
            queue = skinRoleLines[skin];
        }
        if (!queue.TryDequeue(out var line))
            return null;
        if (!rotationLines.TryGetValue(line, out var shown))
            rotationLines[line] = shown = new RoleLineIns(line);
        shown.IsTheEnd = queue.Count == 0;
        return shown;
    }

    /// <summary>The lines that the rotation drawn up last may hand out: its next batches come from them while their conditions hold.</summary>
    public Dictionary<int, TD_RoleLines>.ValueCollection RotationCandidates => candidates.Values;

    /// <summary>The card's line of one talk type: its current skin's, else its first skin's.</summary>
    public RoleLineIns? PlaySpecial(long cardId, RoleLineType type)
    {
        var card = GameDataMgr.Instance.CardsData.GetCardInfo(cardId);
        int skinId = card != null ? CurrentSkin(card) : FallbackSkinId;
        if (DatasManager.Instance.GetData<TD_RoleSkin>(skinId) is not { } skin)
        {
            Log.Game.Error("cant find the role skin, skin id = {0}, card id = {1}", skinId, cardId);
            return null;
        }
        if (DatasManager.Instance.GetData<TD_Role>(RoleOf(skin.id)) is not { } role)
        {
            Log.Game.Error("cant find the role, role id = {0}, card id = {1}", RoleOf(skin.id), cardId);
            return null;
        }

        TD_RoleLines? preferred = null, fallback = null;
        foreach (var line in GetRoleLines(role.id).Where(line => line.talk_id == (int)type))
        {
            if (line.role_skin_id == role.skin_init_id)
                fallback = line;
            else if (line.role_skin_id == skinId)
                preferred = line;
        }
        return (preferred ?? fallback) is { } chosen ? new RoleLineIns(chosen) : null;
    }

    /// <summary>Empties the rotation of the card's current skin, so that the next request makes a new batch.</summary>
    public void ClearRoleLines(long cardId)
    {
        if (Owned(cardId) is { } card && skinRoleLines.TryGetValue(CurrentSkin(card), out var queue))
            queue.Clear();
    }

    private static int RoleOf(int skinId) => skinId / SkinsPerRole;

    private static int CurrentSkin(CardFull card) =>
        card.DressId != 0 ? card.DressId : DatasManager.Instance.GetData<TD_Role>(card.CardID)?.skin_init_id ?? FallbackSkinId;

    private static CardFull? Owned(long cardId)
    {
        var card = GameDataMgr.Instance.CardsData.GetCardInfo(cardId);
        if (card == null)
            Log.Game.Error("DialogueManager diaplay card id = {0}", cardId);
        return card;
    }

    private List<TD_RoleLines> GetRoleLines(int roleId)
    {
        if (!rolelineMap.TryGetValue(roleId, out var lines))
            rolelineMap[roleId] = lines = LinesOf(roleId);
        return lines;
    }

    // Apart from the lookup above, which runs for every line: a lambda over the role there would cost each call its closure.
    private static List<TD_RoleLines> LinesOf(int roleId) =>
        [.. (DatasManager.Instance.GetDatas<TD_RoleLines>() ?? []).Where(line => RoleOf(line.role_skin_id) == roleId)];

    private void Reload(CardFull card, RolelineSituation situation)
    {
        int skin = CurrentSkin(card);
        candidates.Clear();
        ownTypes.Clear();
        if (DatasManager.Instance.GetData<TD_Role>(RoleOf(skin)) is { } role)
        {
            foreach (var line in GetRoleLines(role.id))
            {
                if (situation != RolelineSituation.MainUI || !MayRotate(line, card))
                    continue;
                if (line.role_skin_id == role.skin_init_id)
                    candidates.TryAdd(line.talk_id, line);
                else if (line.role_skin_id == skin)
                    ownTypes.Add(line.talk_id);
            }
        }
        foreach (int type in ownTypes)
        {
            if (DatasManager.Instance.GetData<TD_RoleLines>(skin * LineIdsPerSkin + type) is { } own)
                candidates[type] = own;
        }

        if (!skinRoleLines.TryGetValue(skin, out var queue))
            skinRoleLines[skin] = queue = new Queue<TD_RoleLines>();
        foreach (var line in ByPriority(candidates.Values))
            queue.Enqueue(line);
        // Every line the rotation may hand out is made ready with the first batch, not in the frame that first shows it.
        foreach (var line in candidates.Values)
        {
            if (!rotationLines.ContainsKey(line))
                rotationLines[line] = new RoleLineIns(line);
        }
    }

    /// <summary>The first lines by priority; lines of the same priority keep their order.</summary>
    private List<TD_RoleLines> ByPriority(Dictionary<int, TD_RoleLines>.ValueCollection lines)
    {
        batch.Clear();
        foreach (var line in lines)
        {
            int at = batch.Count;
            while (at > 0 && batch[at - 1].prierity > line.prierity)
                at--;
            if (at < LinesPerBatch)
                batch.Insert(at, line);
            if (batch.Count > LinesPerBatch)
                batch.RemoveAt(LinesPerBatch);
        }
        return batch;
    }
}
