namespace Velmora.Client.Meta;

/// <summary>One prize group of a treasury layer: an item, how many of it a draw gives, and how many draws of it are left.</summary>
public sealed class TreasuryGroupItem
{
    public int itemId;
    public int count;
    public int last_cut;

    public TreasuryGroupItem()
    {
    }

    public TreasuryGroupItem(int itemId, int count, int left)
    {
        this.itemId = itemId;
        this.count = count;
        last_cut = left;
    }
}
