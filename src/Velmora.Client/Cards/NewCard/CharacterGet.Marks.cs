/*
 * Shows and hides the new-card window's panels, stars and marks, and plays the card's arrival
 * line. Init calls Present and then ShowMarks, after it has set roleTable, tdRoleLine and
 * cardIsNew, which these methods read. Present clears the previous card before it shows the next,
 * and OnPreHidden uses the same HideAll when the window goes. lastRoleSoundId links playing a line
 * to stopping it.
 */
namespace Velmora.Client.Cards;

/// <summary>The new-card window's rarity, career and camp marks, its panels and the arrival voice.</summary>
public sealed partial class CharacterGet
{
    // Name and title colours by rarity, from common to the rarest.
    private static readonly Color[] NameColors = [Rgb(74, 87, 87), Rgb(47, 63, 114), Rgb(89, 51, 109), Rgb(121, 62, 42)];
    private static readonly Color[] SpeciesColors = [Rgb(131, 144, 148), Rgb(101, 155, 179), Rgb(182, 123, 233), Rgb(224, 144, 17)];

    public SceneObject effect_Wihte = null!, effect_Blue = null!, effect_Pure = null!, effect_Orange = null!;
    public SceneObject obj_Wihte = null!, obj_Blue = null!, obj_Pure = null!, obj_Orange = null!;
    public SceneObject objs_Soldier = null!, objs_Stabber = null!, objs_Swordsman = null!, objs_Magic = null!, objs_Doctor = null!;
    public SceneObject objs_QL = null!, objs_BH = null!, objs_ZQ = null!, objs_XW = null!, objs_Other = null!;
    public Image? careerImg;

    private void Present()
    {
        HideAll();
        ShowOne([effect_Wihte, effect_Blue, effect_Pure, effect_Orange], roleTable?.quality ?? 0);
        ShowCardPanels(true);
        // A star_level of 3 lights entries 0 to 2; without a role row the level counts as 0 and
        // none light.
        for (int i = 0; i < stars.Length; i++)
            stars[i].SetActive(i < (roleTable?.star_level ?? 0));
    }

    private void HideAll()
    {
        foreach (var star in stars)
            star.SetActive(false);
        ShowCardPanels(false);
        StopLine();
    }

    private void ShowCardPanels(bool isShow)
    {
        drawParent.SetActive(isShow);
        panelInfo.SetActive(isShow);
        panel_kongxing.SetActive(isShow);
        new_obj.SetActive(cardIsNew);
        // Stopped before any new line starts, so two voices don't overlap, and hiding the panels
        // silences the window.
        StopLine();
        if (isShow && tdRoleLine is { sound: > 0 } line)
            lastRoleSoundId = SoundManager.Instance.PlaySound(line.sound);
    }

    private void StopLine()
    {
        if (lastRoleSoundId > 0)
            SoundManager.Instance.StopSound(lastRoleSoundId);
        // Zero means no line is held, so a second call does nothing.
        lastRoleSoundId = 0;
    }

    private void ShowMarks(TD_Role role)
    {
        ShowOne([objs_Soldier, objs_Stabber, objs_Swordsman, objs_Magic, objs_Doctor], role.career);
        UIHelper.SetImg(CardUtils.GetCareerImg(role.career), careerImg);
        ShowOne([obj_Wihte, obj_Blue, obj_Pure, obj_Orange], role.quality);
        // Keeps quality - 1 inside the four-entry colour arrays; for any other quality the texts
        // keep the colours they had.
        if (role.quality is >= 1 and <= 4)
        {
            name_text.Color = NameColors[role.quality - 1];
            animal_txt.Color = SpeciesColors[role.quality - 1];
        }
        ShowOne([objs_QL, objs_BH, objs_ZQ, objs_XW, objs_Other], role.camp);
        UIHelper.SetCampImg(campImg, role.camp);
    }

    private static Color Rgb(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f);

    // Shows entry value - 1 alone; a value outside the family shows none.
    private static void ShowOne(SceneObject[] family, int value)
    {
        // Values count from 1: quality 3 turns on index 2 and turns the rest off, while 0 matches
        // no index.
        for (int i = 0; i < family.Length; i++)
            family[i].SetActive(i == value - 1);
    }
}
