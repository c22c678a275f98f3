namespace Velmora.Client.Cards;

/// <summary>The limit-break lines: HP, attack, defence and speed now, what the next limit level adds, and the same texts kept for the success window.</summary>
public sealed partial class AttPart
{
    public static readonly EItemId[] LimitAttributes = [EItemId.AttrHP, EItemId.AttrPhysicAttack, EItemId.AttrPhysicDefince, EItemId.AttrSpeed];

    /// <param name="is_pre">The rise of the level reached last, rather than of the next one.</param>
    /// <param name="is_max">The top level: no rise at all.</param>
    public void InitLimit(CardFull card_data, bool is_pre, bool is_max)
    {
        var limit = card_data.LimitLvlModel;
        var finals = card_data.Attri.GenerateRoleFinalAttri();
        var rises = is_max ? [] : LimitRises(finals, limit.CurLevelAttri, is_pre ? limit.GetDetalVal(-1) : limit.NextLevelAttri, is_pre);
        for (int i = 0; i < items.Length; i++)
        {
            bool used = i < LimitAttributes.Length;
            items[i].SetActive(used);
            if (used)
                items[i].InitLimit(LimitAttributes[i], finals, rises);
        }
    }

    /// <summary>What the card's shown values gain between two limit levels.</summary>
    private static List<MulValue2<int, string>> LimitRises(AttriDiamond finals, AttriDiamond current, AttriDiamond other, bool is_pre)
    {
        var change = is_pre ? new AttriDiamond().Add(current).Reduce(other) : new AttriDiamond().Add(other).Reduce(current);
        List<MulValue2<int, string>> rises = [];
        foreach (var attribute in LimitAttributes)
        {
            int rise = WholeRise(finals, change, attribute, is_pre);
            if (rise != 0)
                rises.Add(new((int)attribute, rise.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        return rises;
    }

    /// <summary>The four lines as the limit tab showed them before the step: the values then, and what the step added.</summary>
    public void InitLimitSuccess()
    {
        for (int i = 0; i < items.Length; i++)
        {
            bool used = i < LimitAttributes.Length;
            items[i].SetActive(used);
            if (used)
                items[i].InitLimitSuccess(LimitAttributes[i]);
        }
    }
}
