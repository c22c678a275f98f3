/*
 * Leads from one screen to the gallery's parts and marks those with something new. Each showing
 * refreshes the shared gallery data first and then sets the red dots from it, so the marks follow
 * the state at that moment. OnCreate wires the buttons, several of them in pairs that open the
 * same place. Closing also decides how the player gets back to the main screen, according to the
 * game status that came before.
 */
using System.Globalization;
namespace Velmora.Client.Meta;

/// <summary>The gallery's front: the card gallery, the figure shelf, the memories, the character stages, the letters and the halos.</summary>
public sealed class IllustrateEnter : UIBaseWindow
{
    public const string WindowName = "Illustrate/IllustrateEnter";
    private const int HaloPlayerLevel = 1;
    private static readonly Vector3 DotOnButton = new(52.5f, 7, 0);

    public Button close = null!, tujian1 = null!, tujian2 = null!, zizhuan1 = null!, zizhuan2 = null!;
    public Button huiyi1 = null!, huiyi2 = null!, shoucang1 = null!, shoucang2 = null!, roleMail = null!, TuTeng = null!;
    public SceneObject tutenRed = null!;

    private SceneObject? RedBadge_Illustrate, zizuanRedDot, huiyiRed;

    private static IllustrateData Gallery => GameDataMgr.Instance.illustrateData;

    /// <summary>
    /// Runs on hiding too, where there is nothing to refresh.
    /// </summary>
    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (!show)
            return;

        // Has to come before the marks, which read the flags of this same gallery data.
        Gallery.UpdateIllustrateData();
        Mark(ref RedBadge_Illustrate, shoucang1, Gallery.galleryRedDot);
        Mark(ref zizuanRedDot, zizhuan1, Gallery.roleStageNew);
        Mark(ref huiyiRed, huiyi1, Gallery.memoryNew);
        RefreshTutenRed();
        roleMail.SceneObject.SetActive(GameDataMgr.Instance.RoleMailDatas.roleMailDatas.Count > 0);
    }

    /// <summary>
    /// Kept apart from OnShow and public, so the halo mark can be refreshed alone while the window
    /// stays open.
    /// </summary>
    public void RefreshTutenRed() => tutenRed.SetActive(ModuleManager.mTotemMgr.IsHaveLvlUpTuTen());

    protected override void OnCreate()
    {
        IsAllScreen = true;
        // The title goes beneath the halos' tall windows with the corner's buttons, rather than stand cut across their top edge.
        Transform.FindDeep("Title")?.SceneObject.GetOrAddComponent<HidesBeneath>();
        tujian1.OnClick.AddListener(OnTujiangClick);
        tujian2.OnClick.AddListener(OnTujiangClick);
        shoucang1.OnClick.AddListener(IllustrateGallery.Show);
        shoucang2.OnClick.AddListener(IllustrateGallery.Show);
        huiyi1.OnClick.AddListener(IllustrateMemory.Show);
        huiyi2.OnClick.AddListener(IllustrateMemory.Show);
        zizhuan1.OnClick.AddListener(OnZizhuanClick);
        zizhuan2.OnClick.AddListener(OnZizhuanClick);
        roleMail.OnClick.AddListener(Social.RoleMailManager.ShowMailCollectionUI);
        TuTeng.OnClick.AddListener(OnTuTengClick);
        close.OnClick.AddListener(OnClose);
    }

    /// <summary>
    /// The dot is fetched on first use and kept in the caller's field through the ref, so later
    /// showings only switch it on or off.
    /// </summary>
    private static void Mark(ref SceneObject? dot, Button parent, bool shown)
    {
        if (dot == null)
            dot = RedBadges.RedBadgeManager.Instance.GetRedBadge(parent.Transform, DotOnButton);
        dot.SetActive(shown);
    }

    private static void OnTujiangClick() =>
        UIManager.Instance.ShowUI(IllustrateMain.WindowName, true, EUIOptions.Blur | EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    private static void OnZizhuanClick() => RoleStageList.Show(true);

    private static void OnTuTengClick()
    {
        // Any level above 0 passes, which matches the level 1 named in the tip.
        if (GameDataMgr.Instance.LordData.Level > 0)
            UIManager.Instance.ShowUI(GlobalAttr.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
        else
            UIHelper.ShowTip(string.Format(CultureInfo.InvariantCulture, Language.GetStr("tuteng_need_player_lvl_tips"), HaloPlayerLevel));
    }

    private static void OnClose()
    {
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        // After a battle StatusToMainUI handles the return by itself; otherwise the state is
        // switched and the main window is shown here, hence the early return.
        if (GameManager.Instance.LastGameStatus == EGameStatus.Battle)
        {
            GameManager.Instance.StatusToMainUI();
            return;
        }

        GameManager.Instance.SwitchStateTo(EGameStatus.MainUI);
        UIManager.Instance.ShowUI(GameManager.MainWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }
}
