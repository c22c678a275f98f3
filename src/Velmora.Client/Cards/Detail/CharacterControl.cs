namespace Velmora.Client.Cards;

/// <summary>Opens and closes the card detail window; its model is where every card window finds the card it works on.</summary>
[ModuleSlot(ModuleSlot.Character)]
public sealed partial class CharacterControl : Control<CharacterModel>
{
    public const string DetailWindow = "Character/RoleDetails";

    public void Show(long select_card_obj_id, bool can_drag)
    {
        model.SelectedCardId = select_card_obj_id;
        model.canDrag = can_drag;
        UIManager.Instance.ShowUI(DetailWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    public void Hide()
    {
        model.curCardData = null;
        UIManager.Instance.ShowUI(DetailWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }
}
