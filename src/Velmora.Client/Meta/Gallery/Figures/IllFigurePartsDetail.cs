/*
 * Lists the unlock conditions of a figurine's parts in a pop-up. Init copies the hidden template
 * row once per part into the content, and OnClose destroys those copies but spares the template.
 * Init only appends, so the rows have to be cleared by OnClose before the window is filled again.
 */
namespace Velmora.Client.Meta;

/// <summary>What each part of a figurine asks for, and whether it has been met.</summary>
public sealed class IllFigurePartsDetail : UIBaseWindow
{
    public const string WindowName = "Illustrate/IllFigurePartsDetail";
    private const string TitleKey = "gallery_figure_tips2";

    public Button close = null!, close2 = null!;
    public Text modelName = null!;
    public Transform content = null!;
    public SceneObject pCondition = null!;
    public Color lockColor = new Color32(154, 163, 199, 255);
    public Color unLockColor = new Color32(246, 238, 221, 255);

    public static void Show(GalleryFigure gf) =>
        UIManager.Instance.ShowUI<IllFigurePartsDetail>(WindowName, EUIOptions.Layer_Pop, window => window.Init(gf));

    public void Init(GalleryFigure gf)
    {
        // Comes first because the title and the row states below are read from the figurine after
        // its Update.
        gf.Update();
        modelName.Value = Language.Format(TitleKey, gf.name, gf.current, gf.max);
        foreach (var part in gf.galleryFigureParts)
        {
            var row = pCondition.Clone(content);
            // OnCreate switches the template off, so its copy has to be switched on.
            row.SetActive(true);
            // Any state above Locked counts as met, not just one particular state.
            bool met = part.state > GalleryFigurePart.Locked;
            if (row.GetComponentInChildren<Text>() is { } text)
            {
                // A part without a table row has no task, and its text is then looked up with a
                // null key.
                var task = part.tab == null ? null : GameDataMgr.Instance.TaskManager.GetTask(part.tab.taskid);
                text.Value = Language.GetStr(task?.Td_task.desc);
                text.Color = met ? unLockColor : lockColor;
            }

            // Children 1 and 2 show for a met condition and child 3 for an unmet one; a row
            // lacking one of them just skips it.
            row.Transform.Find("Text/1")?.SceneObject.SetActive(met);
            row.Transform.Find("Text/2")?.SceneObject.SetActive(met);
            row.Transform.Find("Text/3")?.SceneObject.SetActive(!met);
            row.GetComponentInChildren<FigurePartItem>()?.SetData(part);
        }
    }

    public void OnClose()
    {
        // Runs from the last child down, so that destroying one does not shift the indexes still
        // to be visited.
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).SceneObject;
            if (child != pCondition)
                child.DestroyNow();
        }

        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        AddBlackgroundCloseAction(OnClose);
    }

    protected override void OnCreate()
    {
        pCondition.SetActive(false);
        close.OnClick.AddListener(OnClose);
        close2.OnClick.AddListener(OnClose);
    }
}
