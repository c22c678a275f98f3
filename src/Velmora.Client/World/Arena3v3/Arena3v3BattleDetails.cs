/*
 * Fills a window with one recorded match, passed to Init when its details are opened. Init writes
 * both players' names and levels, then walks the rows under group; the row's index picks the
 * fight, the result image, both teams and the replay button alike. A click goes to Replay, which
 * gets the match's fights through the hall's data manager and starts the one at that index.
 */
namespace Velmora.Client.World;

/// <summary>The fights of one recorded match: for each, the result, both teams with their power, and a replay.</summary>
public sealed class Arena3v3BattleDetails : UIBaseWindow
{
    public Text myNameTxt = null!;
    public Text enemyNameTxt = null!;
    public Text myLevelTxt = null!;
    public Text enemyLevelTxt = null!;
    public Sprite? winSpr;
    public Sprite? loseSpr;
    public List<Image> resultImgList = [];
    public List<Text> battleValueMyTeamList = [];
    public List<Text> battleValueEnemyTeamList = [];
    public List<Transform> myTeamMembersParentList = [];
    public List<Transform> enemyTeamMembersParentList = [];
    public List<Button> backShowBtns = [];
    public Transform group = null!;
    public Button closeBtn = null!;

    [NotSaved] public ArenaBattleRecordData? recordData;

    public void Init(ArenaBattleRecordData data)
    {
        recordData = data;
        myNameTxt.Value = GameDataMgr.Instance.LordData.Nick;
        // The numbers alone: the plates before them say "Lv." as the main screen does of the player's own level.
        myLevelTxt.Value = UIHelper.FormatNum(data.myLevel);
        enemyNameTxt.Value = data.enemyName;
        enemyLevelTxt.Value = UIHelper.FormatNum(data.enemyLevel);
        // The rows under group set the limit: with three rows and two fights, i = 2 is hidden and
        // skipped, and a fight past the last row is not shown.
        var rows = group.Children.ToArray();
        for (int i = 0; i < rows.Length; i++)
        {
            bool shown = i < data.list.Count;
            rows[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            var fight = data.list[i];
            if (i < resultImgList.Count)
            {
                resultImgList[i].Sprite = fight.result == 1 ? winSpr : loseSpr;
                resultImgList[i].SetNativeSize();
            }
            Fill(battleValueMyTeamList, myTeamMembersParentList, i, fight.myTeam);
            Fill(battleValueEnemyTeamList, enemyTeamMembersParentList, i, fight.otherTeam);
            if (i < backShowBtns.Count)
            {
                // A copy for each pass: the closures would otherwise share i, which equals
                // rows.Length by the time a button is clicked.
                int index = i;
                // Init may run again on the same window; without this, a click would also replay
                // the earlier record's fight.
                backShowBtns[i].OnClick.RemoveAllListeners();
                backShowBtns[i].OnClick.AddListener(() => Replay(data, index));
            }
        }
    }

    /// <summary>The fight of that place from the record's file; a file without it replays nothing.</summary>
    public static void Replay(ArenaBattleRecordData record, int index) =>
        GameDataMgr.Instance.Arena3v3DataMgr.PlayBattleData(record.url, file =>
        {
            if (index < file.pb_fight_rec_list.Count)
                BattleManager.Instance.InitReplayBattle(file.pb_fight_rec_list[index]);
        });

    private static void Fill(List<Text> values, List<Transform> parents, int row, ArenaBattleDetailsTeamData team)
    {
        if (row < values.Count)
            values[row].Value = Language.Format("arena_power", UIHelper.FullCount(team.battleValue));
        if (row >= parents.Count)
            return;
        var slots = parents[row].Children.ToArray();
        // Members take the slots in list order; the rest are hidden, as an earlier Init may have
        // left them showing.
        for (int j = 0; j < slots.Length; j++)
        {
            bool used = j < team.pb_member_list.Count;
            slots[j].SceneObject.SetActive(used);
            if (used)
                slots[j].SceneObject.GetComponent<EpisodeCharacterItem>()?.Init(team.pb_member_list[j], 0);
        }
    }
}
