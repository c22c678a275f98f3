namespace Velmora.Client.Home;

/// <summary>
/// The random fill's options: the speeds and styles to favour. Confirm hands over the ticked numbers (from 1) and clears the ticks;
/// close and cancel keep them for the next opening.
/// </summary>
public sealed class HomeMMDRandomUI : SceneBehaviour
{
    public SceneObject SpeedObj = null!;
    public Button button_speed = null!;
    public Toggle[] speed_togs = [];
    public SceneObject StyleObj = null!;
    public Button button_style = null!;
    public Toggle[] style_togs = [];
    public Button closeBtn = null!;
    public Button cancelBtn = null!;
    public Button confirmBtn = null!;

    [NotSaved]
    public Action<List<int>, List<int>>? OnRandomAction;

    protected override void OnCreate()
    {
        button_speed.OnClick.AddListener(() => SelectAll(speed_togs));
        button_style.OnClick.AddListener(() => SelectAll(style_togs));
        closeBtn.OnClick.AddListener(Hide);
        cancelBtn.OnClick.AddListener(Hide);
        confirmBtn.OnClick.AddListener(OnConfirm);
    }

    public void Init(Action<List<int>, List<int>> callback)
    {
        OnRandomAction = callback;
        SceneObject.SetActive(true);
    }

    /// <summary>All on, unless all are on already: then all off.</summary>
    public static void SelectAll(Toggle[] toggles)
    {
        bool allOn = toggles.All(toggle => toggle.IsOn);
        foreach (var toggle in toggles)
            toggle.IsOn = !allOn;
    }

    public void OnConfirm()
    {
        var speed = Ticked(speed_togs);
        var style = Ticked(style_togs);
        OnRandomAction?.Invoke(speed, style);
        Hide();
    }

    private void Hide() => SceneObject.SetActive(false);

    private static List<int> Ticked(Toggle[] toggles)
    {
        var numbers = new List<int>();
        for (int i = 0; i < toggles.Length; i++)
        {
            if (toggles[i].IsOn)
                numbers.Add(i + 1);
            toggles[i].IsOn = false;
        }

        return numbers;
    }
}
