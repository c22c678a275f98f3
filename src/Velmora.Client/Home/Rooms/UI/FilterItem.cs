namespace Velmora.Client.Home;

/// <summary>One theme of the filter window; switched on, it tells the filter its theme.</summary>
public sealed class FilterItem : SceneBehaviour
{
    // Ink on the gold plate of the chosen theme, paper on the others: the house's two text colours.
    private static readonly Color Ink = Color.Parse("#2A2438");
    private static readonly Color Paper = Color.Parse("#F6EEDD");

    public Toggle togToggle = null!;
    public Text txtName = null!;
    public SceneObject objOn = null!;
    public SceneObject objUnOn = null!;

    public int _sel_theme_id { get; private set; }

    protected override void OnCreate() => togToggle.OnValueChanged.AddListener(OnValueChange);

    public void Init(TD_FurnitureTheme theme, ToggleGroup group)
    {
        togToggle.Group = group;
        txtName.Value = Language.GetStr(theme.name_str_id);
        _sel_theme_id = theme.id;
        bool on = theme.id == HomeDataMgr.Instance.mFilterThemeId;
        ShowLook(on);
        if (togToggle.IsOn == on && on)
            OnValueChange(true);
        else
            togToggle.IsOn = on;
    }

    private void OnValueChange(bool isOn)
    {
        if (isOn)
            CommonEvent.Raise(EEvtID.ThemeItemChoice, _sel_theme_id);
        ShowLook(isOn);
    }

    private void ShowLook(bool on)
    {
        objOn.SetActive(on);
        objUnOn.SetActive(!on);
        txtName.Color = on ? Ink : Paper;
    }
}
