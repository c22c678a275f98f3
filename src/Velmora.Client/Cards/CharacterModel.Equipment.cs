namespace Velmora.Client.Cards;

// What the equipment windows read of the current card: its slot being edited, what it wears, and what it could wear.
public sealed partial class CharacterModel
{
    private const int AnyCareer = 0;
    // Sort keys of equipment lists; any other key sorts by quality.
    private const int BySlot = 1, ByLevel = 2;

    /// <summary>The slot being edited, an <see cref="EquipPart"/> value.</summary>
    public int partType;

    /// <summary>The fragment that the fragment make window shows.</summary>
    public int equip_fragment_id;

    /// <summary>Whether equipment lists of this model run from low to high.</summary>
    public bool bEquipIncrease;

    /// <summary>The distinct pieces in the current card's slots, in slot order.</summary>
    public List<Equip> GetCurCardEquips()
    {
        if (curCardData is not { } card)
        {
            Log.UI.Error("GetCurCardEquips: there is no current card");
            return [];
        }

        var store = GameDataMgr.Instance.EquipDatas;
        return card.EquipModule.EquipList.Select(slot => store.GetEquipInfoByObj(slot.pb_slot_obj)).OfType<Equip>().Distinct().ToList();
    }

    /// <summary>Whether a card of that career may wear the piece: its list is exactly "any", or names the career.</summary>
    public static bool MayWear(Equip piece, int career) => piece.Occupations is [AnyCareer] || piece.Occupations.Contains(career);

    /// <summary>
    /// The pieces of a slot that the current card may wear, sorted. For wearing, other cards' pieces come first and the card's own is
    /// left out; otherwise only free pieces.
    /// </summary>
    public List<Equip> GetEnableEquip(int slot, int sortKey, bool forWearing)
    {
        if (curCardData is not { } card)
            return [];

        var pieces = GameDataMgr.Instance.EquipDatas.GetEquips(slot).Where(piece => MayWear(piece, card.Career)).ToList();
        int direction = bEquipIncrease ? 1 : -1;
        pieces.Sort((a, b) => direction * (sortKey switch
        {
            BySlot => a.PartType.CompareTo(b.PartType),
            ByLevel => a.Level.CompareTo(b.Level),
            _ => a.Quality.CompareTo(b.Quality),
        }));

        if (!forWearing)
            return pieces.Where(piece => piece.EquipedRoleId < 1).ToList();
        return
        [
            .. pieces.Where(piece => piece.EquipedRoleId > 0 && piece.EquipedRoleId != card.CardObjId),
            .. pieces.Where(piece => piece.EquipedRoleId < 1),
        ];
    }
}
