namespace Velmora.Client.Meta;

/// <summary>One step of a guide chain, built from its table row. Two objects of one row are told apart only by id.</summary>
public sealed class GuideNode
{
    private const int BranchSlots = 4;

    public GuideNode(TD_GuideNode row)
    {
        Td_data = row;
        foreach (var entry in row.node_condition.Where(entry => entry.Length > 0))
        {
            var parts = entry.Split('|');
            TriggerCondition.Add((int.Parse(parts[0]), int.Parse(parts[1])));
        }

        JudgeConditions.AddRange([row.judgenode_condition_1, row.judgenode_condition_2, row.judgenode_condition_3, row.judgenode_condition_4]);
        JudgeParameterStrs.AddRange([row.judgenode_parameter_1, row.judgenode_parameter_2, row.judgenode_parameter_3, row.judgenode_parameter_4]);
        JudgeNodes.AddRange([row.judgenode_target_1, row.judgenode_target_2, row.judgenode_target_3, row.judgenode_target_4]);
        for (int slot = 0; slot < BranchSlots; slot++)
            JudgeParamters.Add(JudgeParameterStrs[slot].Count == 0 ? null : ParseTriple(JudgeParameterStrs[slot][0]));
    }

    public TD_GuideNode Td_data { get; }

    public int Id => Td_data.id;

    public List<(int type, int value)> TriggerCondition { get; } = [];

    public List<int> JudgeConditions { get; } = [];

    public List<List<string>> JudgeParameterStrs { get; } = [];

    public List<List<int>> JudgeNodes { get; } = [];

    /// <summary>Per branch slot, the three numbers of its first parameter; null for a slot without parameters.</summary>
    public List<int[]?> JudgeParamters { get; } = [];

    /// <summary>Set once the node has been shown or handled; never cleared while the object lives.</summary>
    public bool HasGuided { get; set; }

    public bool IsImportant => Td_data.important_node_flag;

    public GuideManager.NodeType NodeType => (GuideManager.NodeType)Td_data.node_type;

    public GuideManager.GuideOperateType OperateType => (GuideManager.GuideOperateType)Td_data.operate_type;

    private static int[] ParseTriple(string text) => text.Split('|').Take(3).Select(int.Parse).ToArray();
}
