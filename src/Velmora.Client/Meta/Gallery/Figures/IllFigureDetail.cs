/*
 * Shows one figurine beside its close-up and lets its first award be claimed. Init stores the
 * figurine and its task and fills the texts; UpdateRedDot then derives the badge, the award block
 * and the button's shading, and runs again on each reward refresh while the panel is enabled. The
 * buttons act on the stored figurine, so they do little or nothing until Init has run.
 */
namespace Velmora.Client.Meta;

/// <summary>The panel beside a figurine brought close: its name and story, its award with the claim button, and its parts' conditions.</summary>
public sealed class IllFigureDetail : SceneBehaviour
{
    private const string LockedTip = "gallery_figure_tips1";
    private static readonly Vector3 DotPlace = new(55, 55, 0);

    public Button close = null!, rewardBtn = null!, parts = null!, awards = null!;
    public Text modelName = null!, des = null!;
    public ScrollView scrollRect = null!;
    public SceneObject reward = null!;
    public Item item = null!;

    private IllustrateGallery? illustrateGallery;
    private SceneObject? RedBadge_Illustrate;

    public GalleryFigure? gf { get; private set; }

    public TaskData? task { get; private set; }

    public void Init(GalleryFigure figure)
    {
        // Kept so that the close button can send the shelf back through ViewBack.
        illustrateGallery = UIManager.Instance.GetWnd<IllustrateGallery>(IllustrateGallery.WindowName);
        gf = figure;
        modelName.Value = figure.name;
        des.Value = figure.des;
        // Only the first award id is used here; with none the task is null, which hides the award
        // block and makes a claim do nothing.
        task = figure.awardtaskid.Count > 0 ? GameDataMgr.Instance.TaskManager.GetTask(figure.awardtaskid[0]) : null;
        UpdateRedDot();
        // Compared after UpdateRedDot, which has called the figurine's Update; a complete figurine
        // has no conditions left to open.
        parts.SceneObject.SetActive(figure.current != figure.max);
        if (task?.PreviewRewards.FirstOrDefault() is { ItemId: not 0 } first)
            Item.SimpleShow(item, first.ItemId, first.ItemCount, EObjClickOperate.None);
        scrollRect.VerticalPosition = 1;
    }

    public void UpdateRedDot()
    {
        // The listener is added on enable, so a refresh can arrive before Init has given a
        // figurine.
        if (gf == null)
            return;
        gf.Update();
        // The badge is fetched once and then only switched on or off.
        if (RedBadge_Illustrate == null)
            RedBadge_Illustrate = RedBadges.RedBadgeManager.Instance.GetRedBadge(rewardBtn.Transform, DotPlace);
        RedBadge_Illustrate.SetActive(gf.hasRewards);
        reward.SetActive(task is { Status: < TaskStatus.Rewarded });
        // Dimmed while a part is still to be found; a tap still says so.
        rewardBtn.GetComponent<GrayUI>()?.SetGray(gf.current != gf.max);
    }

    protected override void OnCreate()
    {
        close.OnClick.AddListener(() => illustrateGallery?.ViewBack());
        rewardBtn.OnClick.AddListener(OnRewardClick);
        awards.OnClick.AddListener(() =>
        {
            if (gf != null)
                GalleryReward.Show(gf);
        });
        parts.OnClick.AddListener(OnPartsClick);
    }

    /// <summary>
    /// OnEnable and OnDisable must stay a pair: the listener and the shared multi-touch switch last
    /// only as long as the panel is enabled.
    /// </summary>
    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<GetRewardRefreshEvt>(OnGetReward);
        Gestures.MultiTouch = true;
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<GetRewardRefreshEvt>(OnGetReward);
        Gestures.MultiTouch = false;
    }

    public void OnPartsClick()
    {
        if (gf != null)
            IllFigurePartsDetail.Show(gf);
    }

    private void OnGetReward(GetRewardRefreshEvt e) => UpdateRedDot();

    private void OnRewardClick()
    {
        if (gf == null)
            return;
        // Claiming needs all parts, for example 4 of 4; at 3 of 4 the tap shows a tip naming the
        // figurine.
        if (gf.current == gf.max)
            task?.ReceiveRewards();
        else
            UIHelper.ShowTip(Language.Format(LockedTip, gf.name));
    }
}
