namespace Velmora.Client.World;

/// <summary>A round: the hands shake, the choice goes out, both answers of the services come back, and the outcome shows.</summary>
public sealed partial class EpisodeGuess
{
    private const float ResultDelay = 2f;
    private const float BoxDelay = 1f;
    private const float TipDelay = 1f;
    private const float MarkerSeconds = 1.5f;
    private const string FailText = "episode_guess_game_fail";
    private const string WinText = "episode_guess_game_win";

    /// <summary>Equal hands draw; stone (1) beats shears (3), sail (2) beats stone, shears beat sail. A hand out of range draws.</summary>
    public static GuessResult GetResult(EnumZoneGameAction player, EnumZoneGameAction npc)
    {
        if (player == npc)
            return GuessResult.Dogfall;
        if (player is < EnumZoneGameAction.ZoneGameAction1 or > EnumZoneGameAction.ZoneGameAction3)
            return GuessResult.Dogfall;
        return (player, npc) switch
        {
            (EnumZoneGameAction.ZoneGameAction1, EnumZoneGameAction.ZoneGameAction3)
                or (EnumZoneGameAction.ZoneGameAction2, EnumZoneGameAction.ZoneGameAction1)
                or (EnumZoneGameAction.ZoneGameAction3, EnumZoneGameAction.ZoneGameAction2) => GuessResult.Win,
            _ => GuessResult.Fail,
        };
    }

    public void OnClickConfirm()
    {
        if (!confirmBtn.Interactable)
            return;
        if (WhyNoPlay() is { } why)
        {
            // Said by the hands to pick, in the game's own frame, not in a corner of the section behind it.
            var hands = GuessToggles.Count > 0 ? GuessToggles[0].Transform.Parent : confirmBtn.Transform;
            CommonTips.ShowNear(hands as UIRect, () => UIHelper.ShowTip(Language.GetStr(why)));
            return;
        }
        playerChoose = PickedHand();

        confirmBtn.Interactable = false;
        closeBtn.Interactable = false;
        After(animaPlayTime, () =>
        {
            SendGuessRequest((EnumZoneGameAction)playerChoose);
            armyAnima.Enabled = false;
            armyAnima.Play(HandsClip, 0, 0f);
        });
        armyAnima.Enabled = true;
        armyAnima.Play(HandsClip, 0, 0f);
        // His hand is the services' to draw: while the hands shake it is the unknown one, not one of the three, read as his pick.
        groupierChooseShow.Sprite = noHandImg;
    }

    public void SendGuessRequest(EnumZoneGameAction request)
    {
        if (request == EnumZoneGameAction.ZoneGameReward)
            Close();
        if (roundIdx == (int)EnumZoneGameAction.ZoneGameOver && score == 0)
            return;
        lastRoundIdx = roundIdx;
        if (ZoneCopyManagerHelper.GetCurZoneSectionData() is not { CurChooseTeam: { } team } section || npcData is null)
            return;
        ZoneCopyManagerHelper.DceZoneEncounterNpc(section.tdId, team.pb_pc_id, npcData.pb_pst_id, (int)request);
        confirmBtn.Interactable = false;
        closeBtn.Interactable = false;
    }

    /// <summary>The services' hand; the round is shown once the NPC's new state is in as well.</summary>
    public void OnNpcChoose(EpisodeOnDseZoneEncounterNpc evt)
    {
        if (evt.message is not { } reply || npcData is null || reply.pb_npc_pst_id != npcData.pb_pst_id)
            return;
        groupierChoose = reply.pb_npc_action;
        if (lastRoundIdx != roundIdx)
            ReceiveGuessResult();
    }

    /// <summary>The NPC's new round and score; the round is shown once the services' hand is in as well.</summary>
    public void OnNpcChoose(EpisodeStepNpcOnlyUpdateEvent evt)
    {
        if (evt.data is not { pb_type: (int)EpisodeExMapDataType.GUESSGAME_NPC } data)
            return;
        npcData = data;
        roundIdx = data.gameData?.round ?? 0;
        score = data.gameData?.score ?? 0;
        if (groupierChoose > 0)
            ReceiveGuessResult();
    }

    public void ReceiveGuessResult()
    {
        if (playerChoose < 0 || groupierChoose < 0)
            return;
        var result = GetResult((EnumZoneGameAction)playerChoose, (EnumZoneGameAction)groupierChoose);
        // A game that ends with nothing won shows its last round as any other before the word of it covers the window.
        if (roundIdx >= 0 || score < 1)
            After(ResultDelay, () => ShowRound(result));
        else
            After(ResultDelay, ShowGameWon);
    }

    public void ShowAnima(GuessResult result)
    {
        HideMarkers();
        var marker = result switch
        {
            GuessResult.Fail => shibaiObj,
            GuessResult.Win => shengliObj,
            _ => pingjuObj,
        };
        marker.SetActive(true);
        After(MarkerSeconds, HideMarkers);
    }

    /// <summary>Shows in the slots what the score is worth; a score without a row leaves them as they were.</summary>
    public void ShowRewardByScore(int score)
    {
        if (scoreDic.Count == 0)
        {
            foreach (var row in DatasManager.Instance.GetDatas<TD_ZoneGameScoreRewards>() ?? [])
                scoreDic[row.score] = row;
        }
        if (!scoreDic.TryGetValue(score, out var reward))
            return;
        for (int i = 0; i < rewardImgs.Count; i++)
        {
            rewardImgs[i].SceneObject.SetActive(false);
            if (i < reward.rewards_list.Count && int.TryParse(reward.rewards_list[i].Split('|')[0], System.Globalization.NumberStyles.Integer,
                    System.Globalization.CultureInfo.InvariantCulture, out int itemId))
            {
                rewardImgs[i].ShowPointItem(itemId, 0);
                rewardImgs[i].SceneObject.SetActive(true);
            }
        }
    }

    /// <summary>The outcome's mark by both hands; a lost round, or a game over with nothing won, then says so in a box.</summary>
    private void ShowRound(GuessResult result)
    {
        if (result == GuessResult.Fail || roundIdx < 0)
        {
            ShowAnima(result);
            After(BoxDelay, ShowFailBox);
            // A game over with nothing won keeps its buttons held until its word closes the window.
            if (roundIdx < 0)
                return;
        }
        else
        {
            ShowRewardByScore(score);
            ShowAnima(result);
            // The hands stay with the outcome while its mark stands; then the next round starts with none shown.
            After(MarkerSeconds, ShowNoHands);
        }
        OnReset();
    }

    private void ShowGameWon()
    {
        ShowAnima(GuessResult.Win);
        ShowRewardByScore(score);
        OnReset();
        After(TipDelay, () => UIHelper.ShowTip(Language.GetStr(WinText)));
    }

    private void ShowFailBox() => UIHelper.ShowOk(Language.GetStr(FailText), close: Close, dialog_id: "common");

    private void HideMarkers()
    {
        shengliObj.SetActive(false);
        pingjuObj.SetActive(false);
        shibaiObj.SetActive(false);
    }
}
