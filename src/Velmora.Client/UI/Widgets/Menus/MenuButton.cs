namespace Velmora.Client.UI;

/// <summary>What the entries of a <see cref="Menu"/> share: a button, and the two looks in the children "normal" and "select".</summary>
public abstract class MenuButton : UIBehaviour
{
    private SceneObject? objNormal;
    private SceneObject? objSelect;

    protected Button btn { get; private set; } = null!;

    protected void BindParts(Action onClick)
    {
        objNormal = Transform.Find("normal")?.SceneObject;
        objSelect = Transform.Find("select")?.SceneObject;
        btn = SceneObject.GetOrAddComponent<Button>();
        btn.OnClick.AddListener(onClick);
    }

    protected void ShowLook(bool isChosen)
    {
        objNormal?.SetActive(!isChosen);
        objSelect?.SetActive(isChosen);
    }
}
