using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>One tab of a keeper's page, filled again whenever the entry or the tab changes.</summary>
public abstract class IllSubBase : SceneBehaviour
{
    public TD_Illustrate? data { get; private set; }

    // The lock's text last told from this tab, which goes when the tab does: it spoke of a fact or a line no longer on the screen.
    private string? toldLock;

    public virtual void Init(TD_Illustrate data) => this.data = data;

    /// <summary>Tells why a fact or a line of this tab is locked, for as long as the tab is shown.</summary>
    protected void TellLock(string text)
    {
        toldLock = text;
        UIHelper.ShowTip(text);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (toldLock != null)
            CommonTips.Withdraw(toldLock);
        toldLock = null;
    }

    /// <summary>A lock's text with the name of the affection level that opens it, one wording for every lock of the page.</summary>
    protected static string LockTip(string? key, int level)
    {
        object name = DatasManager.Instance.GetData<TD_FavorLevel>(level) is { } favor ? Language.GetStr(favor.favor_name) : level;
        return string.Format(CultureInfo.InvariantCulture, Language.GetStr(key), name);
    }
}
