/*
 * Fills one list of items with either the themes or the unlocked decorators of one kind, as the
 * menu entry decides. Opening the window lists the themes; each later menu event closes all items
 * and initialises as many as the new list needs, reusing those already made. Choosing an item
 * refreshes the whole list. Save sends the request to keep the decoration, while Reset and a
 * declined save put the three decorators held by the data manager back on stage.
 */
namespace Velmora.Client.Home;

/// <summary>
/// The dance room's decoration: themes that set all three decorators, or a scene effect, environment or stage one by one, tried on
/// the stage at once and kept as the room's own by Save.
/// </summary>
[LetsTapsThrough("the stage it decorates lies in its middle, and a tap there picks what stands on it")]
public sealed class HomeMMDRoomEditorUI : UIBaseWindow
{
    /// <summary>
    /// These four are compared with the menu event's first index, so they must follow the order of
    /// the menu's entries.
    /// </summary>
    private const int ThemeEntry = 0;
    private const int EffectEntry = 1;
    private const int EnvironmentEntry = 2;
    private const int StageEntry = 3;

    public Button CloseBtn = null!;
    public Button SaveBtn = null!;
    public Button ResetBtn = null!;
    public Menu menu = null!;
    public Transform parent = null!;
    public MMDHomeCommentItem itemTemplate = null!;

    private readonly List<MMDHomeCommentItem> listItems = [];

    private static HomeMMDDataMgr Data => GameDataMgr.Instance.HomeMMDDatas;

    protected override void OnCreate()
    {
        CloseBtn.OnClick.AddListener(OnClickClose);
        SaveBtn.OnClick.AddListener(Save);
        ResetBtn.OnClick.AddListener(ResetScene);
        menu.menuEvtFunc = OnMenu;
        // The template serves as item 0, so clones are made only from index 1 on.
        listItems.Add(itemTemplate);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        ShowThemes();
        menu.SetSelectState(0, false);
    }

    // The window's look is set by OnPreShow alone.
    public override void OnShow(bool show)
    {
    }

    public void LeaveRoomEditUI()
    {
        UIManager.Instance.ShowUI(HomeMMDConst.RoomWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.HideUI(HomeMMDConst.RoomEditWindow);
    }

    private void OnMenu(MenuEvent evt)
    {
        switch (evt.mFirstIndex)
        {
            case ThemeEntry:
                ShowThemes();
                break;
            case EffectEntry:
                ShowAssets(HomeMMDSceneAssetType.SceneEffect);
                break;
            case EnvironmentEntry:
                ShowAssets(HomeMMDSceneAssetType.Environment);
                break;
            case StageEntry:
                ShowAssets(HomeMMDSceneAssetType.Stage);
                break;
        }
    }

    /// <summary>Every theme, locked ones too, with their lock.</summary>
    private void ShowThemes()
    {
        HideItems();
        var themes = HomeMMDManagerHelper.HomeMMDSceneThemeList;
        for (int i = 0; i < themes.Count; i++)
            CreatOrGet(i).Init(themes[i]);
    }

    /// <summary>The unlocked decorators of one kind.</summary>
    private void ShowAssets(HomeMMDSceneAssetType type)
    {
        HideItems();
        // Counts only the decorators shown: if the first and fourth of the catalogue pass, they
        // take items 0 and 1, with no closed item between.
        int index = 0;
        foreach (var asset in HomeMMDManagerHelper.HomeMMDSceneAssetsList)
        {
            if (asset.decorator_type == (int)type && asset.Condition)
                CreatOrGet(index++).Init(asset);
        }
    }

    private void HideItems() => listItems.ForEach(item => item.Close());

    private MMDHomeCommentItem CreatOrGet(int index)
    {
        // Items are kept for later lists: four themes on first opening use the template and add
        // three clones, and a following list of two adds none.
        while (listItems.Count <= index)
        {
            var copy = itemTemplate.SceneObject.Clone(parent);
            copy.Name = itemTemplate.SceneObject.Name;
            listItems.Add(copy.GetComponent<MMDHomeCommentItem>()!);
        }

        var item = listItems[index];
        // A choice can change which other items are in use, so it refreshes them all.
        item.onChosen = RefreshItems;
        return item;
    }

    private void RefreshItems() => listItems.ForEach(item => item.RefreshUsing());

    private static void Save() => HomeMMDDataMgr.C2S_DceMMDSaveDefDecoratorList();

    /// <summary>The saved decoration back on stage.</summary>
    private void ResetScene()
    {
        var control = HomeMMDControl.Instance;
        control.CreatSceneAssets(Data.effectData);
        control.CreatSceneAssets(Data.environmentData);
        control.CreatSceneAssets(Data.stageData);
        // The stage changed here without an item being chosen, so the items must be told to look
        // again.
        RefreshItems();
    }

    private void OnClickClose()
    {
        if (!Data.CheckChange())
        {
            LeaveRoomEditUI();
            return;
        }

        // Both answers leave the room editor; the first callback saves, the second restores the
        // stage first, so decorators merely tried on do not stay there.
        HomeMMDManagerHelper.ShowSaveOkCancle(Language.GetStr("mmd_edit_leave"), () =>
        {
            Save();
            LeaveRoomEditUI();
        }, () =>
        {
            ResetScene();
            LeaveRoomEditUI();
        });
    }
}
