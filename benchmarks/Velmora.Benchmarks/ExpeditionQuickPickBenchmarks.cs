using BenchmarkDotNet.Attributes;
using Velmora.Battle.Tests.Support;
using Velmora.Client.AppCore;
using Velmora.Client.Data;
using Velmora.Client.World;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Schema.Protocol;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// The quick pick of an expedition's team over the storage of a long-time player, 1,000 keepers of every kind and level: the free
/// keepers ordered best first, then up to five greedy picks that keep every condition of the expedition. It must fit in one frame's
/// 16 ms.
/// </summary>
public class ExpeditionQuickPickBenchmarks
{
    private const int Keepers = 1000;
    private const int MostMembers = 5;

    private TempFolder? profile;
    private List<CardFull> cards = [];

    // Four keepers at least, and a team whose average health reaches 300: each pick measures the team it would make.
    private readonly ExpeditionArray.AttributeRequireArgs?[] conditions =
    [
        new() { ConditionId = TeamUtil.MemberCount, Operation = 1, ExpectValue = 4 },
        new() { ConditionId = TeamUtil.AverageHp, Operation = 1, ExpectValue = 300 },
    ];

    [GlobalSetup]
    public void Prepare()
    {
        profile = InstalledGame.Start();
        var random = new Random(11);
        int[] kinds = StarterContent.CardIDs;
        for (int i = 1; i <= Keepers; i++)
        {
            var record = new ExRoleItem { pb_pst_id = i, pb_item_id = kinds[random.Next(kinds.Length)], pb_create_time = random.Next(1_000_000) };
            record.pb_attr_list.Add(new ExAttribute { pb_attr_key_id = (int)EItemId.RoleLevl, pb_attr_value = random.Next(1, 61) });
            GameDataMgr.Instance.CardsData.Add(record);
        }

        cards = GameDataMgr.Instance.CardsData.GetCardsList(false);
    }

    [GlobalCleanup]
    public void Clear()
    {
        InstalledGame.Stop(profile);
    }

    [Benchmark]
    public int QuickPick()
    {
        List<CardFull> candidates = [.. cards];
        candidates.Sort(ExpeditionArray.CompareCard);
        var chosen = new List<long>();
        ExpeditionArray.SelectMembers(candidates, conditions, chosen, MostMembers);
        return chosen.Count;
    }
}
