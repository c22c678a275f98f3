namespace Velmora.Client.Meta;

/// <summary>Asks whether to spend the wish items on the draw.</summary>
public sealed class DrawCardConfirm : UIBaseWindow
{
    public const string WindowName = "DrawCardConfirm";

    public Button BtnConfirm = null!, BtnCancel = null!, BtnClose = null!;
    public Text cost = null!;

    /// <summary>What the wish is paid with: a wish token for the lantern wishes, a star feather under the Starfall.</summary>
    public Image Picture = null!;

    private Action? ok_func;
    private Action? cancle_func;

    /// <summary>Asks <paramref name="text"/> over the picture of the first of <paramref name="costs"/>, what the wish spends.</summary>
    public static void ShowOkCancle(string text, Action? ok, Action? cancel, OrderedDictionary<int, int>? costs = null) =>
        UIManager.Instance.ShowUI<DrawCardConfirm>(WindowName, EUIOptions.Layer_Pop | EUIOptions.Sync, window =>
        {
            window.cost.Value = text;
            if (costs is { Count: > 0 } && DatasManager.Instance.GetData<TD_item_all>(costs.GetAt(0).Key) is { icon_big.Length: > 0 } paid)
                UIHelper.SetImg(paid.icon_big, window.Picture);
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
