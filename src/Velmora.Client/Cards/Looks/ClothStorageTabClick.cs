namespace Velmora.Client.Cards;

/// <summary>A series tab of the clothes storage became selected.</summary>
[EventDeclare]
public sealed class ClothStorageTabClick : EventBase<ClothStorageTabClick>
{
    public int StyleType { get; private set; }

    public ClothStorageTabClick Reset(int style)
    {
        StyleType = style;
        return this;
    }
}
