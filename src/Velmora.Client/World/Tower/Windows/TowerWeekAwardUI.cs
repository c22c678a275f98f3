/*
 * OnCreate clones one band widget per band from a hidden template, and OnPreShow refills them all
 * and scrolls the list to a place worked out from the best level. The number of bands is fixed at
 * creation, while each band reads the width and the best level again when it is filled.
 */
namespace Velmora.Client.World;

/// <summary>The week's awards by bands of levels, the band of this week's best marked; it opens on the band before the current one.</summary>
public sealed class TowerWeekAwardUI : UIBaseWindow
{
    public const string WindowName = "TowerWeek";
    public const string BandKey = "tower_awardgear";

    public Button BtnOk = null!;
    public Button BtnCancel = null!;
    public Button BtnClose = null!;
    public ScrollView ListAwards = null!;
    public Transform ListContent = null!;
    public TowerWeekAwardItemUI TowerWeekBlock = null!;

    private int m_TowerAwardLevelOffset = 1;
    private readonly List<TowerWeekAwardItemUI> bands = [];

    public IReadOnlyList<TowerWeekAwardItemUI> Bands => bands;

    /// <summary>
    /// Held to at least 1 because it is used as a divisor; a missing setting also gives 1.
    /// </summary>
    public static int BandWidth => Math.Max(1, GameSet.Instance.GetData(BandKey)?.v_int ?? 1);

    /// <summary>
    /// The extra one is there because band 0 holds only width - 1 levels: with width 5, 29 levels
    /// make 6 bands and 30 make 7.
    /// </summary>
    public static int BandCount(int levels, int width) => levels / width + 1;

    /// <summary>The band to open on: the one before the band of this week's best, or the first.</summary>
    public static int FirstShownBand(int weekBest, int width) => Math.Max(0, (weekBest - 1) / width);

    protected override void OnCreate()
    {
        BtnOk.OnClick.AddListener(OnBtnOkClick);
        BtnCancel.OnClick.AddListener(OnBtnOkClick);
        m_TowerAwardLevelOffset = BandWidth;
        TowerWeekBlock.SceneObject.SetActive(false);
        int count = BandCount(DatasManager.Instance.GetDatas<TD_TowerMain>()?.Count ?? 0, m_TowerAwardLevelOffset);
        for (int index = 0; index < count; index++)
        {
            var band = TowerWeekBlock.SceneObject.Clone(ListContent).GetComponent<TowerWeekAwardItemUI>()!;
            band.SceneObject.Name = "Band" + (index + 1);
            band.SceneObject.SetActive(true);
            bands.Add(band);
        }
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        // Refilled at each opening, since the best level may have moved to another band.
        for (int index = 0; index < bands.Count; index++)
            bands[index].Init(index, index + 1 == bands.Count);
        int first = FirstShownBand(GameDataMgr.Instance.TowerDatas.CurMaxLevel, BandWidth);
        // The scroll position runs from 0 to 1, so index 2 of 7 bands gives 2 / 6, about 0.33. A
        // single band would divide by zero and takes 0 instead.
        ListAwards.HorizontalPosition = bands.Count > 1 ? MathX.Clamp01((float)first / (bands.Count - 1)) : 0;
    }

    private void OnBtnOkClick() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
