namespace Velmora.Client.UI;

/// <summary>A click opens a text that has to be read and confirmed.</summary>
public sealed class ExplainConfirmHelper : ClickHelper
{
    public string explain_key = "";

    public Action? OnConfirm { get; set; }

    public override void OnClick() => UIManager.Instance.ShowUI<HelpInformationConfirm>(
        nameof(HelpInformationConfirm), UIHelper.PopAtOnce, window => window.Init(Language.GetStr(explain_key), OnConfirm));
}
