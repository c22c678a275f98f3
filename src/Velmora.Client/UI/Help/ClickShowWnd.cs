namespace Velmora.Client.UI;

/// <summary>A click follows a link.</summary>
public sealed class ClickShowWnd : ClickHelper
{
    public string UIWndName = "";
    public bool IsPop = true;

    public override void OnClick() => UIHelper.GoToLinkUI(UIWndName, 0, IsPop);
}
