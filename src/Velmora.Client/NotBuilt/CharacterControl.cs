/*
 * Answers a request for a card's details with the not-available notice; both arguments go unused.
 */
namespace Velmora.Client.Cards;

/// <summary>Runs the card detail windows.</summary>
[ModuleSlot(ModuleSlot.Character)]
public sealed partial class CharacterControl : Control<CharacterModel>
{
    public void Show(long select_card_obj_id, bool can_drag) => UIHelper.ShowNotAvailable();
}
