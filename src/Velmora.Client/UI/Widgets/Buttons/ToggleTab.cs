namespace Velmora.Client.UI;

/// <summary>One of the tabs of a <see cref="ToggleTabGroup"/>, with a callback that hears whether it is the chosen one.</summary>
public sealed class ToggleTab : SceneBehaviour
{
    public Button TabBtn = null!;
    public SceneObject Normal = null!;
    public SceneObject Selected = null!;
    public ToggleTabGroup group = null!;
    public bool Choose;

    private Action<bool>? action;

    public void SetButtonChoose(bool choose)
    {
        Choose = choose;
        TabBtn.Interactable = !choose;
        Normal.SetActive(!choose);
        Selected.SetActive(choose);
        action?.Invoke(choose);
    }

    /// <summary>Replaces the callback. If this tab is the chosen one, the whole group hears so at once.</summary>
    public void AddListener(Action<bool>? act)
    {
        action = act;
        if (Choose)
        {
            group.Choose(this);
        }
    }

    public void OnClickChoose()
    {
        if (!Choose)
        {
            Choose = true;
            group.Choose(this);
        }
    }

    protected override void OnCreate()
    {
        group.SetToggleTab(this);
        TabBtn.OnClick.AddListener(OnClickChoose);

        // The chosen tab takes no clicks, but it must not look switched off.
        TabBtn.DisabledTint = Color.White;
    }

    protected override void OnEnable() => SetButtonChoose(Choose);
}
