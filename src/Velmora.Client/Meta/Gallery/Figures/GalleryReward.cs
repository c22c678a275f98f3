namespace Velmora.Client.Meta;

/// <summary>A figurine's awards: each with its reward and its claim, claimed once every part is unlocked.</summary>
public sealed class GalleryReward : UIBaseWindow
{
    public const string WindowName = "Illustrate/GalleryReward";

    public Text modelName = null!, progress = null!;
    public Slider slider = null!;
    public Text[] num = [];
    public GalleryRewardItem[] rewards = [];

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

        EventManager.Instance.AddListener<GetRewardRefreshEvt>(OnGetReward);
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
