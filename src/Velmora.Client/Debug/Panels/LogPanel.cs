using System.Globalization;

namespace Velmora.Client.Debug;

/// <summary>
/// The engine's log in the game, fifty entries a page: all of them but warnings, or the errors alone. It runs console lines, clears
/// the log for every viewer, and opens the profiling panel and the frame-rate corner.
/// </summary>
public sealed class LogPanel : SceneBehaviour
{
    public const int cMaxCount = 50;

    private const float Bottom = 0;
    private const float Top = 1;

    public ScrollView scrollView = null!;
    public LogItem LogTile = null!;
    public Text DetailInfo = null!;
    public Text PageText = null!;
    public Toggle ErrorToggle = null!;
    public InputField Commond = null!;
    public Button CmdExe = null!;
    public Button ClearBtn = null!;
    public Button CloseBtn = null!;
    public Button PreBtn = null!;
    public Button NextBtn = null!;
    public Button ShowFps = null!;
    public Button ShowFx = null!;
    public Button ShowProfile = null!;
    public Toggle RaycastToggle = null!;

    /// <summary>The frame-rate corner and the profiling panel, which the overlay hands over.</summary>
    [NotSaved]
    public SceneObject Fps = null!;

    [NotSaved]
    public UIProfileTest UIProfile = null!;
    public Toggle ChoiceOnOff = null!;
    public SceneObject TogglePanel = null!;
    public Toggle HomeLog = null!;

    private readonly List<LogItem> items = [];
    private bool mShowFx = true;
    private int mInShowIndex = -1;

    public int currentPage { get; private set; }

    public IReadOnlyList<LogItem> Rows => items;

    private CacheLogList Entries => GameLogger.GetLogList(ErrorToggle.IsOn);

    protected override void OnCreate()
    {
        GmCommond.RegisterAllCommand();
        LogTile.SetActive(false);
        DetailInfo.SetActive(false);
        ErrorToggle.OnValueChanged.AddListener(_ => Open());
        CloseBtn.OnClick.AddListener(() => SetActive(false));
        NextBtn.OnClick.AddListener(OnNext);
        PreBtn.OnClick.AddListener(OnPrevious);
        ClearBtn.OnClick.AddListener(OnClear);
        ShowFps.OnClick.AddListener(() => Fps.SetActive(!Fps.ActiveSelf));
        CmdExe.OnClick.AddListener(OnRunCommand);
        ShowFx.OnClick.AddListener(OnShowFx);
        ShowProfile.OnClick.AddListener(OnShowProfile);
        ChoiceOnOff.OnValueChanged.AddListener(on => TogglePanel.SetActive(on));
        HomeLog.SetIsOnWithoutNotify(LogConfig.IsHomeLogOn);
        HomeLog.OnValueChanged.AddListener(on => LogConfig.IsHomeLogOn = on);
        TogglePanel.SetActive(ChoiceOnOff.IsOn);
    }

    /// <summary>Goes to the last page, which is empty when the entries fill whole pages.</summary>
    public void Open()
    {
        currentPage = Entries.Count / cMaxCount;
        Refresh();
        StartRoutine(SetNormalizedPosition(Bottom));
    }

    public void Refresh()
    {
        PageText.Value = string.Create(CultureInfo.InvariantCulture, $"{currentPage + 1}/{Entries.Count / cMaxCount + 1}");
        ShowItem();
    }

    public void ShowItem()
    {
        Unexpand();
        mInShowIndex = -1;
        var entries = Entries;
        int n = Math.Clamp(entries.Count - currentPage * cMaxCount, 0, cMaxCount);
        for (int index = 0; index < n; index++)
        {
            var entry = entries[currentPage * cMaxCount + index];
            var row = GetItem(index);
            row.log.Value = entry.conent;
            row.stackTrace.Value = entry.trace;
            row.stackTrace.SetActive(false);
            if (ColourOf(entry.logLevel) is { } colour)
                row.log.Color = colour;
        }
        for (int index = n; index < items.Count; index++)
            items[index].SetActive(false);
    }

    public LogItem GetItem(int index)
    {
        if (index >= items.Count)
        {
            var row = LogTile.SceneObject.Clone(scrollView.Content!.Transform).GetComponent<LogItem>()!;
            int position = items.Count;
            row.btn.OnClick.AddListener(() => OnClickItem(position));
            items.Add(row);
        }
        items[index].SetActive(true);
        return items[index];
    }

    public void OnClickItem(int index)
    {
        Unexpand();
        if (index == mInShowIndex)
        {
            mInShowIndex = -1;
            return;
        }
        Expand(index);
        mInShowIndex = index;
    }

    public void Expand(int index)
    {
        DetailInfo.SetActive(true);
        DetailInfo.Transform.SetParent(scrollView.Content!.Transform, false);
        DetailInfo.Transform.SiblingIndex = items[index].Transform.SiblingIndex + 1;
        int entry = currentPage * cMaxCount + index;
        DetailInfo.Value = entry < Entries.Count ? Entries[entry].trace : "";
        LayoutSystem.RebuildNow(scrollView.Content!);
    }

    public void Unexpand() => DetailInfo.SetActive(false);

    public IEnumerator SetNormalizedPosition(float p)
    {
        yield return null;
        yield return null;
        scrollView.VerticalPosition = p;
    }

    public void OnActiveScrollViewGo() => scrollView.SetActive(true);

    // The rows are paper, so an ordinary entry is ink, an error vermilion and a warning azure.
    private static Color? ColourOf(LogKind kind) => kind switch
    {
        LogKind.Error or LogKind.Exception => new Color32(0xE2, 0x55, 0x3F),
        LogKind.Warning => new Color32(0x4C, 0x9B, 0xE8),
        LogKind.Log => new Color32(0x2A, 0x24, 0x38),
        _ => null,
    };

    private void OnNext()
    {
        if (currentPage * cMaxCount + cMaxCount >= Entries.Count)
            return;
        currentPage++;
        Refresh();
        LayoutSystem.RebuildNow(scrollView.Content!);
        scrollView.VerticalPosition = Top;
    }

    private void OnPrevious()
    {
        if (currentPage <= 0)
            return;
        currentPage--;
        Refresh();
        LayoutSystem.RebuildNow(scrollView.Content!);
        scrollView.VerticalPosition = Bottom;
    }

    // What the line wrote is at the end of the log: the panel goes there, and the line stays for another run.
    private void OnRunCommand()
    {
        CommondConsole.EvalInputString(Commond.Value);
        Open();
    }

    private void OnClear()
    {
        GameLogger.CleanLog();
        currentPage = 0;
        Refresh();
    }

    private void OnShowFx()
    {
        mShowFx = !mShowFx;
        CameraManager.Instance.FxInstance?.Enabled = mShowFx;
    }

    private void OnShowProfile()
    {
        scrollView.SetActive(false);
        UIProfile.SetActive(true);
        UIProfile.ColseBtn.OnClick.AddListener(OnActiveScrollViewGo);
    }
}
