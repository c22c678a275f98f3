using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The property rows of a card item: four main attributes, five further ones, or the card's skills and their levels.</summary>
public sealed partial class CardItem
{
    private const int PropertyPages = 4;
    private const int SkillPage = 3;

    private static readonly EItemId[] MainAttributes = [EItemId.AttrHP, EItemId.AttrPhysicAttack, EItemId.AttrPhysicDefince, EItemId.AttrSpeed];

    private static readonly EItemId[] FurtherAttributes =
        [EItemId.AttrCritical, EItemId.AttrCritDamage, EItemId.AttrTough, EItemId.AttrHit, EItemId.AttrDodge];

    private void SetProperty(CardFull card, int property_index)
    {
        int page = property_index % PropertyPages;
        mProperty.SetActive(page != 0);
        switch (page)
        {
            case 1:
                SetPropertyItem(MainAttributes, card.Attri.GenerateAllFinalAttri());
                break;
            case 2:
                SetPropertyItem(FurtherAttributes, card.Attri.GenerateAllFinalAttri());
                break;
            case SkillPage:
                var skills = card.Skills.SkillDict.Values.ToList();
                for (int row = 0; row < mPropertyNames.Length; row++)
                {
                    bool shown = row < skills.Count;
                    ShowRow(row, shown);
                    if (!shown)
                        continue;
                    mPropertyNames[row].Value = Language.GetStr(skills[row].Cfg?.skill_name ?? "");
                    mPropertyValues[row].Value = skills[row].Level.ToString(CultureInfo.InvariantCulture);
                }
                break;
        }
    }

    private void SetPropertyItem(EItemId[] ids, AttriDiamond att)
    {
        for (int row = 0; row < mPropertyNames.Length; row++)
        {
            bool shown = row < ids.Length;
            ShowRow(row, shown);
            if (!shown)
                continue;
            mPropertyNames[row].Value = ShortAttName(ids[row]);
            mPropertyValues[row].Value = att.GetShowAttriStr(ids[row], false);
        }
    }

    /// <summary>The block is narrow: an attribute with a short name of its own shows that one.</summary>
    private static string ShortAttName(EItemId id)
    {
        string key = "card_value_name_" + ((int)id).ToString(CultureInfo.InvariantCulture);
        return Language.CheckKey(key) ? Language.GetStr(key) : CardUtils.GetAttName(id);
    }

    // A row of its own goes with its texts, so that the block is as tall as what it shows: three skills under five rows' height left
    // two bare lines over the picture.
    private void ShowRow(int row, bool shown)
    {
        mPropertyNames[row].SetActive(shown);
        if (row < mPropertyValues.Length)
            mPropertyValues[row].SetActive(shown);
        if (mPropertyNames[row].Transform.Parent is { } line && line != mProperty.Transform)
            line.SceneObject.SetActive(shown);
    }
}
