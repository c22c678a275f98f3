namespace Velmora.Client.Cards;

/// <summary>The lists that windows and rules ask for. Each is new and in the store's order; callers sort them.</summary>
public sealed partial class EquipSystem
{
    /// <summary>Free pieces of an item at exactly that level, each once.</summary>
    public List<long> GetNotEquipedIdsByItemId(int itemId, int level) => mEquipDict.Values
        .Where(piece => piece.ID == itemId && piece.Level == level && IsFree(piece))
        .Select(piece => piece.ObjId)
        .Distinct()
        .ToList();

    /// <summary>Pieces of that item, quality and stars, worn or free as asked, at that level unless the level is negative.</summary>
    public List<Equip> GetSameEquip(int itemId, int quality, int stars, int level, bool equip_on) => mEquipDict.Values
        .Where(piece => piece.ID == itemId && piece.Quality == quality && piece.Stars == stars && IsFree(piece) != equip_on)
        .Where(piece => level < 0 || piece.Level == level)
        .ToList();

    /// <summary>Free pieces, alike ones listed once.</summary>
    public List<Equip> GetPiledEquips()
    {
        List<Equip> listed = [];
        foreach (var piece in mEquipDict.Values.Where(IsFree))
        {
            if (!listed.Exists(other => other.ID == piece.ID) || !listed.Exists(other => IsFree(other) && AreEqual(other, piece)))
                listed.Add(piece);
        }

        return listed;
    }

    /// <summary>The pieces of a slot (0 for all): worn ones one by one, alike free ones folded into the first met.</summary>
    public List<Equip> GetEquips(int part)
    {
        List<Equip> listed = [];
        foreach (var piece in mEquipDict.Values.Where(piece => part == 0 || piece.PartType == part))
        {
            bool firstOfItem = !listed.Exists(other => other.ID == piece.ID);
            if (firstOfItem || !IsFree(piece) || !listed.Exists(other => IsFree(other) && AreEqual(other, piece)))
                listed.Add(piece);
        }

        return listed;
    }

    public List<Equip> GetEquipsByPart(int part) => mEquipDict.Values.Where(piece => part == 0 || piece.PartType == part).ToList();

    /// <summary>The free pieces of the same item as that piece, less the piece itself.</summary>
    public List<Equip> GetStarUpEquips(long id)
    {
        if (GetEquipInfoByObj(id) is not { } target)
            return [];
        return mEquipDict.Values.Where(piece => piece.ID == target.ID && piece.ObjId != id && IsFree(piece)).ToList();
    }

    /// <summary>How many pieces of the suit the card wears, by the pieces' own wearer values.</summary>
    public int GetSuitProgress(int suit, long card)
    {
        if (card < 1)
            return 0;
        return mEquipDict.Values.Count(piece => piece.EquipedRoleId == card && piece.SuitId > 0 && piece.SuitId == suit);
    }

    /// <summary>The bonus of the last tier in table order that the card's pieces of the suit reach; tiers do not add up.</summary>
    public AttriDiamond GetSuitAtt(int suit, long card)
    {
        int worn = GetSuitProgress(suit, card);
        var tier = (DatasManager.Instance.GetDatasDic<TD_EquipSuit>()?.Values ?? [])
            .LastOrDefault(row => row.suit_id == suit && row.suit_num <= worn);

        var bonus = new AttriDiamond();
        if (tier is not null)
        {
            var tierSet = new AttriDiamond();
            tierSet.LoadTabeData(tier.suit_attr);
            bonus.Add(tierSet);
        }

        return bonus;
    }
}
