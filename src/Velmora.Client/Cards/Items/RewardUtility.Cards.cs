/*
 * Shows new cards one window at a time: each close event advances roleIndex and opens the next,
 * and after the last the whole batch is shown.
 */
namespace Velmora.Client.Cards;

public sealed partial class RewardUtility
{
    private const string NewCardTip = "equipment_tips_4";

    /// <summary>Opens the new-card window for the card at <see cref="roleIndex"/>.</summary>
    public void ShowCharacterGet()
    {
        // This method runs again for each card, so the check keeps the callback from being
        // registered twice and skipping cards.
        if (!EventManager.Instance.HasRegister<CharacterGetCloseEvt>(OnCharacterGetCloseCallback))
            EventManager.Instance.AddListener<CharacterGetCloseEvt>(OnCharacterGetCloseCallback);
        long objectId = roles[roleIndex];
        // Without card data only the tip is left out.
        if (GameDataMgr.Instance.CardsData.GetCardInfo(objectId) is { } card)
            UIHelper.ShowTip(Language.Format(NewCardTip, card.Name));
        CharacterGet.Show(objectId, false);
    }

    public void OnCharacterGetCloseCallback(CharacterGetCloseEvt e)
    {
        roleIndex++;
        if (roleIndex < roles.Count)
        {
            ShowCharacterGet();
            return;
        }
        EventManager.Instance.RemoveListener<CharacterGetCloseEvt>(OnCharacterGetCloseCallback);
        ShowItemGet(rewards);
    }
}
