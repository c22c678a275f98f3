namespace Velmora.Client.Meta;

/// <summary>
/// What a mini-game's script uses: the play service (start or resume a play, record each action, settle for a score, end it), the
/// presses of the window's buttons in the order they came, and the window's texts. The rules of the game are the script's own.
/// </summary>
public sealed class SimpleAppWindow : UIBehaviour, ILuaPartner
{
    public const int NoInput = 0, PlayInput = 10, SettleInput = 11;

    public int AppId;
    public string WindowName = "";
    public Button[] Choices = [];

    /// <summary>What each choice shows when it is lit, as the answer of a round just played; none of them is lit at first.</summary>
    public SceneObject[] Lights = [];
    public Button PlayButton = null!;
    public Button SettleButton = null!;
    public Text RoundText = null!;
    public Text ScoreText = null!;
    public Text HintText = null!;

    /// <summary>The frame's close button: a play left open is kept by the server and goes on when the window opens again.</summary>
    public Button CloseButton = null!;

    /// <summary>What a new play costs, beside Play, from the app's row.</summary>
    public SceneObject Cost = null!;
    public Image CostIcon = null!;
    public Text CostText = null!;

    private readonly Queue<int> inputs = [];

    /// <summary>The reply to the last request has come.</summary>
    public bool Answered { get; private set; } = true;

    public bool HasPlay => SimpleAppManager.CurSimleApp is { } play && play.pb_app_id == AppId;

    /// <summary>Whether the current play has been settled; it then waits to be ended before another begins.</summary>
    public bool Settled { get; private set; }

    public int Seed => SimpleAppManager.CurSimleApp?.pb_seed ?? 0;

    /// <summary>
    /// The draw at that place of the play's own sequence, from 0 to below the bound: a round's hidden answer, the same whenever the play
    /// comes back, and not one that the rounds before it give away.
    /// </summary>
    public int Draw(int index, int bound) => DrawOf(Seed, index, bound);

    public static int DrawOf(int seed, int index, int bound)
    {
        var random = new RTGameRandom(seed);
        int value = 0;
        for (int i = 0; i <= index; i++)
            value = random.RandomInt(bound);
        return value;
    }

    public int ActionCount => SimpleAppManager.CurSimleApp?.pb_action_record.Count ?? 0;

    public int ActionValue(int index) => SimpleAppManager.CurSimleApp?.pb_action_record.ElementAtOrDefault(index)?.pb_action_value ?? -1;

    /// <summary>The next press: a choice from 1, <see cref="PlayInput"/>, <see cref="SettleInput"/>, or <see cref="NoInput"/>.</summary>
    public int TakeInput() => inputs.Count > 0 ? inputs.Dequeue() : NoInput;

    public void Show(string round, string score, string hint, bool choosing, bool canPlay, bool canSettle)
    {
        (RoundText.Value, ScoreText.Value, HintText.Value) = (round, score, hint);
        foreach (var choice in Choices)
            choice.Interactable = choosing;
        PlayButton.SetActive(canPlay);
        SettleButton.SetActive(canSettle);
        ShowCost(canPlay);
        // While neither button is offered, as during a play, their row goes and the window ends under its texts: the row's room
        // stood bare at its foot.
        PlayButton.Transform.Parent?.SceneObject.SetActive(canPlay || canSettle);
    }

    /// <summary>Lights the choice from 1 that answered the last round, and no other; 0 lights none.</summary>
    public void Light(int choice)
    {
        for (int i = 0; i < Lights.Length; i++)
            Lights[i].SetActive(i + 1 == choice);
    }

    /// <summary>Play starts a new play, which takes the app's costs; a play already under way goes on without them.</summary>
    private void ShowCost(bool canPlay)
    {
        var cost = DatasManager.Instance.GetData<TD_AppList>(AppId)?.cost_list.Select(SimpleAppSceneManager.ParseCost).FirstOrDefault(cell => cell != null);
        Cost.SetActive(canPlay && cost != null);
        if (cost is not { } shown)
            return;
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>(shown.Item)?.icon_big, CostIcon);
        CostText.Value = UIHelper.FormatNum(shown.Amount);
    }

    public void StartPlay()
    {
        Answered = false;
        Settled = false;
        SimpleAppManager.C2S_DceSimpleAppStart(AppId, (int)GameDataMgr.Instance.LordData.PlayerUID, 0, () => Answered = true);
    }

    /// <summary>Keeps the action in the current play and tells the server.</summary>
    public void Act(int actionId, int value, int round)
    {
        if (SimpleAppManager.CurSimleApp is not { } play)
            return;
        var action = new SimpleAppAction { pb_action_id = actionId, pb_action_value = value, pb_round_id = round };
        play.pb_action_record.Add(action);
        SimpleAppManager.C2S_DceSimpleAppAction(play.pb_app_pst_id, action, null);
    }

    public void Settle(int score)
    {
        if (SimpleAppManager.CurSimleApp == null)
            return;
        Answered = false;
        SimpleAppManager.C2S_DceSimpleAppSettle(0, 0, score, () => (Answered, Settled) = (true, true));
    }

    public void EndPlay()
    {
        if (SimpleAppManager.CurSimleApp is not { } play)
            return;
        Answered = false;
        SimpleAppManager.C2S_DceSimpleAppReset(play.pb_app_pst_id, () => (Answered, Settled) = (true, false));
    }

    public void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        base.OnCreate();
        for (int i = 0; i < Choices.Length; i++)
        {
            int choice = i + 1;
            var button = Choices[i];
            // A choice is taken at once and the next round stands ready: the second tap of a double tap would be a choice of the
            // next round, made unseen.
            button.OnClick.AddListener(() =>
            {
                button.HoldFor(Button.DoubleTapSeconds);
                inputs.Enqueue(choice);
            });
        }

        PlayButton.OnClick.AddListener(() => inputs.Enqueue(PlayInput));
        SettleButton.OnClick.AddListener(() => inputs.Enqueue(SettleInput));
        CloseButton.OnClick.AddListener(Close);
    }

    // The manager puts the dark background behind the window once it is shown: a tap on it, beside the window, closes it too.
    protected override void OnFirstFrame() => GetComponent<UIBaseWindow>()?.AddBlackgroundCloseAction(Close);

    protected override void OnEnable()
    {
        base.OnEnable();
        inputs.Clear();
    }
}
