namespace Velmora.Client.UI;

/// <summary>Gives its object something to do on a click, so that a template needs no window code for it.</summary>
public abstract class ClickHelper : SceneBehaviour
{
    public abstract void OnClick();

    protected override void OnFirstFrame()
    {
        GetComponent<Image>()?.RaycastTarget = true;
        SceneObject.GetOrAddComponent<Button>().OnClick.AddListener(OnClick);
    }
}
