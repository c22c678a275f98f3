namespace Velmora.Client.Meta;

/// <summary>
/// Runs the tutorial guide: it owns every chain of the guide tables, starts the first unfinished one whose first node accepts what just
/// happened, shows its steps one after the other, and saves the progress through the services after each important step.
/// </summary>
public sealed partial class GuideManager : Singleton<GuideManager>
{
    private readonly Dictionary<int, GuideNode> allGuideNodes = [];
    private readonly List<GuideChain> unfinishedGuideChains = [];
    private (TriggerType type, int value) triggerArgs = (TriggerType.None, 0);
    private bool hasLaunch;
    private bool subscribed;
    private int forceIndex;

    public GuideChain? currentChain { get; private set; }

    public GuideNode? currentNode { get; private set; }

    public GuideStatus status { get; private set; }

    /// <summary>A step waits for the player: other pop-ups and the back key hold back meanwhile.</summary>
    public bool HasGuiding => status == GuideStatus.Waiting;

    /// <summary>False with the build switch that skips the guide, and before the guide has been launched.</summary>
    public bool EnableGuide => hasLaunch && !AppConst.SkipGuide;

    public void Init()
    {
        if (subscribed)
            return;
        subscribed = true;
        EventManager.Instance.AddListener<UIWindowShowEvt>(evt => OnWindowShow(evt.name, evt.isShow));
    }

    /// <summary>Builds the chains once the player data is there; with a search, the entry into the game is the trigger.</summary>
    public void Launch(bool forceSearch)
    {
        if (AppConst.SkipGuide)
            return;
        if (!hasLaunch)
        {
            InitConfigureData();
            hasLaunch = true;
        }

        if (!forceSearch)
            return;
        SetChainTriggerArgs(TriggerType.EnterGame, 0);
        ShowGuide(true);
    }

    public void InitConfigureData()
    {
        allGuideNodes.Clear();
        foreach (var row in DatasManager.Instance.GetDatas<TD_GuideNode>() ?? [])
            allGuideNodes[row.id] = new GuideNode(row);
        unfinishedGuideChains.Clear();
        foreach (var row in DatasManager.Instance.GetDatas<TD_GuideChain>() ?? [])
        {
            var chain = new GuideChain(row);
            if (!chain.IsComplete())
                unfinishedGuideChains.Add(chain);
        }
    }

    public void SetChainTriggerArgs(TriggerType type, int value)
    {
        Log.Guide.Info("<color=#FFFFFF>SetChainTriggerArgs type = {0}, status = {1}</color>", type, status);
        if (status != GuideStatus.Waiting)
            triggerArgs = (type, value);
    }

    /// <summary>A window trigger outlives the end of a step, so the next node of the same window can still be shown.</summary>
    public void ClearChainTrigger()
    {
        if (triggerArgs.type != TriggerType.WindowShown)
            triggerArgs = (TriggerType.None, 0);
    }

    public bool CanTriggerNode(GuideNode node)
    {
        if (node.TriggerCondition.Count == 0 || node.TriggerCondition[0] != ((int)triggerArgs.type, triggerArgs.value))
            return false;
        return triggerArgs.type != TriggerType.WindowShown || NodeWindowActive(node) == (triggerArgs.value == WindowOpened);
    }

    public bool SearchNextForceChain()
    {
        if (!EnableGuide || currentChain != null)
            return false;
        Log.Guide.Info("Search next chain, avalible chain count = {0}", unfinishedGuideChains.Count);
        for (int i = 0; i < unfinishedGuideChains.Count; i++)
        {
            var chain = unfinishedGuideChains[i];
            if (chain.IsComplete())
            {
                unfinishedGuideChains.RemoveAt(i--);
                continue;
            }

            if (chain.Progress() == 0 && (chain.GetNode(0) is not { } first || !CanTriggerNode(first)))
                continue;
            unfinishedGuideChains.RemoveAt(i--);
            if (!chain.CanChainTrigger())
            {
                Log.Guide.Info("<color=#f00fff>GuideChain auto complete on requere,  id = {0} </color>", chain.Id);
                chain.SaveToComplete();
                continue;
            }

            currentChain = chain;
            forceIndex = chain.Progress() == 0 ? 0 : ResumeIndex(chain);
            SetCurrentNode();
            Log.Guide.Info("Current Chain id = {0}, GetChainPlanProgress = {1}", chain.Id, chain.Progress());
            return true;
        }

        Log.Guide.Info("There is no trigger chains now, waiting for next timming");
        return false;
    }

    public void ShowGuide(bool withSearchChain)
    {
        if (withSearchChain)
            SearchNextForceChain();
        if (currentNode is not { } node)
        {
            Log.Guide.Info("There is no avalible guide node");
            return;
        }

        Log.Guide.Info("<color=#f00fff>ShowGuide, guiding node id = {0}, node type = {1}</color>", node.Id, node.NodeType);
        if (status == GuideStatus.Waiting || node.NodeType != NodeType.Normal || !CanTriggerNode(node))
            return;
        node.HasGuided = ShowForceGuide(node);
    }

    /// <summary>The end of a step: the player has done what it asked.</summary>
    public void OnClickStep()
    {
        Log.Guide.Info("OnClickStep status = {0}", status);
        if (status != GuideStatus.Waiting)
            return;
        GuideUI.Current?.HideGuideElements();
        HandleNodeStep();
        status = GuideStatus.None;
        HandleNextNode();
    }

    public void Reset()
    {
        currentChain = null;
        currentNode = null;
        forceIndex = 0;
        ClearChainTrigger();
    }

    private bool ShowForceGuide(GuideNode node)
    {
        Log.Guide.Info("node id = {0}, op type = {1}", node.Id, node.OperateType);
        bool shown = node.OperateType switch
        {
            GuideOperateType.ClickButton => GuideUI.Open().ShowButtonCopy(node),
            GuideOperateType.ClickScreen => GuideUI.Open().ShowClickScreen(node),
            _ => false,
        };
        if (shown)
            status = GuideStatus.Waiting;
        return shown;
    }

    private void HandleNodeStep()
    {
        if (currentChain is not { Td_data.chain_type: ForcedChain } chain || currentNode is not { } node)
            return;
        if (node.IsImportant)
            chain.SaveProgress(1);
        ClearChainTrigger();
    }

    private void HandleNextNode()
    {
        if (status == GuideStatus.Waiting || currentChain is not { } chain || currentNode is not { HasGuided: true })
            return;
        forceIndex++;
        if (forceIndex >= chain.Td_data.chain_node.Count)
        {
            Reset();
            return;
        }

        SetCurrentNode();
        if (currentNode is { Td_data.is_hold: false } next && (next.Td_data.trigger_interface is not { Length: > 0 } || NodeWindowActive(next)))
            ShowGuide(false);
    }

    private void SetCurrentNode()
    {
        Log.Guide.Info("SetCurrentNode, forceIndex = {0}, count = {1}", forceIndex, currentChain?.Td_data.chain_node.Count ?? 0);
        if (currentChain is not { } chain || forceIndex < 0 || forceIndex >= chain.Td_data.chain_node.Count)
            return;
        if (allGuideNodes.TryGetValue(chain.Td_data.chain_node[forceIndex], out var node))
            currentNode = node;
    }

    /// <summary>A half-done chain goes on after its last saved important node.</summary>
    private static int ResumeIndex(GuideChain chain)
    {
        int saved = (int)Math.Min(chain.Progress(), chain.ImportantNodes.Count);
        return saved == 0 ? 0 : chain.GetIndexOf(chain.ImportantNodes[saved - 1].Id) + 1;
    }

    private void OnWindowShow(string name, bool isShow)
    {
        if (!EnableGuide || name == GuideUI.WindowName)
            return;
        SetChainTriggerArgs(TriggerType.WindowShown, isShow ? WindowOpened : WindowClosed);
        ShowGuide(true);
    }

    private static bool NodeWindowActive(GuideNode node) =>
        node.Td_data.trigger_interface is { Length: > 0 } window && UIChain.IsWndActive(window);

    /// <summary>A chain whose steps save progress and clear the trigger.</summary>
    private const int ForcedChain = 1;
}
