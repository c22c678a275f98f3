/*
 * Opens and closes the strengthen, skill level-up and rage level-up windows through UIManager.
 * Each pair of calls shares one window name and differs in the show flag and the layer option.
 */
namespace Velmora.Client.Cards;

/// <summary>The card sub-windows that the model opens and closes.</summary>
public sealed partial class CharacterModel
{
    /// <summary>
    /// Opening and closing must pass the same name to reach the same window, so both read it from
    /// here.
    /// </summary>
    public const string StrengthenWindow = "Character/Strengthen";
    public const string SkillLevelUpWindow = "Character/SkillLvlUpUI";
    public const string RageLevelUpWindow = "Character/RageLvUp";

    /// <summary>Whether the strengthen window opens on its strengthen tab, or else on its break tab.</summary>
    public bool bOpenStrongTab;

    public static void ShowStrenthWnd(bool openStrongTab)
    {
        // Being static, this writes to the model held by CharacterControl. The flag is set before
        // ShowUI so that it already holds the requested tab when the window opens.
        ModuleManager.Get<CharacterControl>().model.bOpenStrongTab = openStrongTab;
        UIManager.Instance.ShowUI(StrengthenWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    public static void HideStrenthWnd() => UIManager.Instance.ShowUI(StrengthenWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    public static void ShowSkillLvlUpWnd() => UIManager.Instance.ShowUI(SkillLevelUpWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    public static void HideSkillLvlUpWnd() => UIManager.Instance.ShowUI(SkillLevelUpWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    public void OpenRageLvUpWnd() => UIManager.Instance.ShowUI(RageLevelUpWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    public void CloseRageLvUpWnd() => UIManager.Instance.ShowUI(RageLevelUpWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
