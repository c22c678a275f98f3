/*
 * Builds the stage grid of one keeper from a hidden template row. Show opens the window and passes
 * the keeper to Init, which clears the old rows, clones one row for every three stages and hands
 * each stage id to the RoleStageZone in its place. Rows live only while the window is in use, so
 * Init and OnClose both call DestroyRows.
 */
namespace Velmora.Client.Meta;

/// <summary>One keeper's stages, three to a row, over the keeper's drawing and emblem, with the keeper's name and title.</summary>
public sealed class RoleStageMain : UIBaseWindow
{
    public const string WindowName = "Illustrate/RoleStageMain";
    private const int PerRow = 3;

    public Button close = null!;
    public Transform content = null!;
    public Image role = null!;
    public Image shengxiao = null!;
    public Text roleName = null!, roleTitle = null!;
    public SceneObject row = null!;

    public static void Show(TD_Illustraterolestage data) =>
        UIManager.Instance.ShowUI<RoleStageMain>(WindowName, EUIOptions.Layer_Panels, window => window.Init(data), EShowEffect.Alpha);

    protected override void OnCreate()
    {
        row.SetActive(false);
        IsAllScreen = true;
        close.OnClick.AddListener(OnClose);
    }

    public void Init(TD_Illustraterolestage data)
    {
        // The gallery's state is told which keeper is open only while the game is in that state.
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.IllustrateStatus)
            IllusrateStatus.Current?.SetCurrentRoleStage(data);
        DestroyRows();
        Transform? current = null;
        for (int i = 0; i < data.stagelist.Count; i++)
        {
            // A new row starts at stages 0, 3, 6 and so on, so seven stages make three rows and
            // the last stage takes child 0 of the third. Index 0 always makes a row, which is why
            // current is set before its first use.
            if (i % PerRow == 0)
            {
                var made = row.Clone(content);
                made.SetActive(true);
                current = made.Transform;
            }

            var entry = current!.GetChild(i % PerRow).SceneObject;
            entry.SetActive(true);
            entry.GetComponent<RoleStageZone>()!.SetData(data.stagelist[i]);
        }

        UIHelper.SetImg(data.pic, role);
        UIHelper.SetImg(data.pic2, shengxiao);
        var keeper = DatasManager.Instance.GetData<TD_Role>(data.card_item_id);
        roleName.Value = Language.GetStr(keeper?.name_str_id);
        roleTitle.Value = Language.GetStr(keeper?.animal_name);
    }

    public void OnClose()
    {
        DestroyRows();
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    private void DestroyRows()
    {
        // The template must survive, as later rows are cloned from it. The children are copied to
        // a list first because destroying them changes the collection being walked.
        foreach (var made in content.Children.ToArray().Where(child => child.SceneObject != row).ToList())
            made.SceneObject.DestroyNow();
    }
}
