namespace Velmora.Client.Home;

public static partial class HomeMMDManagerHelper
{
    private const string NameWindow = "ChangeNameUI";

    /// <summary>
    /// Opens the name dialog for a show, with the current name or a numbered one of its kind. A name that passes the dialog's checks
    /// goes to <paramref name="accept"/>, and the dialog closes whatever it answers.
    /// </summary>
    public static void OnClickExchange(Func<string, bool> accept, Action? close, string? curName, bool isSystemPlan)
    {
        var data = GameDataMgr.Instance.HomeMMDDatas;
        int count = (isSystemPlan ? data.HomeMMDSystemPlanList : data.HomeMMDXKAnimaPlanList).Count;
        string defaultName = Language.Format(isSystemPlan ? "mmd_ui_34" : "mmd_ui_81", count + 1);
        UIManager.Instance.ShowUI(NameWindow, true, EUIOptions.Layer_Pop, shown =>
        {
            var ui = shown.GetComponent<ChangeNameUI>()!;
            ui.Init(name =>
            {
                accept(name);
                ui.Close();
                close?.Invoke();
                return true;
            }, autoClose: false);
            ui.input.Value = string.IsNullOrEmpty(curName) ? defaultName : curName;
            ui.confirmBtn.SceneObject.SetActive(false);
            ui.okBtn.SceneObject.SetActive(true);
        }, EShowEffect.Alpha);
    }
}
