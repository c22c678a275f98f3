/*
 * Moves a guide chain from node to node. SearchNextForceChain picks a chain from
 * unfinishedGuideChains, starts it at its first node or resumes it from saved progress, and
 * ShowGuide then puts the guided node on screen. When a step is done, OnClickStep or the node's
 * own handler saves progress through HandleNodeStep or directly, and HandleNextNode advances the
 * branch, the fix nodes or the normal nodes. They share currentChain, currentNode, forceIndex,
 * fixedIndex1 and the isBranch and isFixing flags, while status Waiting blocks both showing and
 * advancing. Reset clears the chain state once the last node has been passed.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>Which chain runs, and how its steps follow one another.</summary>
public sealed partial class GuideManager
{
    /// <summary>A free step completes by itself once its copy has had time to appear.</summary>
    private const float FreeStepExtraDelay = 0.1f;

    /// <summary>The node now guided: the branch node while a branch runs, else the fix node while fixing, else the current node.</summary>
    public GuideNode? GetGuidingNode()
    {
        if (isBranch)
            return GetBranchNode();
        return isFixing ? GetFixingNode() : currentNode;
    }

    /// <summary>
    /// Returns true only when a chain has become current. Chains that are complete, or whose chain
    /// trigger fails, leave the list on the way, so a call can change the list and still return
    /// false.
    /// </summary>
    public bool SearchNextForceChain()
    {
        if (!EnableGuide || currentChain != null)
            return false;
        Log.Guide.Info("Search next chain, avalible chain count = {0}", unfinishedGuideChains.Count);
        Log.Guide.Info("avalible chain list = {0}", string.Join(",", unfinishedGuideChains.Select(chain => chain.Id)));
        for (int i = 0; i < unfinishedGuideChains.Count; i++)
        {
            var chain = unfinishedGuideChains[i];
            if (chain.IsComplete())
            {
                // Stepping i back makes the loop's i++ land on the chain that slid into this
                // place; without it that chain would be skipped.
                unfinishedGuideChains.RemoveAt(i--);
                continue;
            }

            long progress = chain.Progress();
            if (progress == 0)
            {
                Log.Guide.Info("Testing chain id = {0}", chain.Id);
                // Only a fresh chain is tested on its first node. If the node is missing or cannot
                // trigger yet, the chain stays in the list for a later search; a resumed chain
                // skips this test.
                if (chain.GetNode(0) is not { } first || !CanTriggerNode(first))
                    continue;
            }

            unfinishedGuideChains.RemoveAt(i--);
            if (!chain.CanChainTrigger())
            {
                Log.Guide.Info("<color=#f00fff>GuideChain auto complete on requere,  id = {0} </color>", chain.Id);
                // The chain has already left the list, so it is saved as complete rather than
                // tried again.
                chain.SaveToComplete();
                continue;
            }

            currentChain = chain;
            if (progress == 0)
            {
                SetCurrentNode();
                Log.Guide.Info("Current Chain id = {0}, GetChainPlanProgress = {1}", chain.Id, progress);
                return true;
            }

            Log.Guide.Info("Get fix chain= id = {0}", chain.Id);
            SetFixNodes(chain.Id, progress);
            SetCurrentNode();
            // The anchor was finished in an earlier run. MoveToNextNormalNode refuses a node
            // without this mark, so the chain could not leave the anchor after its fix nodes.
            if (currentNode != null)
                currentNode.HasGuided = true;
            ContinueAfterBareAnchor();
            // ContinueAfterBareAnchor resets when the anchor was the last node, so the search goes
            // on to the next chain.
            if (currentChain == null)
                continue;
            return true;
        }

        Log.Guide.Info("There is no trigger chains now, waiting for next timming");
        return false;
    }

    /// <summary>The anchor of a resumed chain is its last saved important node, counted from 1.</summary>
    public void SetFixNodes(int chainId, long progress)
    {
        // currentChain must already be set, as the anchor is looked up in it. With progress 2 and
        // ImportantNodes ids 11 and 13, the anchor is 13; in chain_node 10, 11, 12, 13 that gives
        // forceIndex 3 and isFixing true. Progress out of range, or an anchor not in chain_node,
        // gives forceIndex 0 and no fixing.
        fixedIndex1 = 0;
        var anchor = currentChain is { } chain && progress >= 1 && progress <= chain.ImportantNodes.Count
            ? chain.ImportantNodes[(int)progress - 1]
            : null;
        int index = anchor == null ? -1 : currentChain!.Td_data.chain_node.IndexOf(anchor.Id);
        forceIndex = Math.Max(index, 0);
        isFixing = index >= 0;
        Log.Guide.Info("SetFixNodes, progress = {0}, location node id = {1},", progress, anchor?.Id ?? -1);
    }

    /// <summary>
    /// While fixing, currentNode stays on the anchor and only fixedIndex1 moves through its
    /// fix_chain. Null means not fixing, past the end of the list, or an id that allGuideNodes does
    /// not hold.
    /// </summary>
    public GuideNode? GetFixingNode()
    {
        if (!isFixing || currentNode is not { } anchor || fixedIndex1 >= anchor.Td_data.fix_chain.Count)
            return null;
        return allGuideNodes.GetValueOrDefault(anchor.Td_data.fix_chain[fixedIndex1]);
    }

    /// <summary>
    /// Takes the node at forceIndex of the current chain. On a bad index or unknown id it logs an
    /// error and leaves currentNode as it was.
    /// </summary>
    public void SetCurrentNode()
    {
        int count = currentChain?.Td_data.chain_node.Count ?? 0;
        Log.Guide.Info("SetCurrentNode, forceIndex = {0}, count = {1}", forceIndex, count);
        if (currentChain is not { } chain || forceIndex < 0 || forceIndex >= count)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "SetCurrentNode, forceIndex = {0}, count = {1}", forceIndex, count));
            return;
        }

        int id = chain.Td_data.chain_node[forceIndex];
        if (!allGuideNodes.TryGetValue(id, out var node))
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "SetCurrentNode !allGuideNodes.ContainsKey, id = {0}", id));
            return;
        }

        currentNode = node;
        Log.Guide.Info("SetCurrentNode, current node id = {0}", id);
    }

    /// <summary>Shows the node now guided, unless a shown step still waits for the player.</summary>
    public void ShowGuide(bool withSearchChain)
    {
        // Read before the search, which can change the guided node; it serves only the log line
        // below.
        int before = GetGuidingNode()?.Id ?? -1;
        if (withSearchChain)
            SearchNextForceChain();
        if (GetGuidingNode() is not { } node)
        {
            Log.Guide.Info("There is no avalible guide node");
            return;
        }

        Log.Guide.Info("<color=#f00fff>ShowGuide, guiding node id = {0}, node type = {1}</color>", node.Id, node.NodeType);
        if (status == GuideStatus.Waiting)
        {
            Log.Guide.Info("ShowGuide, current status is {0}, maybe another guide node is waiting to step, another = {1}", status, before);
            return;
        }

        bool hideMask = false;
        switch (node.NodeType)
        {
            case NodeType.Normal:
                if (!CanTriggerNode(node))
                    return;
                ToServerLog();
                hideMask = node.OperateType != GuideOperateType.ClickButton;
                // A step that could not be shown stays unguided, so MoveToNextNormalNode will not
                // pass it and a later ShowGuide can try again.
                node.HasGuided = ShowForceGuide(node.Td_data);
                break;
            case NodeType.ConditionBranch:
                ShowBranchNode(node);
                break;
            case NodeType.Save:
                if (!CanTriggerNode(node) || !ShowSaveNode(node))
                    return;
                hideMask = true;
                break;
            case NodeType.FunctionalTimeResume:
                hideMask = ShowTimeResumeNode(node);
                break;
            case NodeType.FreeToGuide:
                if (!CanTriggerNode(node))
                    return;
                ShowFreeNode(node);
                // Skips AfterShow, because the delayed callback of ShowFreeNode does that work
                // when the step completes.
                return;
            default:
                return;
        }

        AfterShow(node, hideMask);
    }

    /// <summary>The end of a step: the player has done what it asked.</summary>
    public void OnClickStep()
    {
        Log.Guide.Info("OnClickStep status = {0}", status);
        // The screen button and the picture dialog also call this, so a second call after the step
        // has ended does nothing.
        if (status != GuideStatus.Waiting)
            return;
        isClick = false;
        stepDoneAt = Clock.UnscaledTime;
        GetSkipPanel()?.SetActive(false);
        TapCount = 0;
        HideGuideElements();
        ShowMask2(false);
        // Must run before HandleNextNode, since it reads the node still being guided to decide
        // whether progress is saved.
        HandleNodeStep();
        // HandleNextNode and ShowGuide both stop while the status is Waiting, so it is cleared
        // first.
        status = GuideStatus.None;
        HandleNextNode();
    }

    /// <summary>Important steps of a forced chain save one step of progress; fix nodes save nothing and keep the trigger.</summary>
    public void HandleNodeStep()
    {
        if (currentChain is not { } chain || chain.Td_data.chain_type != ForcedChain)
            return;
        if (!isFixing && GetGuidingNode() is { IsImportant: true })
            chain.SaveProgress(1);
        if (!isFixing)
            ClearChainTrigger();
    }

    public void HandleNextNode()
    {
        if (status == GuideStatus.Waiting)
            return;
        // The order matters: when the last fix node ends, MoveToNextFixNode clears isFixing, and
        // the same call then falls through to the node after the anchor.
        if (isBranch)
            MoveToNextBranch();
        if (isFixing)
            MoveToNextFixNode();
        if (!isBranch && !isFixing)
            MoveToNextNormalNode();
    }

    public void MoveToNextFixNode()
    {
        Log.Guide.Info("HandleNextFixNode");
        if (!isFixing || currentNode is not { } anchor)
            return;
        fixedIndex1++;
        if (fixedIndex1 < anchor.Td_data.fix_chain.Count)
            ShowGuide(false);
        else
            isFixing = false;
    }

    public void MoveToNextNormalNode()
    {
        if (currentChain is not { } chain || currentNode is not { HasGuided: true } node)
            return;
        if (node.NodeType != NodeType.ConditionBranch && !node.Td_data.mask_off)
        {
            Log.Guide.Info("<color=#f00fff>show mask_off, current node id = {0}</color>", node.Id);
            // Holds input between this step and the next, so that no tap gets through while the
            // next one is prepared.
            ShowMask2(true);
        }

        forceIndex++;
        if (forceIndex >= chain.Td_data.chain_node.Count)
        {
            // The chain is over: the mask raised for its next step would otherwise hold all input for good.
            ShowMask2(false);
            Reset();
            return;
        }

        SetCurrentNode();
        if (chain.Td_data.chain_type == ForcedChain)
        {
            // A held node, or one whose trigger_interface window is not active, becomes current
            // but is not shown here; a later ShowGuide call has to show it. An empty
            // trigger_interface needs no window.
            if (currentNode is { Td_data.is_hold: false } next && (next.Td_data.trigger_interface is not { Length: > 0 } window || UIChain.IsWndActive(window)))
                ShowGuide(false);
            return;
        }

        // A weak chain does not go through ShowGuide here; only the tip and, if asked for, the
        // finger are brought up.
        if (chain.Td_data.chain_type == WeakChain && currentNode is { } weak)
        {
            UpdateTipPos();
            if (weak.Td_data.is_show_finger && GetGuideFinger() is { } finger)
            {
                guideFinger?.SetActive(true);
                guideFinger?.Transform.SetAsLastSibling();
                finger.ShowFinger(weak.Td_data.finger_type);
            }
        }
    }

    /// <summary>Ends the running chain. The status, the previous node and the nodes' guided marks stay.</summary>
    public void Reset()
    {
        TimeResume();
        ShowShiftFace();
        isGuideBtnCopying = false;
        didDragSwap = false;
        ResetBranch();
        branchStack.Clear();
        currentChain = null;
        currentNode = null;
        isFixing = false;
        forceIndex = 0;
        fixedIndex1 = 0;
        closedInEarlierRun = 0;
        ShowMask2(false);
        ClearChainTrigger();
    }

    private void AfterShow(GuideNode shown, bool hideMask)
    {
        var now = GetGuidingNode();
        // A node that completes itself may already have moved the guide on. Then previousNode and
        // the input mask belong to the later step and are left alone.
        if (now == null || now.Id == shown.Id)
        {
            previousNode = shown;
            if (hideMask)
                RunOnApp(ShowMask2Corotine(false));
        }

        Log.Guide.Info("<color=#FF00F0>previous guide node = {0}</color>", previousNode?.Id ?? -1);
    }

    /// <summary>A save node saves one step once its conditions hold; until then it stays current.</summary>
    private bool ShowSaveNode(GuideNode node)
    {
        bool holds = ConditionUtils.CheckConditions(node.Td_data.parameter_place_2);
        Log.Guide.Info("<color=#faaa0f>NodeType.Save,  condition result = {0}</color>", holds);
        if (!holds)
            return false;
        Log.Guide.Info("<color=#FFB300>Send save,  node id = {0}, chain id = {1}</color>", node.Id, currentChain?.Id ?? 0);
        if (node.IsImportant)
            currentChain?.SaveProgress(1);
        previousNode = node;
        ToServerLog();
        node.HasGuided = true;
        HandleNextNode();
        return true;
    }

    /// <summary>Gives game time back and completes itself; true when the mask should go at the end of the frame.</summary>
    private bool ShowTimeResumeNode(GuideNode node)
    {
        ToServerLog();
        TimeResume();
        node.HasGuided = true;
        bool inChain = currentChain?.ContainsNode(node) == true;
        Log.Guide.Info("<color=#FFB3F1>current chain = {0}, node = {1}, currentChain.ContainsNode(node)?{2}</color>", currentChain?.Id ?? 0, node.Id, inChain);
        if (inChain)
        {
            // OnClickStep acts only on a waiting step, so the status is set just to let this node
            // complete itself.
            status = GuideStatus.Waiting;
            OnClickStep();
            return false;
        }

        if (branchNodes.Contains(node.Id))
        {
            status = GuideStatus.Waiting;
            OnClickStep();
        }

        return true;
    }

    /// <summary>A free step shows its elements and goes on by itself a moment later, leaving them on screen.</summary>
    private void ShowFreeNode(GuideNode node)
    {
        previousNode = node;
        ShowForceGuide(node.Td_data);
        RunOnApp(GuideWaitForSeconds(() =>
        {
            ToServerLog();
            HandleNodeStep();
            // Showing the step may have left the status at Waiting, which would stop
            // HandleNextNode.
            status = GuideStatus.None;
            node.HasGuided = true;
            HandleNextNode();
            var now = GetGuidingNode();
            if (now == null || now.Id == node.Id)
            {
                previousNode = node;
                // Runs after a wait of guideCopyDelayDuration plus FreeStepExtraDelay, 0.3 + 0.1 =
                // 0.4 real seconds with the starting value. The mask is lifted only if no other
                // node has taken over.
                RunOnApp(ShowMask2Corotine(false));
            }
        }, guideCopyDelayDuration + FreeStepExtraDelay));
    }

    /// <summary>
    /// A resumed chain whose anchor has no fix nodes would run with no node to guide, holding the back key and every other chain;
    /// it goes on with the node after the anchor instead.
    /// </summary>
    private void ContinueAfterBareAnchor()
    {
        if (!isFixing || GetFixingNode() != null)
            return;
        isFixing = false;
        // With the anchor at index 2 of a three-node chain, forceIndex becomes 3, so nothing is
        // left to guide: the chain is saved as complete and reset. Otherwise the node after the
        // anchor becomes current.
        forceIndex++;
        if (forceIndex >= currentChain!.Td_data.chain_node.Count)
        {
            currentChain.SaveToComplete();
            Reset();
            return;
        }

        SetCurrentNode();
        NoteClosedInEarlierRun(currentNode);
    }
}
