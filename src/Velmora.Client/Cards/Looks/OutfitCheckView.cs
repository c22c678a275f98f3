namespace Velmora.Client.Cards;

/// <summary>
/// What a new outfit's window and the storage's outfit window do alike: the check view, in which only the drawing shows and the
/// window will not close, and dressing a keeper in the outfit. The check view's button says what a press does: look closer, or
/// in the check view show all again.
/// </summary>
public sealed class OutfitCheckView(SceneObject hideRoot, Button close, Image drawing, Button check)
{
    private const string LookKey = "huanzhuang_look";
    private const string BackKey = "huanzhuang_look_back";

    /// <summary>Only the drawing shows.</summary>
    public bool IsOn { get; private set; }

    /// <summary>A window shown anew starts outside the check view.</summary>
    public void Reset()
    {
        IsOn = false;
        ShowLabel();
        check.GetComponent<ReturnButtonEvent>()?.Enabled = false;
    }

    /// <summary>Goes into the check view or out of it; coming out puts the drawing, which may have been dragged, back in its place.</summary>
    public void Toggle(TD_RoleSkin? skin)
    {
        IsOn = !IsOn;
        hideRoot.SetActive(!hideRoot.ActiveSelf);
        close.SceneObject.SetActive(!IsOn);
        // The close is hidden in the check view, so the back key shows all again, as the button does.
        check.SceneObject.GetOrAddComponent<ReturnButtonEvent>().Enabled = IsOn;
        ShowLabel();
        if (!IsOn && skin != null)
            SkinDrawing.Place(drawing.Transform, skin);
    }

    private void ShowLabel() => check.GetComponentInChildren<Text>()?.Value = Language.GetStr(IsOn ? BackKey : LookKey);

    /// <summary>
    /// Opens the keeper picker for the outfit, or says that the player has no keeper who could wear it. The picker opens on the pop
    /// layer, over the window whose button asked for it: a new outfit's window lives there too, and a picker on the panels beneath
    /// it took the back key and the window's close from it while nobody saw it.
    /// </summary>
    public static void DressUp(TD_RoleSkin? skin)
    {
        if (skin == null)
            return;
        if (WhyNoDressUp(skin) is { } why)
            UIHelper.ShowTip(why);
        else
            CharacterSelect.Show(skin.id, true, null, EUIOptions.Layer_Pop);
    }

    /// <summary>Dress up is lit while a keeper of the outfit's character could still put it on; dimmed, its tap says why not.</summary>
    public static void LightDressUp(Button button, TD_RoleSkin? skin) => CountStep.Light(button, skin != null && CanDressUp(skin));

    /// <summary>Whether a keeper of the outfit's character does not wear it yet.</summary>
    private static bool CanDressUp(TD_RoleSkin skin) => GameDataMgr.Instance.CardsData.GetCards(skin.role_id).Any(card => card.DressId != skin.id);

    /// <summary>
    /// Why nobody can be dressed in the outfit: no keeper of its character, or every one of them wears it already; null while one
    /// could still put it on.
    /// </summary>
    public static string? WhyNoDressUp(TD_RoleSkin skin)
    {
        if (CanDressUp(skin))
            return null;
        var cards = GameDataMgr.Instance.CardsData.GetCards(skin.role_id);
        return cards.Count == 0 ? Language.GetStr("huanzhuang_tips3") : Wears(cards, skin);
    }

    /// <summary>What a tap says when the keepers chosen to wear the outfit have it on already.</summary>
    public static string Wears(IReadOnlyList<CardFull> wearers, TD_RoleSkin skin) =>
        Language.Format("huanzhuang_worn_already", wearers.Count > 0 ? wearers[0].Name : "", Language.GetStr(skin.name_str_id));
}
