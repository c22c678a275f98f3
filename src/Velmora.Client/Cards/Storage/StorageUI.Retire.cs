namespace Velmora.Client.Cards;

/// <summary>The retire area: how many cards are chosen, what they will return, and the buttons that choose and retire them.</summary>
public sealed partial class StorageUI
{
    private const int RetireTipA = 0;
    private const int RetireTipB = 2;

    public SceneObject mDisObj = null!;
    // The keepers chosen and, right after it, how many may go at once: "3" and "/30".
    public Text mDisCount1 = null!;
    public Text mDisCount2 = null!;
    public SceneObject mRewardObj = null!;
    public Text[] obtains = [];
    public SceneObject[] obtainsObj = [];
    public Button BtnOk = null!;
    public Button AutoSel = null!;
    public Button AutoClear = null!;

    private static readonly int[] PreviewedItems = [(int)EItemId.XiaoHongShi, (int)EItemId.HunYu];

    private Dictionary<int, long> items_all = [];

    private void BindRetire()
    {
        BtnOk.OnClick.AddListener(OnRetireClick);
        AutoSel.OnClick.AddListener(() =>
        {
            // Dimmed while it would choose no one; a tap says why.
            if (Storage.WhyNoAutoSel() is { } why)
            {
                UIHelper.ShowTip(why);
                return;
            }
            Storage.ClearSelCard();
            Storage.AutoSelCard();
            if (Storage.SelectedRoleObjIds.Count > 0)
                ShowAutoButtons(cleared: false);
        });
        AutoClear.OnClick.AddListener(() =>
        {
            ShowAutoButtons(cleared: true);
            Storage.ClearSelCard();
        });
    }

    private void SelectRetire()
    {
        var model = Storage;
        helpContent = "character_storage_tips1";
        ShowTips(RetireTipA, RetireTipB);
        mDisObj.SetActive(true);
        model.bResetScrollPos = true;
        model.Sort(true);
        model.DropUnlisted();
        SetRoleBreakInfo();
        ShowAutoButtons(cleared: true);
    }

    private void ShowAutoButtons(bool cleared)
    {
        AutoSel.SceneObject.SetActive(cleared);
        AutoClear.SceneObject.SetActive(!cleared);
    }

    private void OnRetireClick()
    {
        if (Storage.FilterCondition())
            Storage.CardBreakFunc();
    }

    /// <summary>Draws the chosen count and the two returns that the preview shows.</summary>
    private void SetRoleBreakInfo()
    {
        var model = Storage;
        mDisCount1.Value = UIHelper.Held(model.SelectedRoleObjIds.Count, model.mMaxDisCount, shortIsFault: false);
        mDisCount2.Value = UIHelper.OfNeeded(model.SelectedRoleObjIds.Count, model.mMaxDisCount);
        items_all = model.GetAllObtain();
        mRewardObj.SetActive(model.SelectedRoleObjIds.Count > 0);
        // Dimmed while no one is chosen; a tap still says to choose first.
        CountStep.Light(BtnOk, model.SelectedRoleObjIds.Count > 0);
        CountStep.Light(AutoSel, model.WhyNoAutoSel() == null);
        for (int i = 0; i < PreviewedItems.Length && i < obtains.Length; i++)
        {
            long total = items_all.GetValueOrDefault(PreviewedItems[i]);
            obtains[i].Value = UIHelper.FormatNum(total);
            if (i < obtainsObj.Length)
                obtainsObj[i].SetActive(total > 0);
        }
    }
}
