/*
 * Runs the window around the 3D figurine shelf. Init refreshes the gallery data, fills the counts,
 * prepares one page dot per desk and then starts the Gallery3D, which is created on first use and
 * kept between openings. The shelf reports page changes back through SetPage, while the arrows and
 * the next button only ask the shelf to move. Closing the window shuts the shelf down and hides
 * it; destroying the window destroys it.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// The frame of the figurine shelf: how many parts are unlocked, a dot per page, the page arrows and the list, and the panels that
/// the shelf switches between (browsing, an unveiling, a figurine close up).
/// </summary>
public sealed class IllustrateGallery : UIBaseWindow
{
    public const string WindowName = "Illustrate/IllustrateGallery";

    public Button close = null!, mulu = null!, nextBtn = null!, leftBtn = null!, rightBtn = null!;
    public Template deskPrefab = null!;
    public Toggle toggleP = null!;
    public Transform togContent = null!;
    public ToggleGroup togGroup = null!;
    public Text partCurNum = null!, partMaxNum = null!, partRate = null!, nextText = null!;
    public SceneObject normal = null!, show = null!, hudName = null!;
    public IllFigureDetail illFigureDetail = null!;

    /// <summary>
    /// A pool of page dots that only grows: going from 5 desks to 3 hides the last two, and going
    /// back to 5 shows them again without cloning.
    /// </summary>
    private readonly List<Toggle> togs = [];
    private IllustrateData illData = null!;

    public Gallery3D? desk { get; private set; }

    public static void Show() =>
        UIManager.Instance.ShowUI<IllustrateGallery>(WindowName, EUIOptions.Layer_Panels, window => window.Init());

    /// <summary>The share of parts unlocked; with no part at all, none.</summary>
    public static string Rate(int current, int max) =>
        string.Format(CultureInfo.InvariantCulture, "{0:F}%", max > 0 ? current * 100f / max : 0f);

    public void Init()
    {
        illData = GameDataMgr.Instance.illustrateData;
        // Must run before the counts and desks below are read.
        illData.UpdateGalleryData();
        partCurNum.Value = UIHelper.FormatNum(illData.galleryCurrentPart);
        partMaxNum.Value = UIHelper.OfNeeded(illData.galleryCurrentPart, illData.galleryMaxPart);
        partRate.Value = Rate(illData.galleryCurrentPart, illData.galleryMaxPart);
        for (int i = 0; i < illData.deskDatas.Count; i++)
        {
            if (i >= togs.Count)
                togs.Add(toggleP.SceneObject.Clone(togContent).GetComponent<Toggle>()!);
            togs[i].SceneObject.SetActive(true);
            togs[i].Group = togGroup;
        }

        for (int i = illData.deskDatas.Count; i < togs.Count; i++)
            togs[i].SceneObject.SetActive(false);
        // Dots are cleared without notifying, so the reset is not taken for a page change; SetPage
        // lights the right one later.
        togGroup.SetAllOff(notify: false);
        foreach (var tog in togs)
            tog.SetIsOnWithoutNotify(false);

        if (desk == null)
        {
            desk = deskPrefab.Instantiate().GetComponent<Gallery3D>()!;
            // The camera's viewport is set only when the shelf is created, and a default rectangle
            // leaves the prefab's own; inactive cameras are searched too.
            var viewport = UIManager.Instance.MainCamRect;
            if (viewport != default && desk.SceneObject.GetComponentInChildren<Camera>(includeInactive: true) is { } camera)
                camera.Viewport = viewport;
        }

        desk.SceneObject.SetActive(true);
        // Set before the shelf's Init, so that a page it reports while starting already reaches
        // SetPage; the dots are ready by then as well.
        desk.onPageChange = SetPage;
        desk.Init();
    }

    /// <summary>
    /// Lights the page's dot and hides the arrow that would leave the shelf. With 3 desks, page 0
    /// hides the left arrow and page 2 the right; with no desks both are hidden and no dot is lit.
    /// </summary>
    public void SetPage(int page)
    {
        if (page >= 0 && page < togs.Count)
            togs[page].IsOn = true;
        leftBtn.SceneObject.SetActive(page > 0);
        rightBtn.SceneObject.SetActive(page < illData.deskDatas.Count - 1);
    }

    /// <summary>
    /// Takes 1 for browsing, 2 for the unveiling and 3 for the close-up; another number hides all
    /// three. Names on the shelf are on only while browsing.
    /// </summary>
    public void ShowPanel(int index)
    {
        normal.SetActive(index == 1);
        show.SetActive(index == 2);
        illFigureDetail.SceneObject.SetActive(index == 3);
        if (desk != null)
            desk.showName = index == 1;
    }

    public void ViewBack()
    {
        if (desk != null)
            StartRoutine(desk.Back());
    }

    protected override void OnCreate()
    {
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
        toggleP.SceneObject.SetActive(false);
        hudName.SetActive(false);
        // The handlers read the field at the time of the tap, since the shelf does not exist until
        // the first Init.
        leftBtn.OnClick.AddListener(() => desk?.SetPage(desk.currentPage - 1));
        rightBtn.OnClick.AddListener(() => desk?.SetPage(desk.currentPage + 1));
        nextBtn.OnClick.AddListener(() => desk?.ShowNext());
        mulu.OnClick.AddListener(GalleryFigureList.Show);
        close.OnClick.AddListener(OnClose);
    }

    // The shelf takes taps, swipes and pinches over the window's own controls too.
    protected override void OnEnable()
    {
        base.OnEnable();
        Gestures.YieldsToUI = false;
    }

    protected override void OnDisable()
    {
        // The switch is static and outlives this window, so it is put back whenever the window is
        // disabled.
        Gestures.YieldsToUI = true;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (desk != null)
            desk.SceneObject.Destroy();
        base.OnDestroy();
    }

    private void OnClose()
    {
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        if (desk == null)
            return;
        // The shelf is closed while still active and only then hidden; the object stays for the
        // next Init to reuse.
        desk.Close();
        desk.SceneObject.SetActive(false);
    }
}
