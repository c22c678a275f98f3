namespace Velmora.Client.Meta;

/// <summary>A figurine's awards: each with its reward and its claim, claimed once every part is unlocked.</summary>
public sealed class GalleryReward : UIBaseWindow
{
    public const string WindowName = "Illustrate/GalleryReward";

    public Text modelName = null!, progress = null!;
    public Slider slider = null!;
    public Text[] num = [];
    public GalleryRewardItem[] rewards = [];

    /// <summary>The dialog's framed panel, as wide as the awards it holds.</summary>
    public UIRect frame = null!;

    private float? widestFrame;

    public static void Show(GalleryFigure gf) =>
        UIManager.Instance.ShowUI<GalleryReward>(WindowName, EUIOptions.Layer_Panels, window => window.Init(gf));

    public void Init(GalleryFigure gf)
    {
        modelName.Value = gf.name;
        var tasks = GameDataMgr.Instance.TaskManager;
        for (int i = 0; i < rewards.Length; i++)
        {
            // A slot without an award is left out of the row.
            var task = i < gf.awardtaskid.Count ? tasks.GetTask(gf.awardtaskid[i]) : null;
            rewards[i].SceneObject.SetActive(task != null);
            if (task == null)
                continue;
            if (i < num.Length)
                num[i].Value = UIHelper.FormatNum(task.MaxProgress);
            rewards[i].SetData(task);
        }
        FitFrame();

        EventManager.Instance.AddListener<GetRewardRefreshEvt>(OnGetReward);
    }

    /// <summary>
    /// The panel as wide as the row of awards shown, the line over them or the title, whichever is widest: one award stood alone in
    /// a panel drawn for three.
    /// </summary>
    private void FitFrame()
    {
        widestFrame ??= frame.SizeDelta.X;
        var shown = rewards.Where(award => award.SceneObject.ActiveSelf).Select(award => award.SceneObject.UIRect.SizeDelta.X).ToList();
        float gap = rewards.FirstOrDefault()?.Transform.Parent?.GetComponent<LinearLayout>()?.Spacing ?? 0;
        float row = shown.Sum() + gap * Math.Max(shown.Count - 1, 0);
        FrameFit.ToWidth(frame, widestFrame.Value, Math.Max(row, Math.Max(progress.PreferredWidth, modelName.PreferredWidth)));
    }

    public void OnGetReward(GetRewardRefreshEvt e)
    {
        foreach (var item in rewards)
        {
            if (item.task != null)
                item.SetData(item.task);
        }
    }

    public void OnClose()
    {
        EventManager.Instance.RemoveListener<GetRewardRefreshEvt>(OnGetReward);
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        AddBlackgroundCloseAction(OnClose);
    }
}
