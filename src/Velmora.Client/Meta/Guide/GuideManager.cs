namespace Velmora.Client.Meta;

/// <summary>
/// Runs the tutorial guide: it owns every chain of the guide tables, starts the first unfinished one whose first node accepts what just
/// happened, shows its steps one after the other on the guide layer, and saves the progress through the services after each
/// important step. A chain left half done resumes at its last saved important node, after replaying that node's fix nodes.
/// </summary>
public sealed partial class GuideManager : Singleton<GuideManager>, IPlayerModel
{
    /// <summary>The chain of the first battle.</summary>
    public const int guideId_beginning = 10001;
    public const int guideId_star = 10008;
    public const int guideId_formation = 0;

    /// <summary>A chain whose steps save progress and clear the trigger; the other kind only places the tip and the pointer.</summary>
    private const int ForcedChain = 1;
    private const int WeakChain = 2;

    private readonly List<GuideChain> unfinishedGuideChains = [];
    private Dictionary<int, GuideNode> allGuideNodes = [];
    private Dictionary<int, GuideChain>? allGuideChains2;
    [KeptAtLogout("read once from the tables")]
    private Dictionary<int, int>? httpLogMaps;
    private bool hasLaunch;
    private int forceIndex;
    private bool isFixing;
    private int fixedIndex1;
    private float lastTimeScale = 1f;
    private bool setTimeScale;
    private int tapCount;

    /// <summary>The taps on the skip button so far; the button says what is left of its gesture.</summary>
    private int TapCount
    {
        get => tapCount;
        set
        {
            tapCount = value;
            ShowSkipGesture();
        }
    }

    /// <summary>False when the build configuration switches the guide off.</summary>
    public bool EnableGuide { get; private set; } = true;

    public GuideChain? currentChain { get; private set; }

    public GuideNode? currentNode { get; private set; }

    public GuideNode? previousNode { get; private set; }

    public GuideStatus status { get; private set; }

    /// <summary>Called once the start-up page is ready: the guide's log stays quiet unless switched on, and the layer is built.</summary>
    public void Init()
    {
        Log.Guide.Enable(false);
        guideRoot = UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Guide);
        rootCanvas = guideRoot.GetComponentInParent<UICanvas>();
        InitMaskGraph();
        InitScreenClick();
        InitGuideTip();
        InitGuidePicture();
        InitMaskGraph2();
    }

    public void InitConfigureData()
    {
        if (AppConst.SkipGuide)
        {
            EnableGuide = false;
            return;
        }

        EnableGuide = true;
        if (DatasManager.Instance.GetDatas<TD_GuideChain>() is not { } chainRows)
            return;
        allGuideChains2 = [];
        allGuideNodes = [];
        unfinishedGuideChains.Clear();
        foreach (var row in chainRows)
        {
            var chain = new GuideChain(row);
            if (!allGuideChains2.TryAdd(row.id, chain))
                continue;
            if (!chain.IsComplete())
                unfinishedGuideChains.Add(chain);
        }

        foreach (var row in DatasManager.Instance.GetDatas<TD_GuideNode>() ?? [])
            allGuideNodes.TryAdd(row.id, new GuideNode(row));
        Log.Guide.Info("InitConfigureData 2 , count = " + allGuideChains2.Count);
        httpLogMaps ??= ReadHttpLogMaps();
    }

    /// <summary>With a search, the entry into the game is the trigger of the first chain.</summary>
    public void Launch(bool forceSearchChian)
    {
        if (AppConst.SkipGuide)
        {
            EnableGuide = false;
            return;
        }

        if (hasLaunch)
            return;
        Log.Guide.Info("Guide launch");
        if (allGuideChains2 == null)
            InitConfigureData();
        if (allGuideChains2 == null)
            return;
        PreCheckComplete();
        if (forceSearchChian)
        {
            SetChainTriggerArgs(TriggerType.EnterGame, 0);
            if (SearchNextForceChain())
                ShowGuide(false);
        }

        hasLaunch = true;
        SubcribeEvents();
    }

    /// <summary>At a logout: the chains go with the player data, and the next entry builds them anew.</summary>
    public void Clear()
    {
        foreach (var child in guideRoot?.Transform.Children.ToArray() ?? [])
            child.SceneObject.SetActive(false);
        status = GuideStatus.None;
        allGuideChains2 = null;
        allGuideNodes = [];
        (currWndName, currentCloseWnd) = ("", "");
        (triggerArgs.type, triggerArgs.value) = (TriggerType.None, 0);
        Reset();
        hasLaunch = false;
    }

    /// <summary>A chain runs: other features hold back their automatic pop-ups.</summary>
    public bool HasGuiding => currentChain != null;

    public bool HasGuide() => currentChain != null;

    /// <summary>Wisp's tip stands on the screen: what else would speak waits until it is read.</summary>
    public bool TipShown => guideTip is { SceneObject.ActiveInHierarchy: true };

    public bool IsGuidingOperationType(GuideOperateType opType) => EnableGuide && GetGuidingNode() is { } node && node.OperateType == opType;

    public bool IsGuidingChain(int chainId) => currentChain?.Id == chainId;

    /// <summary>
    /// The tutorial still has steps to lead the player through: it is on, and neither finished nor skipped (a skip completes every
    /// chain, and a prepared player has them all complete).
    /// </summary>
    public bool HasStepsLeft => EnableGuide && allGuideChains2 is { } chains && chains.Values.Any(chain => !chain.IsComplete());

    public bool FirstBattleGuideFinished() =>
        allGuideChains2 != null && allGuideChains2.TryGetValue(guideId_beginning, out var chain) && chain.IsComplete();

    public static bool IsWndActive(string wndName) => UIChain.IsWndActive(wndName);

    /// <summary>Completes, without playing them, the chains that another chain's progress makes needless.</summary>
    public void PreCheckComplete()
    {
        if (allGuideChains2 == null)
            return;
        for (int i = 0; i < unfinishedGuideChains.Count; i++)
        {
            var chain = unfinishedGuideChains[i];
            var row = chain.Td_data;
            if (!row.check_complete || row.check_complete_pre_chain == 0 || !allGuideChains2.TryGetValue(row.check_complete_pre_chain, out var pre))
                continue;
            if (chain.Progress() < chain.ImportantNodes.Count && pre.Progress() >= row.check_complete_pre_progress)
            {
                chain.SaveToComplete();
                unfinishedGuideChains.RemoveAt(i--);
            }
        }
    }

    /// <summary>Node reports sent before the game server is entered: node id -> flag id, from the constant "guide_point".</summary>
    private static Dictionary<int, int> ReadHttpLogMaps()
    {
        var maps = new Dictionary<int, int>();
        foreach (var entry in GameSet.Instance.GetData("guide_point")?.v_tuple_str ?? [])
        {
            var parts = entry.Split('|');
            if (parts.Length >= 2 && int.TryParse(parts[0], out int node) && int.TryParse(parts[1], out int flag))
                maps.TryAdd(node, flag);
        }

        return maps;
    }
}
