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
        if (GameDataMgr.Instance.CardsData.GetCards(skin.role_id).Count > 0)
            CharacterSelect.Show(skin.id, true, null, EUIOptions.Layer_Pop);
        else
            UIHelper.ShowTip(Language.GetStr("huanzhuang_tips3"));
    }
}
