namespace Velmora.Client.Meta;

/// <summary>
/// Branch nodes: a node of type <see cref="NodeType.ConditionBranch"/> picks one of its four lists of further nodes by the first slot
/// whose test holds, and the flow guides that list before it returns to the chain's order. A branch inside a branch suspends the outer
/// one on a stack.
/// </summary>
public sealed partial class GuideManager
{
    private const int SlotCount = 4;

    private readonly Stack<(int index, List<int> nodes)> branchStack = new();
    private List<int> branchNodes = [];
    private bool isBranch;
    private int branchIndex;
    private bool hasBranchGuide;

    public bool RefreshBranch(GuideNode node)
    {
        if (currentChain == null)
            return false;
        branchIndex = 0;
        branchNodes = [];
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (!SlotMatches(node, slot))
                continue;
            branchNodes = [.. node.JudgeNodes[slot]];
            Log.Guide.Info("refresh branch nodes, source node = {0}, branch node count = {1}, node list = [{2}]",
                node.Id, branchNodes.Count, string.Join(",", branchNodes));
            return true;
        }

        return false;
    }

    public GuideNode? GetBranchNode() =>
        isBranch && branchIndex >= 0 && branchIndex < branchNodes.Count ? allGuideNodes.GetValueOrDefault(branchNodes[branchIndex]) : null;

    public void ShowBranchGuide(bool forceGuide)
    {
        if (!isBranch)
            return;
        if (branchIndex < 0 || branchIndex >= branchNodes.Count || !allGuideNodes.TryGetValue(branchNodes[branchIndex], out var node))
        {
            Log.Guide.Error("The branch node leads to no node");
            return;
        }

        hasBranchGuide = false;
        if ((forceGuide || !node.Td_data.is_hold) && CanTriggerNode(node))
        {
            ShowGuide(false);
            hasBranchGuide = true;
        }
    }

    public void MoveToNextBranch()
    {
        var done = GetBranchNode();
        bool maskUp = done != null && !done.Td_data.mask_off;
        Log.Guide.Info("<color=#f00fff>id = {0}  !node.Td_data.mask_off = {1}</color>", done?.Id ?? -1, maskUp);
        ShowMask2(maskUp);
        branchIndex++;
        Log.Guide.Info("Move to next branch node, index = {0}, branch node count = {1}, node list = [{2}]",
            branchIndex, branchNodes.Count, string.Join(",", branchNodes));
        if (branchIndex < branchNodes.Count)
        {
            ShowBranchGuide(false);
            if (isBranch && branchIndex < branchNodes.Count)
            {
                HandleAfterBranchTimeResume();
                return;
            }
        }

        if (isBranch && branchIndex >= branchNodes.Count)
            PopBranch();
    }

    public void HandleAfterBranchTimeResume()
    {
        if (branchIndex < 0 || branchIndex >= branchNodes.Count)
        {
            Log.Guide.Info("Warnning log, branchIndex out of range, index = {0}, branch node count = {1}", branchIndex, branchNodes.Count);
            isBranch = false;
            return;
        }

        if (!allGuideNodes.TryGetValue(branchNodes[branchIndex], out var node))
        {
            Log.Guide.Info("Warnning log, allGuideNodes has some id error, id = {0}", branchNodes[branchIndex]);
            return;
        }

        if (node.NodeType == NodeType.FunctionalTimeResume && hasBranchGuide && branchIndex == branchNodes.Count - 1)
            isBranch = false;
    }

    /// <summary>
    /// Resumes the outer branch after the inner one. An inner branch that was the outer one's last node leaves nothing to resume
    /// there, so the popping goes on outwards; with the stack empty the chain's own order continues.
    /// </summary>
    public void PopBranch()
    {
        while (branchStack.Count > 0)
        {
            var (index, nodes) = branchStack.Pop();
            isBranch = true;
            branchNodes = nodes;
            branchIndex = index + 1;
            if (branchIndex < branchNodes.Count)
            {
                ShowGuide(false);
                return;
            }
        }

        ResetBranch();
    }

    public void ResetBranch()
    {
        branchNodes = [];
        isBranch = false;
        branchIndex = 0;
    }

    /// <summary>The branch node's own show: it pushes a running branch, picks its slot and shows the first node of the branch.</summary>
    private void ShowBranchNode(GuideNode node)
    {
        ToServerLog();
        bool nested = isBranch;
        if (nested)
        {
            branchStack.Push((branchIndex, [.. branchNodes]));
            Log.Guide.Info("<color=#00ff0f>Push branch, guiding node id = {0}, branchStack count = {1}, branchNodes.Count = {2}</color>",
                node.Id, branchStack.Count, branchNodes.Count);
            ResetBranch();
        }

        isBranch = RefreshBranch(node);
        Log.Guide.Info("<color=#f00fff>show mask_off, current node id = {0}</color>", currentNode?.Id ?? -1);
        ShowMask2(currentNode is not { Td_data.mask_off: true });
        if (isBranch)
            ShowBranchGuide(false);
        previousNode = node;
        node.HasGuided = true;
        if (!isBranch && nested)
        {
            // An inner branch node whose slots all fail is passed over inside the outer branch.
            PopBranch();
            return;
        }

        if (isFixing)
            MoveToNextFixNode();
        if (!isBranch && !isFixing)
            MoveToNextNormalNode();
    }

    private bool SlotMatches(GuideNode node, int slot)
    {
        var triple = node.JudgeParamters[slot];
        switch ((JudgeNodeConditionType)node.JudgeConditions[slot])
        {
            case JudgeNodeConditionType.Normal:
                return ConditionUtils.CheckConditions(node.JudgeParameterStrs[slot]);
            case JudgeNodeConditionType.Level when triple != null:
                return SectionMatches(triple[0], triple[2]);
            case JudgeNodeConditionType.LordExsit when triple != null:
                bool entered = SDKMgr.Instance.LoginData.HasLogin;
                return (triple[2] == 0 && entered) || (triple[2] == 1 && !entered);
            case JudgeNodeConditionType.AboutPreviousNode when triple != null:
                return previousNode != null && previousNode.Id == triple[2];
            default:
                return false;
        }
    }

    /// <summary>With b = 1 the slot asks to be in section a before it is over; otherwise to be past it, or elsewhere.</summary>
    private static bool SectionMatches(int sectionId, int whileOpen)
    {
        var section = GameDataMgr.Instance.EpisodeDatas.CurStageCopyData;
        if (section == null || section.tdId != sectionId)
            return whileOpen != 1;
        return whileOpen == 1 ? !section.IsOver : section.IsOver;
    }
}
