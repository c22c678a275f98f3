namespace Velmora.Client.Meta;

/// <summary>Asks whether to spend the wish items on the draw.</summary>
public sealed class DrawCardConfirm : UIBaseWindow
{
    public const string WindowName = "DrawCardConfirm";

    public Button BtnConfirm = null!, BtnCancel = null!, BtnClose = null!;
    public Text cost = null!;

    private Action? ok_func;
    private Action? cancle_func;

    public static void ShowOkCancle(string text, Action? ok, Action? cancel) =>
        UIManager.Instance.ShowUI<DrawCardConfirm>(WindowName, EUIOptions.Layer_Pop | EUIOptions.Sync, window =>
        {
            window.cost.Value = text;
            (window.ok_func, window.cancle_func) = (ok, cancel);
        });

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnConfirm.OnClick.AddListener(() =>
        {
            UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
            ok_func?.Invoke();
        });
        BtnCancel.OnClick.AddListener(Cancel);
        BtnClose.OnClick.AddListener(Cancel);
    }

    private void Cancel()
    {
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        cancle_func?.Invoke();
    }
}
