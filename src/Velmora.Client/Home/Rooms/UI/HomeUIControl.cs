/*
 * Gives the rest of the home code one named call per window, so that callers need no template
 * path, layer or effect. Each public method passes one of the path constants to Open or Close, and
 * both end in UIManager.ShowUI, which differs by its show flag. The class keeps no record of what
 * is open. HomeTopPart, for one, fetches it through ModuleManager to open the renaming window.
 */
namespace Velmora.Client.Home;

/// <summary>Opens and closes the home's pop-up windows by their template names.</summary>
[ModuleSlot(ModuleSlot.HomeUI)]
public sealed partial class HomeUIControl : ModuleBase
{
    /// <summary>
    /// These paths are the only key by which a window is shown and closed again, so the open and
    /// close calls of a window must share one constant.
    /// </summary>
    public const string RestWindow = "Home/Common/HomeRestUI";
    public const string StudyMaterialWindow = "Home/ShuFang/StudyMaterialSelect";
    public const string GardenMaterialWindow = "Home/CaiYuan/PlantingMaterials";
    public const string BuildingListWindow = "Home/ShengJi/BuildingList";
    public const string ExpandWindow = "Home/TingYuan/Expand";
    public const string YuChengResultsWindow = "Home/DaoChang/YuChengResults";
    public const string BuildingUpgradeWindow = "Home/ShengJi/BuildingUpgrade";
    public const string GroceryStoreWindow = "Home/GroceryStore";
    public const string ChangeHomeNameWindow = "Home/TingYuan/HomeNameUI";
    public const string ThemeMainWindow = "Home/StyleChange";
    public const string FurnitureShopWindow = "Home/Shop/FurnitureShop";
    public const string VisitMainWindow = "Home/Visit/Visit";

    public void OpenRestUI() => Open(RestWindow);

    public void CloseRestUI() => Close(RestWindow);

    public void OpenStudyMaterialSelectUI() => Open(StudyMaterialWindow);

    public void CloseStudyMaterialSelectUI() => Close(StudyMaterialWindow);

    public void OpenGardenMaterialUI() => Open(GardenMaterialWindow);

    public void CloseGardenMaterialUI() => Close(GardenMaterialWindow);

    public void OpenBuildingListUI() => Open(BuildingListWindow);

    public void CloseBuildingListUI() => Close(BuildingListWindow);

    public void OpenExpandUI() => Open(ExpandWindow);

    public void CloseExpandUI() => Close(ExpandWindow);

    public void OpenYuChengResultsUI() => Open(YuChengResultsWindow);

    public void CloseYuChengResultsUI() => Close(YuChengResultsWindow);

    public void OpenBuildingUpgradeUI() => Open(BuildingUpgradeWindow);

    public void CloseBuildingUpgradeUI() => Close(BuildingUpgradeWindow);

    public void OpenGroceryStoreUI() => Open(GroceryStoreWindow);

    public void CloseGroceryStoreUI() => Close(GroceryStoreWindow);

    public void OpenChangeHomeNameUI() => Open(ChangeHomeNameWindow);

    public void CloseChangeHomeNameUI() => Close(ChangeHomeNameWindow);

    /// <summary>
    /// The path can't be guessed from the method's name: this one shows "Home/StyleChange". Search
    /// by the constant when looking for a window's callers.
    /// </summary>
    public void OpenThemeMainUI() => Open(ThemeMainWindow);

    public void OpenFurnitureShopUI() => Open(FurnitureShopWindow);

    public void OpenVisitMainUI() => Open(VisitMainWindow);

    public void CloseVisitMainUI() => Close(VisitMainWindow);

    /// <summary>
    /// Every window opened here lands on the pop layer with an alpha effect; a window that needs
    /// another layer or effect has to call ShowUI itself.
    /// </summary>
    private static void Open(string window) => UIManager.Instance.ShowUI(window, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    private static void Close(string window) => UIManager.Instance.ShowUI(window, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
