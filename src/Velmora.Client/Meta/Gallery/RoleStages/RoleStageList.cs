namespace Velmora.Client.Meta;

/// <summary>The keepers who have stages of their own, four to a row; a keeper not met shows locked and keeps closed.</summary>
public sealed class RoleStageList : UIBaseWindow
{
    public const string WindowName = "Illustrate/RoleStageList";
    private const int PerRow = 4;

    public Button close = null!;
    public SceneObject row = null!;
    public Transform content = null!;

    private readonly List<RoleStageItem> list = [];
    private List<TD_Illustraterolestage> datas = [];

    public static void Show(bool alhpa) => UIManager.Instance.ShowUI<RoleStageList>(WindowName, EUIOptions.Layer_Panels,
        window => window.Init(), alhpa ? EShowEffect.Alpha : EShowEffect.None);

    protected override void OnCreate()
    {
        row.SetActive(false);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        GameDataMgr.Instance.illustrateData.UpdateRoleStageData();
        foreach (var item in list)
            item.UpdateRed();
    }

    /// <summary>A keeper left out of the list keeps a hidden place in its row: the later ones do not move up.</summary>
    public void Init()
    {
        list.Clear();
        datas = [.. (DatasManager.Instance.GetDatas<TD_Illustraterolestage>() ?? []).OrderBy(data => data.id)];
        var rows = content.Children.ToArray().Where(child => child.SceneObject != row).ToList();
        for (int i = 0; i < datas.Count; i++)
        {
            if (i / PerRow >= rows.Count)
            {
                var made = row.Clone(content);
                made.SetActive(true);
                rows.Add(made.Transform);
            }

            var item = rows[i / PerRow].GetChild(i % PerRow).SceneObject.GetComponent<RoleStageItem>()!;
            item.SetData(datas[i]);
            list.Add(item);
        }
    }

    public void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
