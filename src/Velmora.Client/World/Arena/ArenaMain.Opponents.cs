namespace Velmora.Client.World;

// The opponents in the ring: a figure of each one's captain on a pedestal, the opponent's card over it, and the line-up panel
// that the card's eye and a tap on the figure open.
public sealed partial class ArenaMain
{
    public const string Pedestal = "position";

    private ExArenaRoleInfo? shownOpponent;

    /// <summary>Rebuilds the figures and the cards; cards beyond the opponents on offer are hidden.</summary>
    public void UpdateOpponent()
    {
        ClearEntitys();
        var opponents = data.opponents;
        for (int i = 0; i < opponentList.Count; i++)
        {
            var card = opponentList[i];
            if (i >= opponents.Count)
            {
                card.SceneObject.SetActive(false);
                continue;
            }

            var opponent = opponents[i];
            var anchor = SceneObject.Find(Pedestal + (i + 1))?.Transform;
            var figure = anchor == null ? null : CreateFigure(opponent.pb_def_member_list, anchor);
            card.SceneObject.SetActive(true);
            card.Init(opponent, () => ShowOppInfo(card));
            // The figure, as the card's eye, shows the opponent's guard: the card itself is the challenge.
            figure?.AnswerTaps(() => ShowOppInfo(card));
            // A card follows its own opponent's figure; one without a captain floats over its empty pedestal.
            card.GetComponent<HUDComponet>()?.Init(figure != null ? figure.transform : anchor);
        }

        ShowCounts();
    }

    /// <summary>
    /// The day's challenges and changes of opponents, also when a new day starts them over while the ring is open. With no change
    /// left the button that calls new opponents is dimmed; a press on it still says why.
    /// </summary>
    private void ShowCounts()
    {
        refreshTimes.Value = Counter(data.refreshTimes, "arena_refresh_maxtime");
        times.Value = Counter(data.times, "arena_challenge_maxtime");
        CountStep.Light(refreshBtn, data.refreshTimes >= 1);
    }

    private void OnCountsChanged(ItemUpdateEvent e) => ShowCounts();

    // What a new day starts over comes without the events of single counts.
    private void OnDayStartedOver(TaskResetEvt e) => ShowCounts();

    /// <summary>The captain, cheering on the pedestal; none when the line-up names no captain.</summary>
    private WinShowEntity? CreateFigure(List<ExTeamMemberEx> lineUp, Transform anchor)
    {
        if (lineUp.Find(member => member.pb_is_captain) is not { } captain)
            return null;
        var figure = EntityManager.Instance.CreateEntity<WinShowEntity>(anchor.Position, Vector3.Zero);
        figure.transform.SetParent(anchor, false);
        figure.transform.ResetLocalPose();
        entitys.Add(figure);
        figure.InitSkin(captain.pb_role_detail?.pb_dress_id ?? 0, () => Util.SetLayer(figure.go, LayerDefine.EntityLayer));
        return figure;
    }

    public void ClearEntitys()
    {
        foreach (var figure in entitys)
            EntityManager.Instance.DestroyEntity(figure.ID);
        entitys.Clear();
    }

    /// <summary>The opponent's guard on its grid, over the card that asked.</summary>
    public void ShowOppInfo(ArenaOpponentInfo opp)
    {
        shownOpponent = opp.roleInfo;
        oppInfo.SetActive(true);
        // A tap anywhere closes the guard: the second tap of a double tap on the eye would close it as it opened.
        DoubleTapGuard.Raise(Button.DoubleTapSeconds);
        var position = oppInfoContent.Position;
        oppInfoContent.Position = position with { X = opp.Transform.Position.X };
        var slots = oppAvatarContent.Children.ToArray().Select(child => child.SceneObject.GetComponent<FormationAvatar>()).OfType<FormationAvatar>().ToList();
        slots.ForEach(slot => slot.SetNull());
        foreach (var member in opp.roleInfo?.pb_def_member_list ?? [])
        {
            int index = member.pb_pos_id - 1;
            if (index < 0 || index >= slots.Count)
                continue;
            slots[index].SceneObject.SetActive(true);
            slots[index].Init(member);
        }
    }

    /// <summary>
    /// The panels at the ring's foot give way to an opponent's guard opened over one of them: under the opponents at the ring's
    /// ends it reaches down over the player's panel or the season's, whose words showed cut round its edges. They come back as it
    /// closes, by a tap, the back key or its details.
    /// </summary>
    private void GiveWayToLineUp()
    {
        if (Transform is not UIRect space)
            return;
        Rect? lineUp = oppInfo.ActiveSelf && oppInfoContent is UIRect content ? content.BoundsIn(space) : null;
        GiveWay(Standing, lineUp, space);
        GiveWay(Season, lineUp, space);
    }

    private static void GiveWay(SceneObject panel, Rect? lineUp, UIRect space)
    {
        bool under = lineUp is { } box && panel.Transform is UIRect rect && rect.BoundsIn(space).Overlaps(box);
        if (panel.ActiveSelf == under)
            panel.SetActive(!under);
    }

    /// <summary>The player's own guard along the standing panel, in the order of its places; a tap edits it.</summary>
    public void RefreshGuard()
    {
        var members = GameDataMgr.Instance.teamData.arenaDefenseTeam?.pb_member_list.OrderBy(member => member.pb_pos_id).ToList() ?? [];
        for (int i = 0; i < guardAvatars.Count; i++)
        {
            if (i < members.Count)
                guardAvatars[i].Init(members[i].pb_role_pst_id);
            else
                guardAvatars[i].SetNull();
        }
    }

    /// <summary>Challenges left of a day's allowance named by a constant, "3/5", as the 3v3 hall counts its own.</summary>
    public static string Counter(int count, string maximum) =>
        UIHelper.CountOfTotal(count, GameSet.Instance.GetData(maximum)?.v_int ?? 0);
}
