namespace Velmora.Client.Cards;

/// <summary>The card storage's list, in the order it shows: the detail window steps through the same list.</summary>
public sealed partial class StorageModel : Module<StorageControl>
{
    public EStorageUITabs mPanelIndex;

    /// <summary>The cards of the current tab, in their shown order.</summary>
    public List<CardFull> Datas { get; private set; } = [];

    public int ItemCount => Datas.Count;

    /// <summary>The shown list; built again first when cards came or went since.</summary>
    public List<CardFull> StorageCards
    {
        get
        {
            if (GameDataMgr.Instance.CardsData.GetCardsList(false).Count != Datas.Count)
                InitData();
            return Datas;
        }
    }

    /// <summary>Highest level first, then rarest, then by the order of the card table.</summary>
    public void InitData() =>
        Datas = [.. GameDataMgr.Instance.CardsData.GetCardsList(false)
            .OrderByDescending(card => card.Level)
            .ThenByDescending(card => card.Quality)
            .ThenBy(card => card.CardID)
            .ThenBy(card => card.CardObjId)];
}
