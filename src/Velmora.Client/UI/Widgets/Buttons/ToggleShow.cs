namespace Velmora.Client.UI;

/// <summary>Shows one set of objects while a toggle is on, and another while it is off.</summary>
public sealed class ToggleShow : SceneBehaviour
{
    public Toggle toggle = null!;
    public SceneObject[] chooseObjs = [];
    public SceneObject[] unChooseObjs = [];

    public void OnValueChanged(bool b)
    {
        Array.ForEach(chooseObjs, shown => shown.SetActive(b));
        Array.ForEach(unChooseObjs, shown => shown.SetActive(!b));
    }

    protected override void OnCreate() => toggle.OnValueChanged.AddListener(OnValueChanged);

    protected override void OnEnable() => OnValueChanged(toggle.IsOn);
}
