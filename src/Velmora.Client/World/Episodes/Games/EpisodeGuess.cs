using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The hand game of a section's game NPC: the player picks a hand, both hands shake, and the services draw the NPC's. Up to three
/// rounds collect a score, and what the score is worth is claimed on leaving. The section stands still while the window is shown.
/// </summary>
public sealed partial class EpisodeGuess : UIBaseWindow
{
    public const string WindowName = "EpisodeGuess";
    private const string HelpWindow = "HelpInformation";
    private const string HandsClip = "FXUA_EpisodeGuess_001@U_shitou_01";
    private const string RoundsSuffix = "/3";
    private const string ClaimLabel = "xunyao_jieshu";
    private const string LeaveLabel = "xunyao_likai";
    private const string PickFirstText = "episode_guess_pick_first";
    private const int NoChoiceToggle = 3;
    private const int None = -1;

    public List<Toggle> GuessToggles = [];
    public Image playerChooseShow = null!;
    public Image groupierChooseShow = null!;
    public List<Sprite> playerChooseImgs = [];
    public List<Sprite> groupierChooseImgs = [];
    public Sprite noHandImg = null!;
    public Text roundTimes = null!;
    public Button confirmBtn = null!;
    public Button closeBtn = null!;
    public Text closeText = null!;
    public SceneObject closeEffect = null!;
    public List<EpisodeUseItem> rewardImgs = [];
    public SceneObject shengliObj = null!;
    public SceneObject pingjuObj = null!;
    public SceneObject shibaiObj = null!;
    public Animator armyAnima = null!;

    private ZoneNpcData? npcData;
    private readonly TimerIds timers = new();
    private readonly Dictionary<int, TD_ZoneGameScoreRewards> scoreDic = [];

    public int roundIdx { get; private set; }

    public int score { get; private set; }

    public int lastRoundIdx { get; private set; }

    public int playerChoose { get; private set; } = None;

    public int groupierChoose { get; private set; } = None;

    public float animaPlayTime { get; set; } = 2f;

    protected override void OnCreate()
    {
        base.OnCreate();
        confirmBtn.OnClick.AddListener(OnClickConfirm);
        closeBtn.OnClick.AddListener(OnClickClose);
        for (int i = 0; i < GuessToggles.Count; i++)
        {
            int index = i;
            GuessToggles[i].OnValueChanged.AddListener(on => OnToggleChanged(index, on));
        }
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        EpisodeStepScenePauseOrMove.Get().Reset(false, 0).Trigger();
        roundIdx = 0;
        score = 0;
        OnReset();
        ShowNoHands();
        EventManager.Instance.AddListener<EpisodeOnDseZoneEncounterNpc>(OnNpcChoose);
        EventManager.Instance.AddListener<EpisodeStepNpcOnlyUpdateEvent>(OnNpcChoose);
        armyAnima.Enabled = false;
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        UIManager.Instance.HideUI(HelpWindow);
        EpisodeStepScenePauseOrMove.Get().Reset(true, 0).Trigger();
        EventManager.Instance.RemoveListener<EpisodeOnDseZoneEncounterNpc>(OnNpcChoose);
        EventManager.Instance.RemoveListener<EpisodeStepNpcOnlyUpdateEvent>(OnNpcChoose);
        // A round under way is dropped with the window: nothing is sent or shown after it closed.
        timers.CancelAll();
    }

    /// <summary>Shows the game as the NPC's state has it; the round text keeps what opening wrote for a game that is over.</summary>
    public void Init(ZoneNpcData? data)
    {
        npcData = data;
        roundIdx = data?.gameData?.round ?? 0;
        score = data?.gameData?.score ?? 0;
        if (roundIdx >= 0)
            roundTimes.Value = RoundText(roundIdx);
        foreach (var slot in rewardImgs)
            slot.SceneObject.SetActive(false);
        ShowRewardByScore(score);
        ShowPlay();
    }

    /// <summary>The next round starts with no hand chosen and both buttons free.</summary>
    public void OnReset()
    {
        foreach (var toggle in GuessToggles)
            toggle.IsOn = false;
        if (GuessToggles.Count > NoChoiceToggle)
            GuessToggles[NoChoiceToggle].IsOn = true;
        playerChoose = groupierChoose = None;
        if (roundIdx >= 0)
            roundTimes.Value = RoundText(roundIdx);
        confirmBtn.Interactable = true;
        closeBtn.Interactable = true;
        ShowPlay();
        bool rewardReady = roundIdx == (int)EnumZoneGameAction.ZoneGameOver && score > 0;
        closeEffect.SetActive(rewardReady);
        closeText.Value = Language.GetStr(rewardReady ? ClaimLabel : LeaveLabel);
    }

    public void GuessChooseShow(int idx, Image show, List<Sprite> sprs)
    {
        if (idx >= 0 && idx < sprs.Count)
            show.Sprite = sprs[idx];
    }

    public void OnClickClose()
    {
        if (roundIdx == (int)EnumZoneGameAction.ZoneGameOver && score > 0)
        {
            SendGuessRequest(EnumZoneGameAction.ZoneGameReward);
            return;
        }

        UIHelper.ShowOkCancle(Language.GetStr("episode_game_tip"), () =>
        {
            if (score < 1)
                Close();
            else
                SendGuessRequest(EnumZoneGameAction.ZoneGameReward);
        }, dialog_id: "common");
    }

    protected override void OnFrame()
    {
        if (groupierChoose > 0 && playerChoose > 0)
        {
            GuessChooseShow(groupierChoose - 1, groupierChooseShow, groupierChooseImgs);
            GuessChooseShow(playerChoose - 1, playerChooseShow, playerChooseImgs);
        }
    }

    /// <summary>
    /// Both hands back to unknown, as a round starts: the player's shows the hand picked for it, if one is. Not while a round is
    /// under way, whose hands are shaking or shown.
    /// </summary>
    private void ShowNoHands()
    {
        if (playerChoose != None)
            return;
        ShowPickedHand();
        groupierChooseShow.Sprite = noHandImg;
    }

    /// <summary>The player's side shows the hand picked, or the unknown hand while none is.</summary>
    private void ShowPickedHand()
    {
        int picked = PickedHand();
        playerChooseShow.Sprite = picked != None && picked <= playerChooseImgs.Count ? playerChooseImgs[picked - 1] : noHandImg;
    }

    /// <summary>A hand picked shows on the player's side; one tapped again is put back, and with it the hand shown.</summary>
    private void OnToggleChanged(int index, bool on)
    {
        if (on)
            GuessChooseShow(index, playerChooseShow, playerChooseImgs);
        else if (playerChoose == None)
            ShowPickedHand();
        ShowPlay();
    }

    /// <summary>The hand picked, 1 to 3, or <see cref="None"/> while only the no-choice toggle is on.</summary>
    private int PickedHand()
    {
        int chosen = GuessToggles.FindIndex(toggle => toggle.IsOn);
        return chosen is >= 0 and < NoChoiceToggle ? chosen + 1 : None;
    }

    /// <summary>
    /// The text key of what keeps Play from playing a round: the game is over, or no hand is picked. None while a tap plays one.
    /// </summary>
    private string? WhyNoPlay()
    {
        if (roundIdx < 0)
            return score > 0 ? WinText : FailText;
        return PickedHand() == None ? PickFirstText : null;
    }

    /// <summary>Play is lit only while a tap plays a round; dimmed, a tap still says why not.</summary>
    private void ShowPlay() => CountStep.Light(confirmBtn, WhyNoPlay() == null);

    private static string RoundText(int round) => (round + 1).ToString(CultureInfo.InvariantCulture) + RoundsSuffix;

    private void Close() => UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);

    /// <summary>A timer that fires once on the real clock and dies with the window.</summary>
    private void After(float seconds, Action action) => timers.Add(Timer.AddTimer(() => action(), seconds, autoDestroy: true, isTimeScale: false));
}
