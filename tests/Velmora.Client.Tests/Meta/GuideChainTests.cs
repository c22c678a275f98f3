using Velmora.Client.Data;
using Velmora.Client.Login;
using Velmora.Client.Meta;
using Velmora.Client.Tests.UI;

namespace Velmora.Client.Tests.Meta;

/// <summary>A guide chain over small tables: its nodes, its saved progress and its prerequisites.</summary>
public sealed class GuideChainTests : PackagedWindowTest
{
    private const int Plan = 731000199;

    public GuideChainTests() => LoadTables("""
        TD_RoleStaticGrowUpPlan: [{ id: 731000199, plan_obtain_list: 7310099|1 }]
        TD_TaskCount: [{ id: 7310099, item_type: 47300, bag_type: 8 }]
        TD_GuideNode:
          - { id: 1, important_node_flag: true, node_condition: ["9|0"], judgenode_parameter_2: ["4|5|6"] }
          - { id: 2 }
          - { id: 3, important_node_flag: true }
        TD_GuideChain:
          - { id: 7, chain_type: 1, chain_node: [1, 99, 2, 3], plan_id: 731000199 }
          - { id: 8, chain_node: [1], plan_id: 731000199, chain_prerequisites_type_1: 2, chain_prerequisites_1: ["1007|0|x"] }
        """);

    private static GuideChain Chain(int id) => new(DatasManager.Instance.GetData<TD_GuideChain>(id)!);

    [Fact]
    public void A_chain_keeps_its_known_nodes_in_order_and_completes_by_saving_only_what_is_missing()
    {
        var chain = Chain(7);
        Assert.Single(TakeErrors(), error => error.Contains("id = 99"));
        Assert.Equal([1, 2, 3], chain.nodes.Select(node => node.Id));
        Assert.Equal([1, 3], chain.ImportantNodes.Select(node => node.Id));
        Assert.Equal((9, 0), chain.nodes[0].TriggerCondition.Single());
        Assert.Equal([4, 5, 6], chain.nodes[0].JudgeParamters[1]!);
        Assert.Null(chain.nodes[0].JudgeParamters[0]);
        Assert.Equal(-1, chain.GetIndexOf(99));
        Assert.Null(chain.GetNode(3));

        // Nothing saved: not complete, even for a chain that is all done in principle.
        Assert.False(chain.IsComplete());
        SDKMgr.Instance.LoginData.HasLogin = true;
        chain.SaveProgress(1);
        Assert.Single(TakeErrors(), error => error.Contains("code=10003"));
        Assert.Equal(1, chain.Progress());
        Assert.False(chain.IsComplete());

        chain.SaveToComplete();
        Assert.Single(TakeErrors(), error => error.Contains("code=10003"));
        Assert.True(chain.IsComplete());
        chain.SaveToComplete();
        Assert.Empty(TakeErrors());
    }

    /// <summary>
    /// Steps saved before the game server is entered cannot be sent: they count for the chain at once, and go to the server, as far
    /// as it lacks them, once it has been entered.
    /// </summary>
    [Fact]
    public void Progress_saved_before_the_game_server_is_entered_is_sent_once_it_is()
    {
        var chain = Chain(7);
        TakeErrors();
        chain.SaveProgress(1);
        Assert.Empty(TakeErrors());
        Assert.Equal(1, chain.Progress());

        SDKMgr.Instance.LoginData.HasLogin = true;
        chain.SendKeptProgress();
        Assert.Single(TakeErrors(), error => error.Contains("code=10003"));
        chain.SendKeptProgress();
        Assert.Empty(TakeErrors());

        // What the server already holds is not sent again.
        SDKMgr.Instance.LoginData.HasLogin = false;
        var other = Chain(7);
        other.SaveToComplete();
        TakeErrors();
        SDKMgr.Instance.LoginData.HasLogin = true;
        GameDataMgr.Instance.UpdateItemCount(7310099, 2, false);
        other.SendKeptProgress();
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void A_team_prerequisite_with_a_part_that_is_not_a_number_reads_it_as_zero_and_fails_without_team_one()
    {
        var chain = Chain(8);
        Assert.Single(TakeErrors(), error => error.Contains("chain_prerequisites_1 error, id = 8"));
        Assert.Equal([1007, 0, 0], chain.preCondition);
        Assert.False(chain.CanChainTrigger());
        Assert.True(Chain(7).CanChainTrigger());
        Assert.Single(TakeErrors());
    }
}
