/*
 * Keeps the chosen card ids in one public list, which AddSelection and RemoveSelection edit; Show
 * leaves it untouched and only raises the tip.
 */
namespace Velmora.Client.Cards;

/// <summary>Runs the card selection lists.</summary>
[ModuleSlot(ModuleSlot.RoleSelection)]
public sealed partial class RoleSelectionControl : ModuleBase
{
    /// <summary>The object ids of the chosen cards.</summary>
    public List<long> SelectIds { get; } = [];

    public int MaxSelect { get; set; } = 1;

    public void AddSelection(long objId, bool checkMultiple)
    {
        // With checkMultiple false an id may enter twice: adding 7 and 7 gives [7, 7]. With true
        // the second is skipped.
        if (!checkMultiple || !SelectIds.Contains(objId))
            SelectIds.Add(objId);
    }

    /// <summary>
    /// Takes out the first match only, so [7, 7] becomes [7]; an absent id changes nothing.
    /// </summary>
    public void RemoveSelection(long objId, bool checkMultiple) => SelectIds.Remove(objId);

    public void ResetFilter()
    {
    }

    public void Show(ERoleSelectType type, List<long>? selected, CardFull? current, int maxCount, EUIOptions layer) =>
        UIHelper.ShowNotAvailable();
}
