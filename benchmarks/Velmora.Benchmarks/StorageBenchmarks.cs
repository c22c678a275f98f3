using BenchmarkDotNet.Attributes;
using Velmora.Battle.Tests.Support;
using Velmora.Client.AppCore;
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.UI;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Schema.Protocol;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// The card storage of a long-time player, 1,000 keepers of every kind and level: opening the window on its cards tab with its list
/// built, drawn for a frame and closed again, and ordering the list on its own. Both must fit in one frame's 16 ms.
/// </summary>
public class StorageBenchmarks
{
    private const int Keepers = 1000;

    private TempFolder? profile;
    private StorageControl storage = null!;

    [GlobalSetup]
    public void Prepare()
    {
        profile = InstalledGame.Start(noWindows: true);
        var random = new Random(7);
        int[] kinds = StarterContent.CardIDs;
        for (int i = 1; i <= Keepers; i++)
        {
            var record = new ExRoleItem { pb_pst_id = i, pb_item_id = kinds[random.Next(kinds.Length)], pb_create_time = random.Next(1_000_000) };
            record.pb_attr_list.Add(new ExAttribute { pb_attr_key_id = (int)EItemId.RoleLevl, pb_attr_value = random.Next(1, 61) });
            GameDataMgr.Instance.CardsData.Add(record);
        }

        storage = ModuleManager.Get<StorageControl>();
        OpenAndClose();
    }

    [GlobalCleanup]
    public void Clear()
    {
        InstalledGame.Stop(profile);
    }

    [Benchmark]
    public void OpenAndClose()
    {
        storage.ShowStorageUI(EStorageUITabs.GodCard);
        GameLoop.Step();
        storage.HideStorageUI();
        GameLoop.Step();
    }

    [Benchmark]
    public int Sort()
    {
        storage.model.Sort(true);
        return storage.model.Datas.Count;
    }
}
