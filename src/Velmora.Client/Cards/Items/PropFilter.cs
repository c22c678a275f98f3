namespace Velmora.Client.Cards;

/// <summary>
/// The warehouse filter: one sort choice and the parts to show. Toggle i of the sorts stands for sort key 2^(i + 1); part toggle 0
/// stands for every part and the others for the part on their mask bit. The part choice can never be left empty.
/// </summary>
public sealed class PropFilter : UIBehaviour
{
    private const int NoSortChosen = 1;

    public Button mBtnClose = null!, mBtnOk = null!, mBtnCancle = null!;

    /// <summary>The shade round the filter: a tap on it goes back, as Cancel does.</summary>
    public Button? mBtnShade;
    public Toggle[] mToogleSortBy = [];
    public Toggle[] mTooglePart = [];

    private static PropControl Control => ModuleManager.Get<PropControl>();

    public void Init()
    {
        SetActive(true);
        InitSort();
        InitAllGroup();
    }

    /// <summary>Sort toggle i is on when bit i + 1 of the control's sort key is set.</summary>
    public void InitSort()
    {
        int sort = Control.sortEvt.mSort;
        for (int i = 0; i < mToogleSortBy.Length; i++)
        {
            mToogleSortBy[i].IsOn = false;
            mToogleSortBy[i].IsOn = (sort & (1 << (i + 1))) != 0;
        }
    }

    /// <summary>Part toggle i is on when bit i of the control's part mask is set; the mask of every part shows as "everything".</summary>
    public void InitAllGroup()
    {
        int part = Control.sortEvt.mPart;
        for (int i = 1; i < mTooglePart.Length; i++)
        {
            mTooglePart[i].IsOn = false;
            mTooglePart[i].IsOn = part != FilterEquipEvt.AllParts && (part & (1 << i)) != 0;
        }
        if (part == FilterEquipEvt.AllParts)
            mTooglePart[0].IsOn = true;
    }

    public void OnBtnOKClick()
    {
        var evt = FilterEquipEvt.Get();
        int chosen = Array.FindIndex(mToogleSortBy, toggle => toggle.IsOn);
        evt.mSort = chosen >= 0 ? 1 << (chosen + 1) : NoSortChosen;
        int mask = 0;
        for (int i = 1; i < mTooglePart.Length; i++)
        {
            if (mTooglePart[i].IsOn)
                mask |= 1 << i;
        }
        evt.mPart = mTooglePart[0].IsOn || mask == 0 ? FilterEquipEvt.AllParts : mask;
        evt.Trigger();
        SetActive(false);
    }

    public void OnBtnCancleClick() => SetActive(false);

    protected override void OnCreate()
    {
        mBtnOk.OnClick.AddListener(OnBtnOKClick);
        mBtnCancle.OnClick.AddListener(OnBtnCancleClick);
        mBtnClose.OnClick.AddListener(OnBtnCancleClick);
        mBtnShade?.WithoutFeedback().OnClick.AddListener(OnBtnCancleClick);
        mTooglePart[0].OnValueChanged.AddListener(OnAllChanged);
        for (int i = 1; i < mTooglePart.Length; i++)
            mTooglePart[i].OnValueChanged.AddListener(OnPartChanged);
        if (mToogleSortBy.Length > 0)
            mToogleSortBy[0].IsOn = true;
        mTooglePart[0].IsOn = true;
    }

    /// <summary>Every part chosen clears the single parts.</summary>
    private void OnAllChanged(bool on)
    {
        if (on)
        {
            for (int i = 1; i < mTooglePart.Length; i++)
                mTooglePart[i].SetIsOnWithoutNotify(false);
        }
        CheckIsAllNotSelect(on);
    }

    /// <summary>Choosing all single parts one by one collapses into "every part".</summary>
    private void OnPartChanged(bool on)
    {
        bool every = mTooglePart.Skip(1).All(toggle => toggle.IsOn);
        if (on && !every)
            mTooglePart[0].SetIsOnWithoutNotify(false);
        mTooglePart[0].IsOn = every || mTooglePart[0].IsOn;
        CheckIsAllNotSelect(on);
    }

    private void CheckIsAllNotSelect(bool on)
    {
        if (!on && !mTooglePart.Any(toggle => toggle.IsOn))
            mTooglePart[0].IsOn = true;
    }
}
