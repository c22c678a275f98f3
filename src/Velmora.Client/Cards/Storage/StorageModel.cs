namespace Velmora.Client.Cards;

/// <summary>
/// The card storage's lists and settings: the cards of the cards and retire tabs, the sales of the exchange tab, one sort and filter
/// setting per tab and the retire selection. The detail window steps through the same list.
/// </summary>
public sealed partial class StorageModel : Module<StorageControl>, IPlayerModel
{
    private const string RetireMaxKey = "retire_max_num";

    /// <summary>Whether the sort picker shows its sort group; the gallery list hides it while it uses the picker.</summary>
    public bool selectShowSort = true;

    public int mMaxDisCount;

    /// <summary>Which figure the card icons show, 0 to 3.</summary>
    public int mIPropertyIndex;

    /// <summary>The direction of the sort in progress: true puts smaller values first.</summary>
    public bool increase;

    public EStorageUITabs mPanelIndex;

    /// <summary>The retire selection, in the order chosen.</summary>
    public List<long> SelectedRoleObjIds { get; } = [];

    /// <summary>The setting handed to the sort picker by whoever opened it.</summary>
    public FilterCardEvt? mPublicEvt;

    /// <summary>
    /// The exchange tab itself opened the picker, which then offers only what sales can be told by. Any other opener, also after the
    /// storage was closed on that tab, gets the whole choice.
    /// </summary>
    public bool mPickerForExchange;

    public bool bResetScrollPos = true;

    /// <summary>The exchange sale last pressed; the exchange window buys it.</summary>
    public SaleData? ShowSaleData;

    private readonly Dictionary<EStorageUITabs, FilterCardEvt> _tabEvts = [];
    private readonly Dictionary<EStorageUITabs, bool> _tabOrder = [];

    // The detail window pages through the list before the storage ever opened, so the defaults exist from the start.
    public StorageModel()
    {
        InitTabEvt();
        InitTabOrder();
    }

    /// <summary>The cards of the cards tab or the retire tab, in their shown order.</summary>
    public List<CardFull> Datas { get; private set; } = [];

    /// <summary>The sales of the exchange tab.</summary>
    public List<SaleData> exchangeData { get; private set; } = [];

    public int ItemCount => Datas.Count;

    public FilterCardEvt TabEvt => _tabEvts[mPanelIndex];

    public bool TabOrder
    {
        get => _tabOrder[mPanelIndex];
        set => _tabOrder[mPanelIndex] = value;
    }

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

    public static int RetireMax => GameSet.Instance.GetData(RetireMaxKey)?.v_int ?? 0;

    /// <summary>The cards tab from scratch: first figure, no retire selection, filtered and ordered.</summary>
    public void InitData()
    {
        mIPropertyIndex = 0;
        SelectedRoleObjIds.Clear();
        Sort(true);
    }

    public void InitTabEvt()
    {
        _tabEvts[EStorageUITabs.GodCard] = FilterCardEvt.Make((int)EStorageSort.Lvl);
        _tabEvts[EStorageUITabs.RoleExchange] = FilterCardEvt.Make((int)EStorageSort.Rare);
        _tabEvts[EStorageUITabs.BreakRelation] = FilterCardEvt.Make((int)EStorageSort.Rare);
    }

    public void InitTabOrder()
    {
        _tabOrder[EStorageUITabs.GodCard] = false;
        _tabOrder[EStorageUITabs.RoleExchange] = false;
        _tabOrder[EStorageUITabs.BreakRelation] = true;
    }

    /// <summary>
    /// The lists were the last player's cards and sales, and the shown list is built again only when the number of cards changed: a
    /// next player with as many cards would have been shown the last one's.
    /// </summary>
    public void Clear()
    {
        selectShowSort = true;
        mMaxDisCount = 0;
        mIPropertyIndex = 0;
        increase = false;
        mPanelIndex = EStorageUITabs.GodCard;
        SelectedRoleObjIds.Clear();
        mPublicEvt = null;
        mPickerForExchange = false;
        bResetScrollPos = true;
        ShowSaleData = null;
        InitTabEvt();
        InitTabOrder();
        Datas = [];
        exchangeData = [];
    }

    public static string GetSelectSortName(int sort) => Language.GetStr(sort switch
    {
        (int)EStorageSort.Rare => "juesecangku_anniu_txt2",
        (int)EStorageSort.Combat => "juesecangku_anniu_txt3",
        (int)EStorageSort.Time => "juesecangku_anniu_txt4",
        (int)EStorageSort.StrongerLvl => "juesecangku_shaixuan_option21",
        _ => "juesecangku_anniu_txt1",
    });
}
