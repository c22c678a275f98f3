namespace Velmora.Client.Data;

/// <summary>The base of every part of a card. Creating one adds it to its card.</summary>
public abstract class CardComponent
{
    protected readonly CardFull mOwner;

    protected CardComponent(CardFull owner)
    {
        mOwner = owner;
        owner.AddComponent(this);
    }

    /// <summary>The card is leaving the player's cards.</summary>
    public virtual void OnCardRemove()
    {
    }

    /// <summary>The card has been filled from the server's record.</summary>
    public virtual void OnCardInitOver()
    {
    }
}
