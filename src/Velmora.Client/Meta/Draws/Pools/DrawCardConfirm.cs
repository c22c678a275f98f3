namespace Velmora.Client.Meta;

/// <summary>Asks whether to spend the wish items on the draw.</summary>
public sealed class DrawCardConfirm : UIBaseWindow
{
    public const string WindowName = "DrawCardConfirm";
    private const string AnyWishTitle = "draw_confirm_title";
    private const string OneWishTitle = "draw_one";
    private const string TenWishesTitle = "draw_ten";
    private const string HeldText = "draw_confirm_held";

    public Button BtnConfirm = null!, BtnCancel = null!, BtnClose = null!;
    public Text cost = null!;

    /// <summary>The question's title: the way of wishing that was tapped, "Wish once" or "Wish ten times".</summary>
    public Text Title = null!;

    /// <summary>What the wish is paid with: a wish token for the lantern wishes, a star feather under the Starfall.</summary>
    public Image Picture = null!;

    /// <summary>How many of what it is paid with the player holds, under its picture.</summary>
    public Text Held = null!;

    private Action? ok_func;
    private Action? cancle_func;

    // The question came by itself, not from a tap: the wish goes on to it once the missing wish items are bought and the window of
    // what they brought has gone, as the player's hand goes back to the wish buttons beside it.
    private bool cameByItself;

    /// <summary>
    /// Asks <paramref name="text"/> over the picture of the first of <paramref name="costs"/>, what the wish spends, and how many of it
    /// the player holds; titled for the way of wishing, <paramref name="wishes"/> keepers at once.
    /// </summary>
    public static void ShowOkCancle(string text, Action? ok, Action? cancel, OrderedDictionary<int, int>? costs = null, int wishes = 0) =>
        UIManager.Instance.ShowUI<DrawCardConfirm>(WindowName, EUIOptions.Layer_Pop | EUIOptions.Sync, window =>
        {
            window.cost.Value = text;
            window.Title.Value = Language.GetStr(wishes switch { 1 => OneWishTitle, 10 => TenWishesTitle, _ => AnyWishTitle });
            int paidWith = costs is { Count: > 0 } ? costs.GetAt(0).Key : 0;
            if (DatasManager.Instance.GetData<TD_item_all>(paidWith) is { icon_big.Length: > 0 } paid)
                UIHelper.SetImg(paid.icon_big, window.Picture);
            window.Held.SceneObject.SetActive(paidWith != 0);
            if (paidWith != 0)
                window.Held.Value = Language.Format(HeldText, UIHelper.FullCount(GameDataMgr.Instance.GetPayingCount(paidWith)));
            (window.ok_func, window.cancle_func) = (ok, cancel);
            window.cameByItself = !PointerSystem.IsClicking && Button.Clicking == null;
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
        CloseOnBackground(CancelOnTapBeside);
    }

    /// <summary>
    /// A tap beside a question the player asked for puts it away. One that came by itself stays: the tap that lands beside it was
    /// meant for the wish button it came over, and it put the question away before the player had read it, as if the tap did nothing.
    /// </summary>
    private void CancelOnTapBeside()
    {
        if (!cameByItself)
            Cancel();
    }

    private void Cancel()
    {
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        cancle_func?.Invoke();
    }
}
