namespace Velmora.Client.Cards;

/// <summary>
/// Picks the lines that cards say: the main screen's rotation, drawn in small batches of the lines whose conditions hold when the batch is
/// made, and single lines of one talk type. It plays nothing itself.
/// </summary>
public sealed partial class RolelineManager : Singleton<RolelineManager>
{
    /// <summary>Stands in for a card that the player does not own.</summary>
    public const int FallbackSkinId = 100700;

    private const int LinesPerBatch = 3;
    private const int SkinsPerRole = 100;
    private const int LineIdsPerSkin = 1000;

    private readonly Dictionary<int, Queue<TD_RoleLines>> skinRoleLines = [];
    private readonly Dictionary<int, List<TD_RoleLines>> rolelineMap = [];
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
        return new RoleLineIns(line) { IsTheEnd = queue.Count == 0 };
    }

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
        {
            lines = [.. (DatasManager.Instance.GetDatas<TD_RoleLines>() ?? []).Where(line => RoleOf(line.role_skin_id) == roleId)];
            rolelineMap[roleId] = lines;
        }
        return lines;
    }

    private void Reload(CardFull card, RolelineSituation situation)
    {
        int skin = CurrentSkin(card);
        var candidates = new Dictionary<int, TD_RoleLines>();
        var ownTypes = new List<int>();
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
        foreach (var line in candidates.Values.OrderBy(line => line.prierity).Take(LinesPerBatch))
            queue.Enqueue(line);
    }
}
