namespace Velmora.Client.Cards;

/// <summary>One way of getting an item, with a button that goes where it can be had.</summary>
public sealed class SourceItem : UIBehaviour
{
    public Text src = null!;
    public Button go = null!;

    private string wnd_name = "";
    private Action? ClickCallBack;

    public void Init(string way_str, string go_wnd, Action? onClick)
    {
        src.Value = Language.GetStr(way_str);
        (wnd_name, ClickCallBack) = (go_wnd, onClick);
        go.SetActive(!string.IsNullOrEmpty(go_wnd));
    }

    protected override void OnCreate() => go.OnClick.AddListener(() =>
    {
        UIHelper.GoToLinkUI(wnd_name, 0, false);
        ClickCallBack?.Invoke();
    });
}
