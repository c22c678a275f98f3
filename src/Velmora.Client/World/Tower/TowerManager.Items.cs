namespace Velmora.Client.World;

// The tower team's zone items are used by themselves, one piece a request: treats heal, rune breakers break a rune of every boss.
// Back from a fight their effects wait for the scene's rune act; otherwise they apply once a pass's replies are in.
public sealed partial class TowerManager
{
    private const int TreatItem = 1;
    private const int RuneBreaker = 3;

    private static bool s_DelayUseItemAct;
    private static readonly List<(int ItemId, int Count)> s_CachedUseItemActList = [];

    /// <summary>Use requests of the current pass whose replies are awaited.</summary>
    public static int ItemUseTime { get; private set; }

    /// <summary>A treat was used: the scene shows the healing once and clears this.</summary>
    public static bool IsUseTreat { get; set; }

    /// <summary>Effects apply at once and the scene skips its acts; nothing sets it in play.</summary>
    public static bool SkipAllAct { get; set; }

    public void CheckCanAutoUseItem(bool delayAct)
    {
        ItemUseTime = 0;
        if (Data.CurTowerStatus != TowerEnterStatus.Entered || Data.CurStageCopyData.TeamData is not { } team)
            return;
        foreach (var item in team.pb_item.ToList())
        {
            if (DatasManager.Instance.GetData<TD_DungeonItem>(item.pb_item_id) is not { } row)
                continue;
            if (row.effect_type is not (TreatItem or RuneBreaker) || item.pb_item_count < 1)
                continue;
            C2S_UsePCItem(item.pb_item_id, 1);
            s_DelayUseItemAct = delayAct;
            if (row.effect_type == TreatItem)
                IsUseTreat = true;
        }
    }

    public void C2S_UsePCItem(int itemId, int itemCount)
    {
        if (Data.CurZoneId == 0)
            return;
        ItemUseTime++;
        UIHelper.ShowServerWait(MessageIds.S2C_DseZoneUseItem, true, WaitSeconds, 1);
        NetworkManager.Instance.Send(MessageIds.C2S_DceZoneUseItem, new DceZoneUseItem
        {
            pb_zone_id = Data.CurZoneId,
            pb_pc_id = Data.CurZoneTeamPcId,
            pb_team_item_id = itemId,
            pb_team_item_count = itemCount,
        });
        Log.Game.Info("C2S_UsePCItem >>>>>>> : ");
    }

    public void OnTowerItemUsed(int itemId, int itemCount)
    {
        s_CachedUseItemActList.Add((itemId, itemCount));
        ItemUseTime--;
        if (ItemUseTime >= 1)
            return;
        if (!s_DelayUseItemAct || SkipAllAct)
        {
            TriggerAllCachedItemUseAct();
            TowerBossBuffFlagChangeEvt.Get().Reset(false).Trigger();
        }
        CheckCanAutoUseItem(s_DelayUseItemAct);
    }

    public void TriggerAllCachedItemUseAct()
    {
        foreach (var (itemId, count) in s_CachedUseItemActList)
            UseItem(itemId, count);
        s_CachedUseItemActList.Clear();
    }

    /// <summary>Every boss loses up to that many runes of the item's kind, counted for each boss.</summary>
    public void UseItem(int itemId, int itemCount)
    {
        if (DatasManager.Instance.GetData<TD_DungeonItem>(itemId) is not { } row || itemCount <= 0 || row.effect_type != RuneBreaker
            || row.parameter_place.Count == 0)
            return;
        int rune = row.parameter_place[0];
        foreach (var boss in Data.CurStageCopyData.NpcBossList)
        {
            if (boss.towerData?.dispel_flags is not { Count: > 0 } flags)
                continue;
            int left = itemCount;
            for (int i = 0; i < flags.Count && left > 0; i++)
            {
                if (flags[i] != rune)
                    continue;
                flags[i] = TowerRunes.Broken;
                Log.Game.Info(string.Format("[Tower]Destroy rune, id:{0}", rune));
                left--;
            }
        }
    }
}
