namespace Velmora.Client.Cards;

/// <summary>The block of before-and-after attribute lines of a growth view.</summary>
public sealed partial class AttPart : UIBehaviour
{
    public AttrItem[] items = [];

    /// <summary>HP, attack and defence after a level-up, each with its rise over the values kept before the request.</summary>
    public void InitRoleUpSuccess()
    {
        var model = ModuleManager.Get<CharacterControl>().model;
        if (model.curCardData is not { } card)
            return;

        var finals = card.Attri.GenerateRoleFinalAttri();
        for (int i = 0; i < items.Length; i++)
        {
            bool used = i < CharacterModel.LevelUpAttributes.Length;
            items[i].SetActive(used);
            if (!used)
                continue;
            var attribute = CharacterModel.LevelUpAttributes[i];
            items[i].InitRoleSuccess(attribute, finals.GetShowAttriStr(attribute, false), model.mRoleLvUpAttrTemp.GetValueOrDefault(attribute, "0"));
        }
    }

    /// <summary>The strengthening preview: HP, attack and both defences now, and what <paramref name="levels"/> more levels add.</summary>
    public void InitStrong(CardFull card, int levels)
    {
        var now = card.Attri.GenerateRoleFinalAttri();
        var rise = card.StrenthModule.GetDetalVal(levels);
        for (int i = 0; i < items.Length; i++)
        {
            bool used = i < StrongAttributes.Length;
            items[i].SetActive(used);
            if (used)
                items[i].InitRise(StrongAttributes[i], now.GetShowAttriStr(StrongAttributes[i], false),
                    WholeRise(now, rise, StrongAttributes[i]).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private static readonly EItemId[] StrongAttributes = [EItemId.AttrHP, EItemId.AttrPhysicAttack, EItemId.AttrPhysicDefince, EItemId.AttrMagicDefince];

    /// <summary>
    /// A break's lines: the card's values and what the next break adds (<paramref name="isPre"/>: what the last one added); at the
    /// last break level only the bonus of the breaks so far.
    /// </summary>
    public void InitBreak(CardFull card, bool isMax, bool isPre = false)
    {
        var breaks = card.BreakLvlModel;
        var now = card.Attri.GenerateRoleFinalAttri();
        var here = breaks.CurLevelAttri;
        var other = breaks.GetDetalVal(isPre ? -1 : 1);
        var change = isPre ? new AttriDiamond().Add(here).Reduce(other) : new AttriDiamond().Add(other).Reduce(here);
        for (int i = 0; i < items.Length; i++)
        {
            bool used = i < StrongAttributes.Length;
            items[i].SetActive(used);
            if (!used)
                continue;
            var attribute = StrongAttributes[i];
            int rise = WholeRise(now, change, attribute, isPre);
            if (isMax)
                items[i].InitBase(attribute, here.GetShowAttriStr(attribute, false));
            else
                items[i].InitRise(attribute, now.GetShowAttriStr(attribute, false), rise.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public static readonly EItemId[] EvolutionAttributes = [EItemId.AttrHP, EItemId.AttrPhysicAttack, EItemId.AttrPhysicDefince, EItemId.AttrSpeed];

    /// <summary>HP, attack, defence and speed now, and what the next star adds; at the top star (<paramref name="isMax"/>) the values alone.</summary>
    public void InitEvolution(CardFull card, bool isMax)
    {
        var now = card.Attri.GenerateRoleFinalAttri();
        var gain = card.StarModule.GetDetalVal(1);
        for (int i = 0; i < items.Length; i++)
        {
            bool used = i < EvolutionAttributes.Length;
            items[i].SetActive(used);
            if (!used)
                continue;
            var attribute = EvolutionAttributes[i];
            // A star adds mostly a share of the base values: the rise is taken from the whole set with the next star in place, so
            // that it reads what the success window will show.
            if (isMax)
                items[i].InitBase(attribute, now.GetShowAttriStr(attribute, false));
            else
                items[i].InitRise(attribute, now.GetShowAttriStr(attribute, false),
                    WholeRise(now, gain, attribute).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>After an evolution: the four values now, each with its rise over the values kept before the request.</summary>
    public void InitEvolutionSuccess(CardFull card)
    {
        var before = ModuleManager.Get<CharacterControl>().model.mRoleLvUpAttrTemp;
        var now = card.Attri.GenerateRoleFinalAttri();
        for (int i = 0; i < items.Length; i++)
        {
            bool used = i < EvolutionAttributes.Length;
            items[i].SetActive(used);
            if (used)
                items[i].InitRoleSuccess(EvolutionAttributes[i], now.GetShowAttriStr(EvolutionAttributes[i], false), before.GetValueOrDefault(EvolutionAttributes[i], "0"));
        }
    }
}
