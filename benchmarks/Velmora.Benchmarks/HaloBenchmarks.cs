/*
 * Times two jobs over a large made-up account. Prepare starts the installed game, fills its shared
 * card data and gallery, and leaves the keepers, thresholds and gallery in fields, so neither
 * benchmark pays for building them. QuarterTotals sums attributes for three careers from those
 * lists, while CountTheShelf has the gallery recount itself in place. Clear then stops the game
 * that Prepare started.
 */
using BenchmarkDotNet.Attributes;
using Velmora.Client.AppCore;
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Schema.Protocol;
using Velmora.Schema.Store;
using Velmora.Schema.Tables;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// The quarter totals of the halo window over 1,000 copies of keepers at every break level, and the shelf's count over 200 figurines of
/// five parts, which the main screen runs each time it shows. The totals must fit in one frame's 16 ms, the count in 1 ms.
/// </summary>
public class HaloBenchmarks
{
    private const int Copies = 1000;
    private const int Figurines = 200;
    private const int PartsEach = 5;
    private const int FigurinesPerDesk = 20;

    private TempFolder? profile;
    private List<TD_Role> quarter = [];
    private IReadOnlyList<int> thresholds = [];
    private IllustrateData gallery = null!;

    [GlobalSetup]
    public void Prepare()
    {
        profile = InstalledGame.Start();
        // The fixed seed draws the same kinds and break levels on every run, so results stay
        // comparable.
        var random = new Random(11);
        int[] kinds = [.. GlobalAttr.HaloKeepers(0).Select(role => role.id)];
        for (int i = 1; i <= Copies; i++)
        {
            var record = new ExRoleItem { pb_pst_id = i, pb_item_id = kinds[random.Next(kinds.Length)] };
            // The upper bound of Next is exclusive, so levels run from 0 to 5.
            record.pb_attr_list.Add(new ExAttribute { pb_attr_key_id = (int)EItemId.RoleBreakLvl, pb_attr_value = random.Next(0, 6) });
            GameDataMgr.Instance.CardsData.Add(record);
        }

        quarter = GlobalAttr.HaloKeepers(0);
        thresholds = TotemMgr.Thresholds()!;
        gallery = GameDataMgr.Instance.illustrateData;
        var parts = (DatasManager.Instance.GetDatas<TD_IllustrateFigurine2>() ?? []).Select(part => part.id).ToList();
        gallery.deskDatas.Clear();
        for (int i = 0; i < Figurines; i++)
        {
            if (i % FigurinesPerDesk == 0)
                gallery.deskDatas.Add(new GalleryDesk());
            // The desk is added before its count is read, so pages start at 1: figurines 0 to 19
            // get page 1, and figurine 20 opens page 2.
            var row = new TD_IllustrateFigurine1 { id = 10_000 + i, pageid = gallery.deskDatas.Count, sizeid = 1 + (i % 3), locid = 1 };
            // Figurine 1 takes parts 5 to 9; the remainder wraps to the start when the table runs
            // out.
            row.Figurine3D_jueseid.AddRange(Enumerable.Range(0, PartsEach).Select(k => parts[(i * PartsEach + k) % parts.Count]));
            gallery.deskDatas[^1].Add(new GalleryFigure(row));
        }
    }

    [GlobalCleanup]
    public void Clear()
    {
        InstalledGame.Stop(profile);
    }

    [Benchmark]
    public int QuarterTotals()
    {
        // Computed once, then added to each career's total.
        var all = CampDetails.GetAllRoleDiamond(quarter, thresholds[2]);
        int shown = 0;
        for (int career = 1; career <= 3; career++)
        {
            var total = CampDetails.GetCardsHaloDiamond([.. quarter.Where(role => role.career == career)], (ECareerNew)career, thresholds);
            total.Add(all);
            shown += total.GetValidAttriShowStr(false).Count;
        }

        return shown;
    }

    [Benchmark]
    public int CountTheShelf()
    {
        gallery.UpdateGalleryData();
        return gallery.galleryCurrentPart + gallery.galleryMaxPart;
    }
}
