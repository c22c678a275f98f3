namespace Velmora.Client.Meta;

/// <summary>One tab of a keeper's page, filled again whenever the entry or the tab changes.</summary>
public abstract class IllSubBase : SceneBehaviour
{
    public TD_Illustrate? data { get; private set; }

    public virtual void Init(TD_Illustrate data) => this.data = data;
}
