using System.Globalization;
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>
/// The sections of the built package against the points that the services keep their spirits off: every point from which a
/// section's spirits, by their wander and their sight, would reach a team standing at its start is kept clear, and none other.
/// </summary>
public sealed class ZoneStartClearTests : InstalledGameTest
{
    private const string ClearKey = "start_clear_points";

    public ZoneStartClearTests()
    {
        Launch();
        OpenResources();
    }

    /// <summary>How far a spirit of the group may come at a team that stands still: its wander, then its chase or its cone.</summary>
    private static float Reach(int group)
    {
        var row = DatasManager.Instance.GetData<TD_MonsterGroup>(group);
        float wander = row?.move_range ?? 0;
        if (DatasManager.Instance.GetData<TD_Monster_Vision>(group) is { } vision)
            return wander + vision.vision_radius;
        // A group that does not wander does not chase either: only a touch starts its fight.
        return wander > 0 ? wander + EpisodeConst.Find_Radius + ObstacleCollider.Radius : 0;
    }

    [Fact]
    public void Every_point_within_a_spirits_reach_of_a_start_is_kept_clear_and_no_other()
    {
        var kept = (GameSet.Instance.GetData(ClearKey)?.v_tuple_str ?? [])
            .Select(cell => cell.Split('|').Select(part => int.Parse(part, CultureInfo.InvariantCulture)).ToArray())
            .ToDictionary(parts => parts[0], parts => parts[1..].Order().ToArray());
        var walked = DatasManager.Instance.GetDatas<TD_ZoneDungeon>()!
            .Where(row => row.type is 1 or 3 && row.mode is not (3 or 8) && ZoneCopyManagerHelper.GetSectionPoints(row.id) is { Count: > 0 })
            .ToList();
        Assert.Contains(walked, row => row.id == 7710101);

        var wrong = new List<string>();
        foreach (var row in walked)
        {
            var points = ZoneCopyManagerHelper.GetSectionPoints(row.id)!;
            float reach = row.monstergroup_id.SelectMany(cell => cell.Split('|')).Select(id => Reach(int.Parse(id, CultureInfo.InvariantCulture))).DefaultIfEmpty(0).Max();
            var starts = row.start_pos.Select(start => points[start - 1]).ToList();
            int[] near = [.. Enumerable.Range(row.allpos_num[0], row.allpos_num[1] - row.allpos_num[0] + 1)
                .Where(point => !row.start_pos.Contains(point) && point >= 1 && point <= points.Count)
                .Where(point => starts.Any(start => Vector3.Distance(start with { Y = 0 }, points[point - 1] with { Y = 0 }) <= reach))];
            int[] listed = kept.GetValueOrDefault(row.id, []);
            if (!near.SequenceEqual(listed))
                wrong.Add($"{row.id}: within {reach} of a start [{string.Join(", ", near)}], kept clear [{string.Join(", ", listed)}]");
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.All(kept.Keys, id => Assert.Contains(walked, row => row.id == id));
    }
}
