namespace Velmora.Client.UI;

/// <summary>A click opens the help window with a text.</summary>
public sealed class ExplainHelper : ClickHelper
{
    public string explain_key = "";

    public override void OnClick() => UIHelper.ShowHelpInfo(Language.GetStr(explain_key));
}
