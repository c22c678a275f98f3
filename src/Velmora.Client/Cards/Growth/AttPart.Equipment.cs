namespace Velmora.Client.Cards;

// The before-and-after lines of the equipment windows. Lines beyond the attributes are hidden.
public sealed partial class AttPart
{
    /// <summary>
    /// Replacing: each attribute the candidate raises, with the worn value and the rise, then the candidate's random bonus where it
    /// is above the worn piece's.
    /// </summary>
    public void InitEquipReplace(Equip? worn, Equip candidate, bool centred)
    {
        var next = Copy(candidate.GetAttri());
        var now = worn is null ? new AttriDiamond() : Copy(worn.GetAttri());
        var rises = AttriDiamond.GetDetalValidConvertAttriStrings(next, now, false);
        int used = 0;
        foreach (var (attribute, rise) in rises.Take(items.Length))
            items[used++].InitEquipUp(attribute, now.GetShowAttriStr((EItemId)attribute, false), rise, true);

        var bonus = AttriDiamond.GetDetalValidConvertAttriStrings(candidate.RandDiamond, worn?.RandDiamond ?? new AttriDiamond(), false);
        if (used + bonus.Count > items.Length)
            Log.UI.Error("属性条目过多");
        else
        {
            foreach (var (attribute, value) in bonus)
                items[used++].InitEquipRandAtt(attribute, value, "");
        }
        ShowFirst(used);
    }

    /// <summary>The piece's values, each with what <paramref name="step"/> levels change of it (a negative step: what the last ones added).</summary>
    public void InitEquipLvlUp(Equip piece, int step, bool atMax, bool centred)
    {
        var levels = piece.mEquipLevel;
        var here = levels.GeneratAttri(piece.Level);
        var there = levels.GeneratAttri(Math.Max(piece.Level + step, 0));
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
