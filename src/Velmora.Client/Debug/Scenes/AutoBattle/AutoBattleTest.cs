/*
 * Sorts the player's cards into an attacking and a defending team and fights them, one battle per
 * pass of a loop. OnRefreshClick fetches the cards and Refresh lists them in rows, whose toggles
 * fill attackCards or defendCards through OnValueChange. OnBattleClick flips running and calls
 * InitBattle, which puts a file-writing adapter into BattleLogic and builds the fight. A skipped
 * fight is then counted, its log filed and the loop repeated, while a presented one is handed to
 * the battle scene and ends the call. DelayInitBattle leads back into InitBattle while a run is
 * still on.
 */
using System.Globalization;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Debug;

/// <summary>
/// Runs the battle rules between two teams of the player's cards, or the hand-set teams of its test data, a given number of times,
/// counts each side's wins and files each fight's log in a win or a lose folder under Logs/ in the persistent folder; with skip off it
/// presents one fight instead.
/// </summary>
public sealed partial class AutoBattleTest : SceneBehaviour
{
    public const string LogsFolder = "Logs";
    private const int NpcGroup = 99999;
    private const int PresentedScene = 10201;
    private const int MembersPerSide = 5;
    private const int WinLevelForAttackers = 2;
    private const string Idle = "Fight";
    private const string Running = "Stop";

    public Button showBtn = null!;
    public SceneObject panel = null!;
    /// <summary>
    /// Doubles as the loop's counter: InitBattle reads it at the start of each pass and writes back
    /// one less.
    /// </summary>
    public InputField battleTimes = null!;
    public InputField input = null!;
    public Button refreshBtn = null!, allSelect = null!, selectNone = null!, battle = null!, cleanBtn = null!;
    public ScrollView scrollRect = null!;
    public AutoBattleCardItem item = null!;
    public Text battleText = null!;
    public Dropdown dropdown = null!;
    public Toggle wofang = null!, skip = null!, useBattleTestData = null!;
    public Text tongji = null!;

    public static AutoBattleTest? Instance { get; private set; }

    public int attackWin { get; private set; }

    public int defendWin { get; private set; }

    /// <summary>
    /// Applied to drawn cards only; the test data's units keep their own Hp.
    /// </summary>
    public int hpScale { get; private set; } = 1;

    public List<CardFull> attackCards { get; } = [];

    public List<CardFull> defendCards { get; } = [];

    public List<CardFull> cards { get; private set; } = [];

    public List<AutoBattleCardItem> items { get; } = [];

    private bool m_running;

    /// <summary>
    /// The setter also relabels the button, so battleText must be assigned before the first change.
    /// </summary>
    public bool running
    {
        get => m_running;
        private set
        {
            m_running = value;
            battleText.Value = value ? Running : Idle;
        }
    }

    /// <summary>
    /// The team that ticks go to, looked up afresh at each change, so switching wofang redirects
    /// the ticks that follow.
    /// </summary>
    private List<CardFull> currentTeam => wofang.IsOn ? attackCards : defendCards;

    private static string Logs => Path.Combine(AppConst.PersistentDataPath, LogsFolder);

    private static string BattleLog => Path.Combine(Logs, "battleLog.txt");

    protected override void OnCreate()
    {
        Instance = this;
        // This row is only the pattern that Refresh clones, so it stays hidden and each clone is
        // switched on there.
        item.SetActive(false);
        running = false;
        showBtn.OnClick.AddListener(() => panel.SetActive(!panel.ActiveSelf));
        refreshBtn.OnClick.AddListener(OnRefreshClick);
        allSelect.OnClick.AddListener(() => SelectAll(true));
        selectNone.OnClick.AddListener(() => SelectAll(false));
        battle.OnClick.AddListener(OnBattleClick);
        cleanBtn.OnClick.AddListener(OnCleanBtnClick);
        UpdateTongji();
    }

    /// <summary>
    /// One button starts and stops. Either click empties the Win and Lose folders, but the counts
    /// go on: after 3 attacker wins, the next run's first win is filed as 4.txt unless the counts
    /// were cleared.
    /// </summary>
    public void OnBattleClick()
    {
        DeleteFolder(Path.Combine(Logs, "Win"));
        DeleteFolder(Path.Combine(Logs, "Lose"));
        if (running)
        {
            // This goes first, so that a call to InitBattle from here on leaves its loop at once.
            running = false;
            CancelDelayedStart();
            if (BattleLogic.Instance != null)
                BattleManager.Instance.Exit();
            return;
        }
        running = true;
        InitBattle();
    }

    /// <summary>Fights until the count runs out: skipped fights run here one after another, a presented one alone.</summary>
    public void InitBattle()
    {
        while (running)
        {
            // Both fields are checked before anything changes. An empty factor is allowed, an
            // empty count is not.
            if (!IsWholeNumber(battleTimes.Value, out int left) || (input.Value.Length > 0 && !IsWholeNumber(input.Value, out _)))
            {
                EngineLog.Error($"The fights and the HP factor must be whole numbers, not \"{battleTimes.Value}\" and \"{input.Value}\".");
                running = false;
                return;
            }
            // This is also how a run normally ends: a count of 3 is written back as 2, 1 and 0,
            // and the fourth pass stops here.
            if (left < 1)
            {
                EngineLog.Error("No fights left to run");
                running = false;
                return;
            }
            // The text passed the check above, so parsing can't throw. An empty field keeps the
            // factor of the previous fight, which is 1 at first.
            if (input.Value.Length > 0)
                hpScale = int.Parse(input.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
            // With the toggle on but no asset set, the card teams are used and must then have
            // members.
            bool fromTestData = useBattleTestData.IsOn && battleTestData != null;
            if (!fromTestData && (attackCards.Count == 0 || defendCards.Count == 0))
            {
                EngineLog.Error("A side has no members");
                running = false;
                return;
            }

            // The adapter goes in before the fight is built, because building can already log, as
            // CreateRole does. It opens the file afresh, so each log holds a single fight.
            var previous = BattleLogic.Adapter;
            var adapter = new AutoBattleLogAdapter(BattleLog);
            BattleLogic.Adapter = adapter;
            if (fromTestData)
            {
                CreateBattle(skip.IsOn);
            }
            else
            {
                var data = new ExFightData
                {
                    pb_fight_type = (int)BattleType.TestBattle, pb_seed = SharedRandom.Range(0, 100), pb_npc_id = NpcGroup,
                };
                var defenders = new List<ExTeamMemberEx>();
                Draw(data.pb_member_list, defenders);
                BattleLogic.CreateBattle(data, defenders, isServer: false, skip.IsOn, null);
            }
            // Counted down for a presented fight too, and before that branch returns, so a later
            // call goes on with the remaining number.
            battleTimes.Value = (left - 1).ToString(CultureInfo.InvariantCulture);
            // The presented fight is still going when this returns, so running stays true and the
            // next click on the button stops it.
            if (!skip.IsOn)
            {
                // The panel makes way for the fight and its windows, which the test scene had hidden; its own button brings it back.
                panel.SetActive(false);
                UIManager.Instance.ShowAllUI(true);
                GameManager.Instance.StatusToBattleAddictive(PresentedScene);
                return;
            }

            // The reference is kept because winLevel is still read from it after Quit.
            var fight = BattleLogic.Instance!;
            fight.Quit();
            // The log must be closed before it is copied below, or lines still in the writer's
            // buffer would be missing from the copy.
            adapter.Dispose();
            BattleLogic.Adapter = previous;
            // A level of 2 or more counts for the attackers, and anything lower counts for the
            // defenders.
            bool attackersWon = fight.winLevel >= WinLevelForAttackers;
            // Raised before use, so a side's first file is 1.txt, and the file's number equals the
            // side's win count.
            int number = attackersWon ? ++attackWin : ++defendWin;
            string folder = Path.Combine(Logs, attackersWon ? "Win" : "Lose");
            Directory.CreateDirectory(folder);
            File.Copy(BattleLog, Path.Combine(folder, number.ToString(CultureInfo.InvariantCulture) + ".txt"), overwrite: true);
            UpdateTongji();
        }
    }

    private static bool IsWholeNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Turns a card into the battle's member format, leaving the position for Take to set.
    /// </summary>
    public static ExTeamMemberEx CreateExTeamMember(CardFull card, int hpScale)
    {
        // Used for both full and current HP, so a member starts unhurt: 5000 HP with a factor of 3
        // gives 15000 for both.
        int hp = card.HpFinal * hpScale;
        var detail = new ExRoleDetail
        {
            pb_dress_id = card.DressId,
            pb_role_level = (int)card.Level,
            pb_role_starlv = (int)card.StarCur,
            pb_camp_id = card.Camp,
            pb_fight_val = card.Force,
            pb_role_quality = card.Quality,
            pb_attr_hp = hp,
            pb_attr_def = card.DefenceFinal,
            pb_attr_atk = card.AttackFinal,
            pb_attr_speed = card.SpeedFinal,
            pb_attr_dodge = card.DodgeFinal,
            pb_attr_hit = card.HitFinal,
            pb_attr_crit = card.CriticalFinal,
            pb_attr_tough = card.ToughFinal,
            pb_skill1_lv = (int)card.GetItemCount(EItemId.Skill1Level),
            pb_skill2_lv = (int)card.GetItemCount(EItemId.Skill2Level),
            pb_skill3_lv = (int)card.GetItemCount(EItemId.Skill3Level),
            pb_skill5_lv = (int)card.GetItemCount(EItemId.Skill5Level),
            pb_skill4_lv = card.Skills.RageSkill != null ? (int)card.GetItemCount(EItemId.Skill4Level) : 0,
            pb_cur_hp = hp,
            pb_favor = (int)card.Favor,
            pb_mood = (int)card.Mood,
            pb_cur_mp = 0,
        };
        return new ExTeamMemberEx
        {
            pb_role_pst_id = card.CardObjId,
            pb_role_item_id = card.CardID,
            pb_role_name = card.Name,
            pb_role_detail = detail,
        };
    }

    public void OnRefreshClick()
    {
        // The teams hold card objects from the earlier fetch, so they are emptied before a new
        // list comes in, and every tick is lost.
        attackCards.Clear();
        defendCards.Clear();
        cards = GameDataMgr.Instance.CardsData.GetCardsList(false);
        Refresh();
    }

    public void Refresh()
    {
        items.Clear();
        // 0 sorts by level and 1 by card id. Any other choice treats all cards as equal, which
        // promises no particular order.
        cards.Sort(dropdown.Value switch
        {
            0 => LevelSort,
            1 => IDSort,
            _ => (_, _) => 0,
        });
        var content = scrollRect.Content!.Transform;
        // Covers both surplus rows and missing ones: with 3 cards and 5 rows, rows 3 and 4 are
        // hidden; with 7 cards, rows 5 and 6 are cloned.
        int count = Math.Max(cards.Count, content.ChildCount);
        for (int index = 0; index < count; index++)
        {
            if (index >= cards.Count)
            {
                content.GetChild(index).SceneObject.SetActive(false);
                continue;
            }
            if (index >= content.ChildCount)
            {
                var made = item.SceneObject.Clone(content).GetComponent<AutoBattleCardItem>()!;
                // The loop has a single index variable that every listener would share, so each
                // gets its own copy. Listening by position lets a reused row serve whichever card
                // it shows later, with no second listener.
                int position = index;
                made.toggle.OnValueChanged.AddListener(on => OnValueChange(on, position));
            }
            var row = content.GetChild(index).SceneObject;
            row.SetActive(true);
            var shown = row.GetComponent<AutoBattleCardItem>()!;
            shown.Init(cards[index]);
            // Setting the tick silently keeps OnValueChange from editing the team while the rows
            // are being redrawn.
            shown.toggle.SetIsOnWithoutNotify(currentTeam.Contains(cards[index]));
            items.Add(shown);
        }
    }

    public void OnValueChange(bool isOn, int index)
    {
        if (scrollRect.Content!.Transform.GetChild(index).SceneObject.GetComponent<AutoBattleCardItem>()?.card is not { } card)
            return;
        // The Contains check keeps a card from joining the same team twice.
        if (isOn && !currentTeam.Contains(card))
            currentTeam.Add(card);
        else if (!isOn)
            currentTeam.Remove(card);
    }

    public void SelectAll(bool select)
    {
        // Set through IsOn so that each change reaches OnValueChange, which does the actual adding
        // and removing.
        foreach (var shown in items)
            shown.toggle.IsOn = select;
    }

    /// <summary>
    /// Highest level first, and the lower card id first among equals: level 30 comes before level
    /// 20.
    /// </summary>
    public static int LevelSort(CardFull x, CardFull y) => y.Level != x.Level ? y.Level.CompareTo(x.Level) : x.CardID.CompareTo(y.CardID);

    /// <summary>
    /// Lowest card id first, and the higher level first among copies of the same card.
    /// </summary>
    public static int IDSort(CardFull x, CardFull y) => x.CardID != y.CardID ? x.CardID.CompareTo(y.CardID) : y.Level.CompareTo(x.Level);

    public void UpdateTongji() => tongji.Value = attackWin.ToString(CultureInfo.InvariantCulture) + ":" + defendWin.ToString(CultureInfo.InvariantCulture);

    public void OnCleanBtnClick()
    {
        // File numbers come from these counts, so the next wins start at 1.txt again and overwrite
        // files of that name.
        attackWin = defendWin = 0;
        UpdateTongji();
    }

    /// <summary>Empties a folder: files lose their read-only mark first, and sub-folders go with what they hold.</summary>
    public static void DeleteFolder(string dir)
    {
        if (!Directory.Exists(dir))
            return;
        foreach (string file in Directory.GetFiles(dir))
        {
            // On Windows, File.Delete throws for a read-only file.
            if (File.GetAttributes(file).HasFlag(FileAttributes.ReadOnly))
                File.SetAttributes(file, FileAttributes.Normal);
            File.Delete(file);
        }
        foreach (string folder in Directory.GetDirectories(dir))
        {
            // Emptied first, because Directory.Delete without its recursive argument fails on a
            // folder that still holds something.
            DeleteFolder(folder);
            Directory.Delete(folder);
        }
    }

    protected override void OnDestroy()
    {
        // A newer instance may have taken the place already, and it must not be cleared.
        if (Instance == this)
            Instance = null;
    }

    // Up to five a side, drawn at random, attack and defence in turn, at positions 1 to 5 in the order drawn.
    private void Draw(List<ExTeamMemberEx> attackers, List<ExTeamMemberEx> defenders)
    {
        // Take removes what it draws, so it works on copies and the chosen teams stay whole for
        // the next fight.
        var attack = new List<CardFull>(attackCards);
        var defend = new List<CardFull>(defendCards);
        for (int k = 1; k <= MembersPerSide; k++)
        {
            Take(attack, attackers, k);
            Take(defend, defenders, k);
        }
    }

    private void Take(List<CardFull> from, List<ExTeamMemberEx> into, int position)
    {
        if (from.Count == 0)
            return;
        int index = SharedRandom.Range(0, from.Count);
        var member = CreateExTeamMember(from[index], hpScale);
        // Removed so that the same entry can't be drawn twice in one fight.
        from.RemoveAt(index);
        member.pb_pos_id = position;
        into.Add(member);
    }
}
