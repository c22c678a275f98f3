/*
 * Lets the player pick a sort key and filter masks, then publishes them as a FilterCardEvt. The
 * opener leaves its setting and the exchange flag in StorageModel; OnPreShow turns them into
 * toggle states, and OnPreHidden clears both, so they hold for one showing. The group rules live
 * in StorageModel's static toggle methods, attached in OnCreate. OK reads the toggles back into
 * one event, while cancelling raises none.
 */
namespace Velmora.Client.Cards;

/// <summary>
/// The sort and filter picker that every card list shares: one sort key and the careers, camps and qualities to keep. OK raises the
/// choice for every listener; each list applies it to itself.
/// </summary>
public sealed class StorageSelect : UIBaseWindow
{
    /// <summary>
    /// Index 1 stands for 1 &lt;&lt; 2 = 4, the Rare sort, the one key that OnSortExchange orders
    /// by.
    /// </summary>
    private const int QualitySortToggle = 1;
    /// <summary>
    /// Toggle i stands for bit i, so these are the N and R qualities.
    /// </summary>
    private static readonly int[] ExchangeHiddenQualities = [1, 2];

    public Button mBtnClose = null!;
    public Button mBtnOk = null!;
    public Button mBtnCancle = null!;
    public SceneObject SortGroup = null!;
    public Toggle[] mToogleSortBy = [];
    public Toggle[] mToogleProperty = [];
    public Toggle[] mToogleCamp = [];
    public Toggle[] mToogleRare = [];

    private static StorageModel Storage => ModuleManager.Get<StorageControl>().model;

    public override void OnPreShow()
    {
        base.OnPreShow();
        var setting = Storage.mPublicEvt ?? FilterCardEvt.Make((int)EStorageSort.Lvl);
        bool exchange = Storage.mPickerForExchange;
        for (int k = 0; k < mToogleSortBy.Length; k++)
            mToogleSortBy[k].SceneObject.SetActive(!exchange || k == QualitySortToggle);
        for (int i = 0; i < mToogleRare.Length; i++)
            mToogleRare[i].SceneObject.SetActive(!exchange || !ExchangeHiddenQualities.Contains(i));
        // Replaces the opener's setting, which could otherwise switch on a toggle hidden above,
        // such as the level sort.
        if (exchange)
            setting = FilterCardEvt.Make((int)EStorageSort.Rare);

        for (int k = 0; k < mToogleSortBy.Length; k++)
            mToogleSortBy[k].IsOn = (setting.mSort & (1 << (k + 1))) != 0;
        StorageModel.DealToggleSelect(mToogleSortBy);
        ShowMask(mToogleProperty, setting.mOcc, (int)EStorageProfession.All);
        ShowMask(mToogleCamp, setting.mCamp, (int)EStorageCamp.All);
        ShowMask(mToogleRare, setting.mRare, (int)EStorageRare.All);
        // Hiding the group leaves its toggles set, so OK still reads a sort value from them.
        SortGroup.SetActive(Storage.selectShowSort);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        Storage.mPublicEvt = null;
        Storage.mPickerForExchange = false;
    }

    protected override void OnCreate()
    {
        mBtnOk.OnClick.AddListener(OnBtnOKClick);
        mBtnCancle.OnClick.AddListener(Close);
        AddBlackgroundCloseAction(Close);
        StorageModel.InitSortTogglesEvent(mToogleSortBy);
        // Listeners are attached before toggle 0 is switched on, so that the change runs
        // SetToggleState and clears the rest of the group.
        foreach (var group in Groups)
        {
            StorageModel.InitTogglesEvent(group);
            if (group.Length > 0)
                group[0].IsOn = true;
        }
    }

    /// <summary>
    /// The sort toggles are left out because their index 0 is a sort key of its own, not "all".
    /// </summary>
    private IEnumerable<Toggle[]> Groups => [mToogleProperty, mToogleCamp, mToogleRare];

    private static void ShowMask(Toggle[] toggles, int mask, int all)
    {
        if (toggles.Length == 0)
            return;
        // A full mask, such as 14 for careers, is shown by toggle 0 alone, matching how GetChoices
        // reads it back.
        if (mask == all)
        {
            toggles[0].IsOn = true;
            StorageModel.DealToggleSelect(toggles);
            return;
        }

        for (int i = 1; i < toggles.Length; i++)
            toggles[i].IsOn = (mask & (1 << i)) != 0;
        StorageModel.DealToggleSelect(toggles);
    }

    private void OnBtnOKClick()
    {
        // Closing first does no harm to the choice: it is read from the toggles, not from the
        // StorageModel fields that OnPreHidden clears.
        Close();
        // The event comes from the shared pool, so Reset sets all four values and nothing from an
        // earlier use remains.
        FilterCardEvt.Get().Reset(
            StorageModel.GetChoiceInToggleGroup(mToogleSortBy),
            StorageModel.GetChoices(mToogleProperty, (int)EStorageProfession.All),
            StorageModel.GetChoices(mToogleCamp, (int)EStorageCamp.All),
            StorageModel.GetChoices(mToogleRare, (int)EStorageRare.All)).Trigger();
    }

    private void Close() => UIManager.Instance.ShowUI(StorageControl.PickerName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
