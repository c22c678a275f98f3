namespace Velmora.Client.Home;

/// <summary>
/// A drop-down filter of a palette page: a row of option toggles, option i for type i + 1. Its label names the chosen options, or
/// says "all" when none or every one is on; every change refills the page.
/// </summary>
public sealed class HomeMMDSelectGroup : SceneBehaviour
{
    private const string LabelPath = "ChooseShow/Label";
    private const string OptionTextPath = "normal/TxtOption";

    public Button close = null!;
    public Button startBtn = null!;
    public Toggle[] options = [];
    public SceneObject Template = null!;
    public string allKey = "";
    public string fuhao = ",";

    [NotSaved]
    public List<int> list = [];

    [NotSaved]
    public List<string> listStr = [];

    [NotSaved]
    public Action? action;

    [NotSaved]
    public Text? label;

    [NotSaved]
    public bool isInit;

    protected override void OnCreate()
    {
        close.SceneObject.SetActive(false);
        label = Transform.Find(LabelPath)?.SceneObject.GetComponent<Text>();
        startBtn.OnClick.AddListener(OnClickStart);
        close.OnClick.AddListener(OnClickClose);
        foreach (var option in options)
            option.OnValueChanged.AddListener(OnOptionChange);
    }

    protected override void OnEnable() => OnOptionChange(true);

    /// <summary>No option on, and nothing told.</summary>
    public void Init()
    {
        list.Clear();
        isInit = true;
        foreach (var option in options)
            option.IsOn = false;
        isInit = false;
        ShowLabel();
    }

    public void OnOptionChange(bool b)
    {
        if (isInit)
            return;
        list.Clear();
        listStr.Clear();
        for (int i = 0; i < options.Length; i++)
        {
            if (!options[i].IsOn)
                continue;
            list.Add(i);
            listStr.Add(options[i].Transform.Find(OptionTextPath)?.SceneObject.GetComponent<Text>()?.Value ?? "");
        }

        action?.Invoke();
        ShowLabel();
    }

    private void ShowLabel()
    {
        if (label == null)
            return;
        label.Value = list.Count == 0 || list.Count == options.Length ? Language.GetStr(allKey) : string.Join(fuhao, listStr);
    }

    /// <summary>Opens the drop-down; another group's open one closes, so that one at most stands open.</summary>
    public void OnClickStart()
    {
        Template.SetActive(true);
        close.SceneObject.SetActive(true);
        if (HomeMMDShowResourcesContent.Instance is { } palette)
        {
            if (palette.Template != null && palette.Template != Template)
                palette.Template.SetActive(false);
            palette.Template = Template;
        }
    }

    public void OnClickClose()
    {
        Template.SetActive(false);
        close.SceneObject.SetActive(false);
    }
}
