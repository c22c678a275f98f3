namespace Velmora.Client.Cards;

// Breaking free pieces back into what they were made of.
public sealed partial class PropControl
{
    /// <summary>The most pieces broken at once.</summary>
    public const int Max_Equip_Break_Cnt = 20;

    // Pieces of this grade and below are broken without a warning and chosen by the automatic selection.
    private const int LowQuality = (int)EquipQuality.Blue;

    /// <summary>The pieces chosen for breaking, in the order chosen.</summary>
    public List<long> mBreakEquips { get; } = [];

    public void DoEquipBreakSelected(ObjClickEvt evt)
    {
        if (!evt.bSelected)
            mBreakEquips.Remove(evt.ObjId);
        else if (mBreakEquips.Count >= Max_Equip_Break_Cnt)
            UIHelper.ShowTip(Language.Format("item_decomposition_1", Max_Equip_Break_Cnt));
        else if (!mBreakEquips.Contains(evt.ObjId))
            mBreakEquips.Add(evt.ObjId);
        CommonEvent.Raise(EEvtID.PropMatClick);
    }

    /// <summary>
    /// Why the automatic choice would choose nothing: no spare piece at all, or none of the first twenty plain enough. None while it
    /// finds some.
    /// </summary>
    public string? WhyNoAutoBreak() =>
        mEquipDatas.Count == 0 ? Language.GetStr("warehouse_empty_break")
            : !mEquipDatas.Take(Max_Equip_Break_Cnt).Any(piece => piece.Quality <= LowQuality) ? Language.GetStr("equip_break_no_plain")
            : null;

    /// <summary>The first twenty rows of plain pieces: the list is sorted with the plainest first. With none to take, a tap says so.</summary>
    public void DoAutoSelectBreakEquip()
    {
        if (WhyNoAutoBreak() is { } why)
        {
            UIHelper.ShowTip(why);
            return;
        }
        mBreakEquips.Clear();
        mBreakEquips.AddRange(mEquipDatas.Take(Max_Equip_Break_Cnt).Where(piece => piece.Quality <= LowQuality).Select(piece => piece.ObjId));
        CommonEvent.Raise(EEvtID.PropMatClick);
    }

    /// <summary>Asks first when a rare, levelled or starred piece would be lost.</summary>
    public void BreakEquips()
    {
        if (mBreakEquips.Count == 0)
        {
            UIHelper.ShowTip(Language.GetStr("equip_break_choose_first"));
            return;
        }
        if (WarningFor(mBreakEquips) is { } warning)
        {
            UIHelper.ShowOkCancle(Language.GetStr(warning), DoBreak);
            return;
        }
        DoBreak();
    }

    public void DoBreak()
    {
        List<ExPersistItem> costs =
        [
            .. mBreakEquips.Select(Data.EquipDatas.GetEquipInfoByObj).OfType<Equip>()
                .Select(piece => new ExPersistItem { pb_item_id = piece.ID, pb_pst_id = piece.ObjId }),
        ];
        CharacterModel.SendCompose([(int)GrowUpPlanType.EquipBreak, 0, 0], costs, 1);
    }

    /// <summary>The warning of the first chosen piece that deserves one.</summary>
    public static string? WarningFor(IEnumerable<long> pieceIds)
    {
        foreach (var piece in pieceIds.Select(Data.EquipDatas.GetEquipInfoByObj).OfType<Equip>())
        {
            if (piece.Quality > LowQuality)
                return "equip_break_tips1";
            if (piece.Level > EquipControl.StartLevel)
                return "equip_break_tips2";
            if (piece.Stars > piece.StarsBegin)
                return "equip_break_tips3";
        }
        return null;
    }
}
