using BenchmarkDotNet.Attributes;
using Velmora.Client.AppCore;
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Schema.Tables;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// The gallery's list of 1,000 entries: filtering it by one camp and filling the first page, as a tap on the filter does. It must fit
/// in one frame's 16 ms.
/// </summary>
public class GalleryBenchmarks
{
    private const int Entries = 1000;

    private TempFolder? profile;
    private IllGroup group = null!;
    private FilterCardEvt oneCamp = null!;

    [GlobalSetup]
    public void Prepare()
    {
        profile = InstalledGame.Start();
        var keepers = GameDataMgr.Instance.illustrateData.groupDic[(int)EIllGroup.Role].list;
        group = new IllGroup((int)EIllGroup.Role);
        for (int i = 0; i < Entries; i++)
            group.list.Add(keepers[i % keepers.Count]);
        oneCamp = FilterCardEvt.Make((int)EStorageSort.Lvl, camp: (int)EStorageCamp.QL);
    }

    [GlobalCleanup]
    public void Clear()
    {
        InstalledGame.Stop(profile);
    }

    [Benchmark]
    public int FilterAndPage()
    {
        var rows = IllustrateFilter.Apply(group, oneCamp);
        int owned = rows.Count(row => row.is_show_flag && IllustrateExtend.HasOwned(row));
        var page = rows.Take(IllustrateFilter.EntriesPerPage).ToList();
        return owned + page.Count + IllustrateFilter.PageCount(rows.Count);
    }
}
