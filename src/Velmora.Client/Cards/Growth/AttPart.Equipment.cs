namespace Velmora.Client.Cards;

// The before-and-after lines of the equipment windows. Lines beyond the attributes are hidden.
public sealed partial class AttPart
{
    /// <summary>
    /// Replacing: each attribute the candidate changes, with the worn value and the change, falls too, then the candidate's random
    /// bonus against the worn piece's.
    /// </summary>
    public void InitEquipReplace(Equip? worn, Equip candidate, bool centred)
    {
        var next = Copy(candidate.GetAttri());
        var now = worn is null ? new AttriDiamond() : Copy(worn.GetAttri());
        var changes = AttriDiamond.GetDetalValidConvertAttriStrings(next, now, true);
        int used = 0;
        foreach (var (attribute, change) in changes.Take(items.Length))
            items[used++].InitEquipReplace(attribute, now.GetShowAttriStr((EItemId)attribute, false), change);

        var wornBonus = worn?.RandDiamond ?? new AttriDiamond();
        var bonus = AttriDiamond.GetDetalValidConvertAttriStrings(candidate.RandDiamond, wornBonus, true);
        if (used + bonus.Count > items.Length)
            Log.UI.Error("More attribute lines than rows to show them");
        else
        {
            foreach (var (attribute, change) in bonus)
                items[used++].InitEquipReplaceRandAtt(attribute, wornBonus.GetShowAttriStr((EItemId)attribute, false), change);
        }
        ShowFirst(used);
    }

    /// <summary>The piece's values, each with what <paramref name="step"/> levels change of it (a negative step: what the last ones added).</summary>
    public void InitEquipLvlUp(Equip piece, int step, bool atMax, bool centred)
    {
        var levels = piece.mEquipLevel;
        var here = levels.GeneratAttri(piece.Level);
        // At the top there is no level beyond to read, and no change is shown.
        var there = atMax && step > 0 ? here : levels.GeneratAttri(Math.Max(piece.Level + step, 0));
        ShowChanges(piece, step > 0 ? there : here, step > 0 ? here : there, atMax);
    }

    /// <summary>The piece's values, each with what the next star adds, or in the success view what the last star added.</summary>
    public void InitEquipStarUp(Equip piece, bool atMax, bool centred, bool success)
    {
        int stars = piece.Stars;
        var withStars = (int count) => new AttriDiamond().Add(piece.mEquipLevel.GeneratAttri(piece.Level)).Add(piece.mStarUp.GeneratAttri(count));
        var big = success ? withStars(stars) : withStars(stars + 1);
        var small = success ? withStars(Math.Max(stars - 1, 0)) : withStars(stars);
        ShowChanges(piece, big, small, atMax);
    }

    private void ShowChanges(Equip piece, AttriDiamond big, AttriDiamond small, bool hideChange)
    {
        var lines = Copy(piece.GetAttri()).GetValidAttriShowStr(false);
        int used = 0;
        foreach (var (attribute, value) in lines.Take(items.Length))
        {
            var (_, change) = AttriDiamond.GetDetalConvertAttriString((EItemId)attribute, big, small, false);
            items[used++].InitEquipUp(attribute, value, change, !hideChange);
        }
        ShowFirst(used);
    }

    private void ShowFirst(int count)
    {
        for (int i = 0; i < items.Length; i++)
            items[i].SetActive(i < count);
    }

    // A piece answers its working set, which the next read of any piece's attributes refills.
    private static AttriDiamond Copy(AttriDiamond set) => new AttriDiamond().Add(set);
}
