namespace Velmora.Client.UI;

/// <summary>Reveals a tab's child "root" after a delay, so that a row of tabs can appear one by one.</summary>
public sealed class TabButtonAnimator : SceneBehaviour
{
    private int timeId;

    private Transform? root => Transform.Find("root");

    public void Init(float delay)
    {
        Timer.DeleteTimer(timeId);
        root?.SetActive(false);
        timeId = Timer.AddTimer(() => root?.SetActive(true), delay);
    }

    protected override void OnDisable() => root?.SetActive(false);

    protected override void OnDestroy() => Timer.DeleteTimer(timeId);
}
