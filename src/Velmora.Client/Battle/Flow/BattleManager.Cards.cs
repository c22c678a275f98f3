using Velmora.Client.Cards;

namespace Velmora.Client.Battle;

// After the result and its items: the cards won, one window each, before the player leaves the battle.
public sealed partial class BattleManager
{
    /// <summary>An automatic run lets each new card stand this long, in real seconds, before it closes it.</summary>
    private const float AutoCloseCardDelay = 3;

    /// <summary>Won cards still to be presented: new ones and those of a rarity above 2.</summary>
    public readonly List<ExRewardInfo> getCards = [];

    public int closeCharacterGetTimer;

    public void ItemGetClose(ItemGetCloseEvt e)
    {
        EventManager.Instance.RemoveListener<ItemGetCloseEvt>(ItemGetClose);
        ShowCard();
    }

    public void ShowCard()
    {
        if (getCards.Count == 0)
        {
            Exit();
            return;
        }

        var card = getCards[0];
        getCards.RemoveAt(0);
        EventManager.Instance.AddListener<CharacterGetCloseEvt>(CharacterGetClose);
        CharacterGet.Show(card.pb_item_pst_id, card.pb_new_flag > 0);
        if (IsAutoRunBattle())
            closeCharacterGetTimer = Timer.AddTimer(CharacterGet.PressClose, AutoCloseCardDelay);
    }

    public void CharacterGetClose(CharacterGetCloseEvt e)
    {
        EventManager.Instance.RemoveListener<CharacterGetCloseEvt>(CharacterGetClose);
        Timer.DeleteTimer(closeCharacterGetTimer);
        closeCharacterGetTimer = 0;
        ShowCard();
    }
}
