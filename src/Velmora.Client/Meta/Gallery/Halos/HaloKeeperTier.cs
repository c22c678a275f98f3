namespace Velmora.Client.Meta;

/// <summary>One tier of a keeper's halo in the halo list: open once the keeper's best copy has broken through that far, shut before.</summary>
public sealed class HaloKeeperTier : SceneBehaviour
{
    public SceneObject Open = null!, Shut = null!;

    public void Show(bool open)
    {
        Open.SetActive(open);
        Shut.SetActive(!open);
    }
}
