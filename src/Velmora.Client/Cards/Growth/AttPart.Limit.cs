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
        var current = limit.CurLevelAttri;
        var rises = is_max ? []
            : is_pre ? AttriDiamond.GetDetalValidConvertAttriStrings(current, limit.GetDetalVal(-1), true)
            : AttriDiamond.GetDetalValidConvertAttriStrings(limit.NextLevelAttri, current, true);
        var finals = card_data.Attri.GenerateRoleFinalAttri();
        for (int i = 0; i < items.Length; i++)
        {
            bool used = i < LimitAttributes.Length;
            items[i].SetActive(used);
            if (used)
                items[i].InitLimit(LimitAttributes[i], finals, rises);
        }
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
