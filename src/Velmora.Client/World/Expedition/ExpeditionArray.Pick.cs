namespace Velmora.Client.World;

// The quick pick: up to five greedy picks, best cards first, each keeping every attribute condition true, one card of a kind.
public sealed partial class ExpeditionArray
{
    public static bool ChooseCard(CardFull card, SelectData? selectData)
    {
        if (selectData == null)
            return true;
        if (GameDataMgr.Instance.teamData.GetTeam(selectData.teamId) == null)
            return false;
        return selectData.careerId.Count == 0 || selectData.careerId.Contains(card.Career);
    }

    /// <summary>Higher level first, then higher rarity, then the higher card id.</summary>
    public static int CompareCard(CardFull lhs, CardFull rhs)
    {
        int byLevel = rhs.Level.CompareTo(lhs.Level);
        if (byLevel != 0)
            return byLevel;
        int byQuality = (rhs.TableData?.quality ?? 0).CompareTo(lhs.TableData?.quality ?? 0);
        return byQuality != 0 ? byQuality : (rhs.TableData?.id ?? 0).CompareTo(lhs.TableData?.id ?? 0);
    }

    /// <summary>The first card with which every condition but the member count still holds.</summary>
    public static CardFull? SelectBestCard(List<CardFull> cards, AttributeRequireArgs?[] attrRequireArgs, List<long> currentMembers)
    {
        foreach (var card in cards)
        {
            List<long> trial = [.. currentMembers, card.CardObjId];
            if (attrRequireArgs.OfType<AttributeRequireArgs>().Where(arg => arg.ConditionId != TeamUtil.MemberCount)
                .All(arg => TeamUtil.TeamCondition2(trial, arg.ConditionId, arg.Operation, arg.ExpectValue)))
                return card;
        }
        return null;
    }

    public static void SelectMembers(List<CardFull> cards, AttributeRequireArgs?[] attrRequireArgs, List<long> currentMembers, int iterateCount)
    {
        for (int i = 0; i < iterateCount && cards.Count > 0; i++)
        {
            if (SelectBestCard(cards, attrRequireArgs, currentMembers) is not { } best)
                return;
            currentMembers.Add(best.CardObjId);
            cards.RemoveAll(card => card.CardID == best.CardID);
        }
    }

    public List<long> ChooseDurarStartCards(List<CardFull> cards, int iterateCount)
    {
        var chosen = new List<long>();
        SelectMembers([.. cards], requireArgs, chosen, iterateCount);
        return chosen;
    }

    public void OnDurarPick()
    {
        EngineLog.Info(EALog("OnDurarPick"));
        if (data == null)
            return;
        var rule = data.SelectDatas.GetValueOrDefault(clickItemIndex + 1) ?? new SelectData { teamId = data.TeamId };
        var candidates = GameDataMgr.Instance.CardsData.GetCardsList(false).Where(card => ChooseCard(card, rule) && !IsCardExclude(card)).ToList();
        // Keepers of the guild boss's team are taken only when the others are not enough.
        var unsaved = candidates.Where(card => BossTeamsOf(card).Count == 0).ToList();
        string? refusal = PickFrom(unsaved);
        if (refusal != null && unsaved.Count < candidates.Count)
            refusal = PickFrom(candidates);
        // Free keepers are not enough: those their normal teams can spare are taken too, and leave those teams at the start.
        var spare = SpareTeamCards(rule, out var keeping);
        if (refusal != null && spare.Count > 0)
            refusal = PickFrom([.. candidates.Concat(spare)]);
        if (refusal == null)
            return;
        UIHelper.ShowTip(refusal == TooFewFree && TooFewWords(rule, keeping) is { } why
            ? Language.Format("expedition_tips_team_keeps", why) : Language.GetStr(refusal));
        if (refusal == NotEnoughCards)
            EngineLog.Error(EALog("not enough card here"));
    }

    /// <summary>
    /// Why too few keepers the rule would take are free, as the chooser's labels tell it one by one: how many are away, studying,
    /// resting at home or busy elsewhere, and the team that keeps its last ones; null when nothing is to be said.
    /// </summary>
    private static string? TooFewWords(SelectData rule, Team? keeping)
    {
        var held = GameDataMgr.Instance.CardsData.GetCardsList(false)
            .Where(card => ChooseCard(card, rule) && card.Status.ExpeditionHold(out _, out _) != 0)
            .GroupBy(HoldWords)
            .OrderBy(group => Array.IndexOf(HoldOrder, group.Key))
            .Select(group => Language.Format(group.Count() == 1 ? group.Key + "_one" : group.Key, UIHelper.FormatNum(group.Count())));
        List<string> words = [.. held];
        if (keeping != null)
            words.Add(keeping.KeepsWords(keeping.pb_team_id));
        return words.Count == 0 ? null : string.Join(", ", words);
    }

    private static readonly string[] HoldOrder = ["expedition_held_away", "expedition_held_study", "expedition_held_home", "expedition_held_busy"];

    // The words of what holds a card off the Dock: an expedition, the study, a rest at home, or anything else.
    private static string HoldWords(CardFull card)
    {
        int hold = card.Status.ExpeditionHold(out _, out _);
        if (hold == (int)ECardStatus.ON_EXPEDITION)
            return HoldOrder[0];
        if (hold != (int)ECardStatus.IN_ROOM)
            return HoldOrder[3];
        return card.Status.HasHomeStatus(ECardHomeStatus.Home_YanXi) || card.Status.HasHomeStatus(ECardHomeStatus.Home_SkillExp)
            ? HoldOrder[1] : HoldOrder[2];
    }

    private const string NotEnoughCards = "expedition_tips_19";
    private const string TooFewFree = "expedition_tips_16";

    /// <summary>Picks the team from these cards and shows it; or the text key of why it cannot, with the cards left as they were.</summary>
    private string? PickFrom(List<CardFull> candidates)
    {
        int least = 1;
        foreach (var arg in requireArgs.OfType<AttributeRequireArgs>())
        {
            if (arg.ConditionId == TeamUtil.MemberCount)
            {
                least = Math.Max(least, arg.ExpectValue);
                if (candidates.Count < arg.ExpectValue)
                    return TooFewFree;
            }
            else if (arg.ConditionId == TeamUtil.HighestLevel && (candidates.Count == 0 ? 0 : candidates.Max(card => card.Level)) < arg.ExpectValue)
                return "expedition_tips_17";
        }

        candidates.Sort(CompareCard);
        var chosen = ChooseDurarStartCards(candidates, kExpeditionMaxMemberCount);
        if (chosen.Count < least)
            return NotEnoughCards;
        positionMembers = chosen;
        RefreshPage();
        return null;
    }

    /// <summary>
    /// Cards held by nothing but one normal team, beyond the fewest that team must keep: each team keeps its best, and spares the rest.
    /// <paramref name="keeping"/> is the first team that keeps back a card the rule would take, or null.
    /// </summary>
    private static List<CardFull> SpareTeamCards(SelectData rule, out Team? keeping)
    {
        var cards = GameDataMgr.Instance.CardsData;
        var spare = new List<CardFull>();
        keeping = null;
        foreach (var team in GameDataMgr.Instance.teamData.teamList.Where(team => team.pb_team_type == (int)TeamType.Common))
        {
            var members = team.pb_member_list.Select(member => cards.GetCardInfo(member.pb_role_pst_id)).OfType<CardFull>()
                .Where(card => card.Status.BlockingStates(ECardStatus.ON_EXPEDITION) == (int)ECardStatus.NORMAL_TEAM
                    && card.Status.OrdinaryTeamCount() == 1)
                .ToList();
            members.Sort(CompareCard);
            int keep = Math.Max(0, team.minRole - (team.pb_member_list.Count - members.Count));
            spare.AddRange(members.Skip(keep).Where(card => ChooseCard(card, rule)));
            if (keeping == null && members.Take(keep).Any(card => ChooseCard(card, rule)))
                keeping = team;
        }
        return spare;
    }

    public static string EALog(string content, params object[] args) =>
        "[ExpeditionArray]:" + string.Format(System.Globalization.CultureInfo.InvariantCulture, content, args);
}

/// <summary>One place of the expedition's team: an empty place with its add button, or the card's head and level.</summary>
public sealed class ExpeditionArrayItem : UIBaseWindow
{
    public SceneObject Unlock = null!;
    public Button Add = null!;
    public SceneObject Information = null!;
    public Button Change = null!;
    public Image Role = null!;
    public Image Frame = null!;
    public Image Career = null!;
    public Text Level = null!;
    public SceneObject AddObj = null!;
    public SceneObject AddTxtObj = null!;

    public void Init(long cardObjectId)
    {
        Unlock.SetActive(false);
        Information.SetActive(true);
        if (GameDataMgr.Instance.CardsData.GetCardInfo(cardObjectId) is not { } card)
            return;
        UIHelper.SetImg2(DatasManager.Instance.GetData<TD_RoleSkin>(card.TableData?.skin_init_id ?? 0)?.head_icon, Role, LoaderMode.Async);
        UIHelper.SetImg(CardUtils.GetQualityImg(card), Frame, LoaderMode.Async);
        UIHelper.SetImg(CardUtils.GetCareerImg(card.Career), Career, LoaderMode.Async);
        Role.SceneObject.SetActive(true);
        Level.Value = Language.Format("arena_level", card.Level);
        AddObj.SetActive(true);
    }

    public void SetStatus(EExpeditionStatus status)
    {
        AddTxtObj.SetActive(status == EExpeditionStatus.Unstart);
        AddObj.SetActive(status == EExpeditionStatus.Unstart);
    }
}
