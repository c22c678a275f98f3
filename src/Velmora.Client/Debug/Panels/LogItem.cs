namespace Velmora.Client.Debug;

/// <summary>One row of the log panel: the entry's text, and its stack trace shown on a tap.</summary>
public sealed class LogItem : SceneBehaviour
{
    public Button btn = null!;
    public Text log = null!;
    public Text stackTrace = null!;

    protected override void OnCreate() => btn.OnClick.AddListener(() => stackTrace.SetActive(!stackTrace.SceneObject.ActiveSelf));
}
