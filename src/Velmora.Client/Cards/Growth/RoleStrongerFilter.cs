namespace Velmora.Client.Cards;

/// <summary>
/// The filter panel of the strengthen card tab: one sort and three masks of toggles. The first toggle of a mask stands for all; switching
/// every other one on collapses into it, and switching all off means all too. Confirming stores the choice and tells the lists.
/// </summary>
public sealed class RoleStrongerFilter : UIBehaviour
{
    // The shared filter chip's chosen plate, and the check mark on it.
    private const string ChosenPlate = "img_xuanzhong";
    private const string CheckMark = "img_xuanzhong/img_gou";

    /// <summary>The tab's filter button, clickable again once the panel closes; the tab hands it over.</summary>
    [NotSaved]
    public Button? filterBtn;
    public Button mBtnBg = null!;
    public Button mBtnClose = null!;
    public Button mBtnOk = null!;
    public Button mBtnCancle = null!;
    public Toggle[] mToogleSortBy = [];
    public Toggle[] mToogleProperty = [];
    public Toggle[] mToogleCamp = [];
    public Toggle[] mToogleRare = [];

    private bool wired;

    private static CharacterModel Model => ModuleManager.Get<CharacterControl>().model;

    /// <summary>Opens the panel on the stored filter.</summary>
    public void Init()
    {
        this.SetActive(true);
        Wire();
        var filter = Model.mStrongerFilterEvt;
        for (int j = 0; j < mToogleSortBy.Length; j++)
        {
            mToogleSortBy[j].IsOn = false;
            mToogleSortBy[j].IsOn = (filter.mSort & (1 << (j + 1))) != 0;
        }
        ShowMask(mToogleProperty, filter.mOcc, (int)EStorageProfession.All);
        ShowMask(mToogleCamp, filter.mCamp, (int)EStorageCamp.All);
        ShowMask(mToogleRare, filter.mRare, (int)EStorageRare.All);
        RedrawMarks(mToogleSortBy);
    }

    public void OnBtnOKClick()
    {
        int sort = 1;
        for (int j = 0; j < mToogleSortBy.Length; j++)
        {
            if (mToogleSortBy[j].IsOn)
            {
                sort = 1 << (j + 1);
                break;
            }
        }
        var stored = Model.mStrongerFilterEvt;
        stored.Reset(sort, MaskOf(mToogleProperty, (int)EStorageProfession.All), MaskOf(mToogleCamp, (int)EStorageCamp.All),
            MaskOf(mToogleRare, (int)EStorageRare.All));
        FilterCardEvt.Get().Reset(stored.mSort, stored.mOcc, stored.mCamp, stored.mRare).Trigger();
        OnBtnCancleClick();
    }

    public void OnBtnCancleClick()
    {
        filterBtn?.Interactable = true;
        this.SetActive(false);
    }

    // Bound at the first opening: the panel starts hidden.
    private void Wire()
    {
        if (wired)
            return;
        wired = true;
        mBtnOk.OnClick.AddListener(OnBtnOKClick);
        foreach (var button in new[] { mBtnBg, mBtnCancle, mBtnClose })
            button.OnClick.AddListener(OnBtnCancleClick);
        foreach (var toggle in mToogleSortBy)
            toggle.OnValueChanged.AddListener(_ => RedrawMarks(mToogleSortBy));
        foreach (var group in new[] { mToogleProperty, mToogleCamp, mToogleRare })
            WireMask(group);
        foreach (var group in new[] { mToogleSortBy, mToogleProperty, mToogleCamp, mToogleRare })
            group[0].IsOn = true;
    }

    private static void WireMask(Toggle[] group)
    {
        group[0].OnValueChanged.AddListener(isOn =>
        {
            if (isOn)
            {
                for (int i = 1; i < group.Length; i++)
                    group[i].IsOn = false;
                group[0].IsOn = true;
            }
            RedrawMarks(group);
        });
        for (int i = 1; i < group.Length; i++)
        {
            group[i].OnValueChanged.AddListener(_ =>
            {
                group[0].IsOn = group.Skip(1).All(toggle => toggle.IsOn);
                RedrawMarks(group);
            });
        }
    }

    private static void ShowMask(Toggle[] group, int mask, int all)
    {
        if (mask == all)
        {
            group[0].IsOn = true;
            return;
        }
        for (int i = 1; i < group.Length; i++)
        {
            group[i].IsOn = false;
            group[i].IsOn = (mask & (1 << i)) != 0;
        }
    }

    private static int MaskOf(Toggle[] group, int all)
    {
        if (group[0].IsOn)
            return all;
        int mask = 0;
        for (int i = 1; i < group.Length; i++)
        {
            if (group[i].IsOn)
                mask |= 1 << i;
        }
        return mask == 0 ? all : mask;
    }

    private static void RedrawMarks(Toggle[] group)
    {
        foreach (var toggle in group)
        {
            toggle.Transform.Find(ChosenPlate)?.SceneObject.SetActive(toggle.IsOn);
            toggle.Transform.Find(CheckMark)?.SceneObject.SetActive(toggle.IsOn);
        }
    }
}
