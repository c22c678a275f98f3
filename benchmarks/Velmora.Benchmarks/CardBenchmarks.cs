using BenchmarkDotNet.Attributes;
using Velmora.Battle.Tests.Support;
using Velmora.Client.Data;
using Velmora.Core;
using Velmora.Schema.Protocol;
using Velmora.Schema.Store;

namespace Velmora.Benchmarks;

/// <summary>
/// The fighting strength of the twelve starter cards, grown part of the way, as the profile and the rank list add it up. Every read
/// rebuilds the cards' attribute sets from the growth rows, so this is the cost of one such sum.
/// </summary>
public class CardBenchmarks
{
    private readonly List<CardFull> cards = [];

    [GlobalSetup]
    public void Prepare()
    {
        ProcessState.Reset();
        DatasManager.Instance.FileSource = StarterContent.Compiled.ReadFile;
        DatasManager.Instance.LoadAllDatas(() => { });
        GameSet.Instance.Init(beforeUpdate: false);
        foreach (int cardId in StarterContent.CardIDs)
        {
            var record = new ExRoleItem { pb_pst_id = cardId, pb_item_id = cardId };
            record.pb_attr_list.AddRange([Value(EItemId.RoleLevl, 30), Value(EItemId.RoleStrenth, 10), Value(EItemId.RoleBreakLvl, 2),
                Value(EItemId.RoleLimitLvl, 3), Value(EItemId.RoleFavor, 500)]);
            var card = new CardFull();
            card.InitData(record);
            cards.Add(card);
        }
    }

    [GlobalCleanup]
    public void Forget() => ProcessState.Reset();

    [Benchmark]
    public int ForceOfTwelve() => cards.Sum(card => card.Force);

    private static ExAttribute Value(EItemId item, long value) => new() { pb_attr_key_id = (int)item, pb_attr_value = value };
}
