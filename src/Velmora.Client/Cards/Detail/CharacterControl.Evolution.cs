namespace Velmora.Client.Cards;

/// <summary>The window after a star-up, and where the player goes from it.</summary>
public sealed partial class CharacterControl
{
    public void ShowEvolutionSuccessUI() =>
        UIManager.Instance.ShowUI(RoleEvolutionSuccess.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    /// <summary>Evolution goes on while stars are left; reaching the top star shows its picture, once, when the gallery has one.</summary>
    public void HideEvolutionSuccessUI()
    {
        UIManager.Instance.ShowUI(RoleEvolutionSuccess.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        if (model.curCardData is not { } card)
            return;
        if (card.StarCur < card.StarMax)
        {
            UIManager.Instance.ShowUI(RoleEvolutionPart.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
            return;
        }

        var gallery = GameDataMgr.Instance.illustrateData;
        if (model.bStarMaxPre || !gallery.IsRoleStarUpMax(card.CardID) || string.IsNullOrEmpty(gallery.GetRoleStarUpCutin(card.CardID)))
            return;
        model.bEvolutionSuccess = true;
        UIManager.Instance.ShowUI(ClothUnlock.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }
}
