namespace Velmora.Client.UI;

/// <summary>Sizes its image to the sprite before the first frame.</summary>
public sealed class AutoImageSetNative : SceneBehaviour
{
    protected override void OnFirstFrame() => GetComponent<Image>()?.SetNativeSize();
}
