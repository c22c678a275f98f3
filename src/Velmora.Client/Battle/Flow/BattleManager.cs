using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// Runs every battle of the client: takes the server's fight start, creates the rules' fight and enters the battle scene, whose HUD
/// starts it. At the end it reports the result and takes the player back to the feature that asked for the fight.
/// </summary>
public sealed partial class BattleManager : Singleton<BattleManager>, IPlayerModel
{
    private const string BattleRunning = "A battle is already running!";
    private const int TestGroup = 1002;
    private const int TestSeed = 10;
    private const int FirstBattleAttackers = 101;
    private const int FirstBattleDefenders = 102;
    private const int FirstBattleScene = 10201;

    /// <summary>Level, experience and favour of each own card at the start, for the result window's comparison.</summary>
    public readonly Dictionary<long, long[]> cardLevelExp = [];

    public int oldArenaTitle;
    public int oldArenaFame;

    /// <summary>The player's level and experience within it at the start, from which the result window works out what he gained.</summary>
    public (long Level, long Exp) oldPlayerExp;
    public TD_Scene? sceneTab { get; set; }
    public TD_MonsterGroup? group;
    public ExFightData? fightData;
    public bool isReplay;

    /// <summary>Whether automatic battle was chosen. Stored for the player.</summary>
    public static bool isAuto
    {
        get => Options.Instance.GetPlayerUniqueConfig<bool>(PlayerUniqueOption.IsBattleAuto);
        set => Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.IsBattleAuto, value);
    }

    /// <summary>Whether the quick battle speed was chosen. Stored for the player.</summary>
    public static bool durarSpeed
    {
        get => Options.Instance.GetPlayerUniqueConfig<bool>(PlayerUniqueOption.IsBattleDurar);
        set => Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.IsBattleDurar, value);
    }

    /// <summary>A fight of a mode whose automatic run skips the battle itself: the rules play it out at once.</summary>
    public bool isSkip => GameManager.Instance.CurrentGameStatus switch
    {
        EGameStatus.CampStageStatus => ModuleManager.StageControl.model is { IsAutoFighting: true, IsSkipBattle: true },
        EGameStatus.EpisodeScene or EGameStatus.ThemeCopyStatus => IsAutoRunBattle() && ZoneAutoHangUp.mZoneAutoSkipBattle,
        _ => false,
    };

    public bool IsAutoRunBattle() =>
        GameDataMgr.Instance.EpisodeDatas.IsAutoSearch || GameDataMgr.Instance.ThemeCopyZoneDatas.IsAutoSearch || CampStageManager.IsAutoFighting;

    public void InitBattle(DseFightStart message)
    {
        PlayerUpgrade.StepBackForFight();
        QuitFightThatNeverOpened(message.pb_fight_data.pb_fight_pst_id);
        isReplay = false;
        if (BattleLogic.Instance != null)
        {
            EngineLog.Error(BattleRunning);
            return;
        }

        BattleLogic.Adapter = new ClientBattleAdapter();
        var data = fightData = message.pb_fight_data;
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.IllustrateStatus)
            IllusrateStatus.Current?.GetSelectRoleStage();
        CaptureCards(data);
        oldPlayerExp = (GameDataMgr.Instance.LordData.Level, GameDataMgr.Instance.LordData.Exp);
        getCards.Clear();
        switch ((BattleType)data.pb_fight_type)
        {
            case BattleType.ARENA_PVP or BattleType.ARENA_PVP_3v3:
                if (!CreateArenaBattle(data))
                    return;
                break;
            default:
                if (isSkip)
                {
                    BattleLogic.CreateBattle(data, null, isServer: false, isSkip: true, null);
                    SendBattleResult();
                    return;
                }

                BattleLogic.CreateBattle(data, null, isServer: false, isSkip: false, null);
                group = DatasManager.Instance.GetData<TD_MonsterGroup>((int)data.pb_npc_id);
                break;
        }

        EnterScene();
    }

    /// <summary>A local fight for trying the battle screens.</summary>
    public void StartBattle(int unused = 0)
    {
        EngineLog.Info("StartBattle");
        InitBattle(new DseFightStart
        {
            pb_fight_data = new ExFightData { pb_npc_id = TestGroup, pb_fight_type = (int)BattleType.TestBattle, pb_team_id = 1, pb_seed = TestSeed },
        });
    }

    /// <summary>
    /// Plays a recorded arena fight again. The recorded taps are not replayed: automatic play makes them anew. It ends by leaving,
    /// with no result sent.
    /// </summary>
    public void InitReplayBattle(ExFightVerifyData record)
    {
        if (BattleLogic.Instance != null)
        {
            EngineLog.Error(BattleRunning);
            return;
        }

        isReplay = true;
        BattleLogic.Adapter = new ClientBattleAdapter();
        fightData = record.pb_fight_data;
        BattleLogic.CreateBattle(record.pb_fight_data, record.pb_arena_enemy_team, isServer: false, isSkip: false, null);
        group = BattleLogic.Instance?.MonsterGroup;
        EnterScene();
    }

    /// <summary>The scripted opening fight: two monster groups, before the player owns a team.</summary>
    public void InitFirstBattle()
    {
        BattleLogic.Adapter = new ClientBattleAdapter();
        BattleLogic.CreateBattle(FirstBattleAttackers, FirstBattleDefenders);
        group = BattleLogic.Instance?.MonsterGroup;
        GameManager.Instance.StatusToBattleAddictive(FirstBattleScene);
    }

    /// <summary>Called by the battle scene when the fight has been decided and shown.</summary>
    public void Over()
    {
        if (BattleLogic.Instance is not { } battle)
            return;
        if (isReplay || battle.BattleType < BattleType.FIND_STAGE)
            Exit();
        else
            SendBattleResult();
    }

    private void CaptureCards(ExFightData data)
    {
        cardLevelExp.Clear();
        foreach (var member in data.pb_member_list)
        {
            if (GameDataMgr.Instance.CardsData.GetCardInfo(member.pb_role_pst_id) is { } card)
                cardLevelExp[card.CardObjId] = [card.Level, card.Exp, card.FavorModule.Level];
        }
    }

    // An arena fight needs the opponent that the player chose; without it there is nothing to fight, and the fight is dropped.
    private bool CreateArenaBattle(ExFightData data)
    {
        var enemies = (BattleType)data.pb_fight_type == BattleType.ARENA_PVP
            ? GameDataMgr.Instance.arenaData.opponents.Find(opponent => opponent.pb_uid == data.pb_npc_id)?.pb_def_member_list
            : GameDataMgr.Instance.Arena3v3DataMgr.CurChallengeMatch.pb_enemy.GetTeamById(data.pb_npc_id)?.members;
        if (enemies == null)
        {
            EngineLog.Warning($"The arena fight {data.pb_fight_pst_id} names an opponent ({data.pb_npc_id}) that is not on the list.");
            UIHelper.ShowTip(Language.GetStr("battle_no_opponent"));
            return false;
        }

        (oldArenaTitle, oldArenaFame) = (GameDataMgr.Instance.arenaData.title, GameDataMgr.Instance.arenaData.reputation);
        BattleLogic.CreateBattle(data, enemies, isServer: false, isSkip: false, null);
        group = BattleLogic.Instance?.MonsterGroup;
        return true;
    }

    /// <summary>
    /// A fight whose scene was never entered would refuse every later one: it gives way to the new fight. One still on its way is
    /// given up, as a fight whose place is left, so that it does not stay open on the server; the same fight pushed again is only
    /// made anew.
    /// </summary>
    private void QuitFightThatNeverOpened(long nextFightId)
    {
        if (BattleLogic.Instance is not { } stale || GameManager.Instance.CurrentGameStatus == EGameStatus.Battle)
            return;
        EngineLog.Warning("A fight that never reached its scene gives way to a new one.");
        if (IsFightOnItsWay && stale.battleData.pb_fight_pst_id != nextFightId)
            GiveUp(stale);
        else
            stale.Quit();
    }

    // A group without scenes fights in the default scene rather than leaving the fight alive and every later one refused.
    private void EnterScene()
    {
        var scenes = group?.scene_id ?? [];
        if (scenes.Count == 0)
        {
            EngineLog.Warning($"MonsterGroup:{group?.id} names no battle scene");
            GameManager.Instance.StatusToBattleAddictive(0);
            return;
        }

        GameManager.Instance.StatusToBattleAddictive(scenes[Random.Shared.Next(scenes.Count)]);
    }
}
