namespace Velmora.Client.World;

/// <summary>The monster looked at: its level, the tower team, the enemy board, its standing runes, and the team and challenge buttons.</summary>
public sealed class TowerNpcDetailUI : SceneBehaviour
{

    public SceneObject ObjRoot = null!;
    public Text TxtLevel = null!;
    public EpisodeCharacterItem[] UITeamMemberList = [];
    public Button BtnTeamModify = null!;
    public Button BtnChallenge = null!;
    // Dimmed while a floor below still stands, the challenge still takes a tap and says why: dimmed and silent, it left the player
    // guessing.
    public GrayUI? ChallengeGrey;
    public Button? BtnBossView;
    public Button BtnClose = null!;
    public MonsterGroupFormationBoard UIMonsterGroupFormation = null!;
    public TowerRuneInfoUI[] UIRuneInfoList = [];

    private TD_MonsterGroup? m_CurMonsterGroup;
    private long m_NpcPstId = -1;
    private int m_NpcPos;

    public long NpcPstId => m_NpcPstId;

    public void Show(bool bShow)
    {
        if (ObjRoot != null && ObjRoot.ActiveSelf != bShow)
            ObjRoot.SetActive(bShow);
    }

    public void Init(ZoneNpcData npc, ZoneTeamData? team, Action<MonsterGroupBoardItemUI>? onBoardClick)
    {
        m_CurMonsterGroup = DatasManager.Instance.GetData<TD_MonsterGroup>(npc.td_id);
        if (m_CurMonsterGroup is null)
            return;
        TxtLevel.Value = string.Format(Language.GetStr("episode_character_lv"), m_CurMonsterGroup.lv);
        for (int i = 0; i < UITeamMemberList.Length; i++)
            UITeamMemberList[i].InitByTeamMemberEx(team is not null && i < team.pb_member_list.Count ? team.pb_member_list[i] : null, 1);
        ChallengeGrey?.SetGray(!GameDataMgr.Instance.TowerDatas.IsCanFightNpc(npc.pb_pos));
        UIMonsterGroupFormation.Init(m_CurMonsterGroup, onBoardClick);
        UpdateBuffFlag(npc);
        BtnBossView?.SceneObject.SetActive(npc.pb_type == (int)EpisodeExMapDataType.BOSS_TOWER_MONSTER);
        (m_NpcPstId, m_NpcPos) = (npc.pb_pst_id, npc.pb_pos);
    }

    /// <summary>The standing runes in slot order, skipping the broken ones.</summary>
    public void UpdateBuffFlag(ZoneNpcData? npc)
    {
        var runes = npc?.towerData?.dispel_flags ?? [];
        int cursor = 0;
        foreach (var line in UIRuneInfoList)
        {
            while (cursor < runes.Count && runes[cursor] == TowerRunes.Broken)
                cursor++;
            bool shown = cursor < runes.Count;
            line.SceneObject.SetActive(shown);
            if (shown)
                line.Init(runes[cursor++], npc!.pb_type == (int)EpisodeExMapDataType.BOSS_TOWER_MONSTER);
        }
    }

    protected override void OnCreate()
    {
        BtnTeamModify.OnClick.AddListener(() => TowerManager.Instance.OpenModifyTeam(m_NpcPos, m_NpcPstId, m_CurMonsterGroup));
        BtnChallenge.OnClick.AddListener(OnChallengeClick);
        BtnBossView?.OnClick.AddListener(() =>
        {
            if (m_CurMonsterGroup != null)
                Tower3dBossShowItem.Show(m_CurMonsterGroup.id);
        });
    }

    // Said by the button, at the panel's edge: in the middle of the screen it would lie over the floors it is about.
    private void OnChallengeClick()
    {
        if (!GameDataMgr.Instance.TowerDatas.IsCanFightNpc(m_NpcPos))
        {
            CommonTips.ShowNear(BtnChallenge.Transform as UIRect, () => UIHelper.ShowTip(Language.GetStr("tower_cantfight_npc")));
            return;
        }
        TowerManager.Instance.TryChallengeTowerNpc(m_NpcPstId, m_CurMonsterGroup);
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<TowerBossBuffFlagChangeEvt>(OnBuffFlagChanged);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<TowerBossBuffFlagChangeEvt>(OnBuffFlagChanged);

    private void OnBuffFlagChanged(TowerBossBuffFlagChangeEvt e)
    {
        if (GameDataMgr.Instance.TowerDatas.CurStageCopyData.GetNpc(m_NpcPstId) is { } npc)
            UpdateBuffFlag(npc);
    }
}
