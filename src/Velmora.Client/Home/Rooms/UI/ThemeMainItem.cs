/*
 * Shows one style and reports clicks on it. ThemeMain calls Init each time it renders the row; a
 * click stores the style's id in HomeDataMgr and raises ThemeItemSel, on which ThemeMain selects
 * the style and refreshes its rows. The row never frames itself.
 */
namespace Velmora.Client.Home;

/// <summary>A row of the style list: the style's picture and name, framed while chosen, locked until owned, marked while in use.</summary>
public sealed class ThemeMainItem : SceneBehaviour
{
    public Image imgIcon = null!;
    public Text txtName = null!;
    public SceneObject objSel = null!;
    public SceneObject objLock = null!;
    public SceneObject objUsing = null!;
    public Button btnItem = null!;

    public int _theme_item_id { get; private set; }

    protected override void OnCreate() => btnItem.OnClick.AddListener(OnClick);

    public void Init(int themeId, bool selected, bool using_)
    {
        _theme_item_id = themeId;
        if (DatasManager.Instance.GetData<TD_FurnitureTheme>(themeId) is not { } theme)
        {
            Log.Home.Error($"No theme id = {themeId}");
            return;
        }

        txtName.Value = Language.GetStr(theme.name_str_id);
        UIHelper.SetImg(theme.icon_small, imgIcon);
        objSel.SetActive(selected);
        // Ownership is looked up afresh at each Init, so a bought style loses its lock at the next
        // render.
        objLock.SetActive(GameDataMgr.Instance.FurDatas.GetFurDataByThemeID(themeId) == null);
        objUsing.SetActive(using_);
    }

    private void OnClick()
    {
        // Stored before the event is raised, so that a listener reading it finds the new id.
        HomeDataMgr.Instance.mSelFurThemeID = _theme_item_id;
        CommonEvent.Raise(EEvtID.ThemeItemSel, _theme_item_id);
    }
}
