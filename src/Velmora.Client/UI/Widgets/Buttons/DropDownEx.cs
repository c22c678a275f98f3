namespace Velmora.Client.UI;

/// <summary>A drop-down that tells when its list opens and closes.</summary>
public sealed class DropDownEx : Dropdown
{
    public Action? CreateDropdownListEvt;
    public Action? DestroyDropdownListEvt;

    protected override SceneObject CreateBlocker(UICanvas rootCanvas)
    {
        CreateDropdownListEvt?.Invoke();
        return base.CreateBlocker(rootCanvas);
    }

    protected override void DestroyBlocker(SceneObject blocker)
    {
        base.DestroyBlocker(blocker);
        DestroyDropdownListEvt?.Invoke();
    }
}
