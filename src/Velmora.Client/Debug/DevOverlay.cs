namespace Velmora.Client.Debug;

/// <summary>
/// The developers' tools over every scene: the handle, the log panel, the profiling panel and the frame-rate corner, and the test
/// scenes, each opened beside the current scene with a bar that offers its commands and a Back button that unloads it.
/// </summary>
public sealed class DevOverlay : SceneBehaviour
{
    /// <summary>The test scenes, in the order of their buttons.</summary>
    public static readonly string[] TestScenes =
        ["TestBoids", "TestAvatarViewer", "TestMaze", "TestStoryInspector", "TestAutoBattle", "TestSkinPreview", "TestKeypoints"];

    private const string SceneButtonPrefix = "Scene";

    public DebugHandle Handle = null!;
    public LogPanel Panel = null!;
    public UIProfileTest Profile = null!;
    public FPSShow Corner = null!;
    public SceneObject SceneBar = null!;
    public Button BtnBack = null!;
    public Button CommandTemplate = null!;
    public Transform Commands = null!;
    public Transform SceneButtons = null!;
    public RaycastCheck Outlines = null!;
    public FieldInspector Fields = null!;

    private readonly List<SceneObject> commandButtons = [];
    private bool mainCameraWasOn;

    public string? OpenScene { get; private set; }

    protected override void OnCreate()
    {
        Handle.mLogPage = Panel;
        Panel.Fps = Corner.SceneObject;
        Panel.UIProfile = Profile;
        Panel.RaycastToggle.OnValueChanged.AddListener(on => Outlines.SetActive(on));
        Outlines.SetActive(false);
        SceneBar.SetActive(false);
        Fields.SetActive(false);
        CommandTemplate.SetActive(false);
        BtnBack.OnClick.AddListener(CloseScene);
        foreach (var child in SceneButtons.Children)
        {
            string name = child.SceneObject.Name;
            if (name.StartsWith(SceneButtonPrefix, StringComparison.Ordinal) && child.SceneObject.GetComponent<Button>() is { } button)
                button.OnClick.AddListener(() => ShowScene(name[SceneButtonPrefix.Length..]));
        }
    }

    /// <summary>Opens a test scene beside the current one, without the game's windows over it.</summary>
    public void ShowScene(string name)
    {
        if (OpenScene != null)
            return;
        Panel.SetActive(false);
        GameSceneMgr.Instance.LoadAndEnterOrReactiveAdditiveScene(name, isAsync: false, afterEnterHandle: (_, _) =>
        {
            OpenScene = name;
            UIManager.Instance.ShowAllUI(false);
            // A full-screen window may have switched the scene camera off; the test scene needs it.
            mainCameraWasOn = CameraManager.Instance.MainCamera.Enabled;
            CameraManager.Instance.MainCamera.Enabled = true;
            SceneBar.SetActive(true);
            ListCommands(name);
        });
    }

    public void CloseScene()
    {
        if (OpenScene is not { } name)
            return;
        ForgetScene();
        GameSceneMgr.Instance.ReturnToPreScene(false, (_, _) => GameSceneMgr.Instance.RemoveAdditiveScene(name));
    }

    // A test scene can go by other ways than the bar's: a fight that the battle test shows ends on the main screen.
    protected override void OnFrame()
    {
        if (OpenScene is { } name && !GameSceneMgr.Instance.ContainSceneName(name))
            ForgetScene();
    }

    private void ForgetScene()
    {
        OpenScene = null;
        SceneBar.SetActive(false);
        Fields.Inspect(null);
        Fields.SetActive(false);
        CameraManager.Instance.MainCamera.Enabled = mainCameraWasOn;
        UIManager.Instance.ShowAllUI(true);
    }

    private void ListCommands(string sceneName)
    {
        foreach (var made in commandButtons)
            made.Destroy();
        commandButtons.Clear();
        var roots = SceneTree.GetScene(sceneName)?.Roots ?? [];
        var owners = roots.SelectMany(root => root.GetComponentsInChildren<IDevCommands>()).ToList();
        Fields.SetActive(owners.Count > 0);
        Fields.Inspect(owners.FirstOrDefault());
        foreach (var owner in owners)
        {
            foreach (var (label, run) in owner.Commands)
            {
                var made = CommandTemplate.SceneObject.Clone(Commands);
                made.Name = label;
                made.SetActive(true);
                made.GetComponentInChildren<Text>()!.Value = label;
                made.GetComponent<Button>()!.OnClick.AddListener(() => run());
                commandButtons.Add(made);
            }
        }
    }
}
