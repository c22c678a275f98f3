namespace Velmora.Client.Home;

/// <summary>
/// An entry of the editor's palette. A tap hands its clip to the expert view, which adds a copy to the track of its tab; a long press
/// shows the clip on the stage and adds nothing, unless an effect so picked up is carried onto its track.
/// </summary>
public abstract class HomeMMDResourceItem : SceneBehaviour
{
    public Text nameTex = null!;

    [NotSaved]
    public PressButton? pressButton;

    protected static HomeMMDFreeModeControl? FreeMode => HomeMMDFreeModeControl.Instance;

    protected override void OnCreate()
    {
        pressButton = PressButton.Wire(SceneObject, OnClickUpAction, OnPressAction);
    }

    public void Close() => SceneObject.SetActive(false);

    public void OnPressAction(SceneObject obj)
    {
        HomeMMDManagerHelper.DanceEditPause();
        Preview();
        HomeMMDScrollRect.Instance?.SetDragEnd();
        PickUp();
    }

    public void OnClickUpAction(SceneObject obj)
    {
        HomeMMDManagerHelper.DanceEditPause();
        Take();
    }

    /// <summary>Shows the clip on the stage.</summary>
    protected abstract void Preview();

    /// <summary>Hands the clip to the expert view.</summary>
    protected abstract void Take();

    /// <summary>After a long press: a clip that can be carried out of the palette follows the pointer from here.</summary>
    protected virtual void PickUp()
    {
    }

    protected void Show(string name)
    {
        SceneObject.SetActive(true);
        nameTex.Value = name;
    }

    protected static string LengthText(float seconds) => Language.Format("mmd_ui_38", seconds);
}
