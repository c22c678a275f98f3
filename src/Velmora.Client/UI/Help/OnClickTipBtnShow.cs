namespace Velmora.Client.UI;

/// <summary>A click opens a notice with a text.</summary>
public sealed class OnClickTipBtnShow : ClickHelper
{
    public string tip_key = "";

    public override void OnClick() => OnClickShowTip();

    public void OnClickShowTip() => UIHelper.ShowOk(Language.GetStr(tip_key));
}
