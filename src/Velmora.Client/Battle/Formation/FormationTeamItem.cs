namespace Velmora.Client.Battle;

/// <summary>One team's tab in the formation window: its name, grey while the team is locked, bright while selected.</summary>
public sealed class FormationTeamItem : SceneBehaviour
{
    private const float LockedAlpha = 0.6f;
    private const float UnselectedAlpha = 0.7f;

    public SceneObject select = null!;

    // The tab is a button of the house style, which brings its own label; the rest sits on the tab itself.
    public GrayUI grayUI { get; private set; } = null!;

    public Button btn { get; private set; } = null!;

    public Text teamName { get; private set; } = null!;

    public CanvasGroup canvasGroup { get; private set; } = null!;

    public Team team { get; private set; } = null!;

    public bool isSelect { get; private set; }

    public bool isUnlock { get; private set; }

    /// <summary>The tab's key in the window's list of tabs.</summary>
    public int index;

    protected override void OnCreate()
    {
        btn = GetComponent<Button>()!;
        grayUI = GetComponent<GrayUI>()!;
        canvasGroup = GetComponent<CanvasGroup>()!;
        teamName = GetComponentInChildren<Text>()!;
    }

    /// <summary>An unnamed team is called by its place in the list.</summary>
    public void Init(Team team, string title)
    {
        this.team = team;
        teamName.Value = title;
        isUnlock = team.isUnlock(out _);
        grayUI.SetGray(!isUnlock);
        canvasGroup.Alpha = isUnlock ? 1 : LockedAlpha;
    }

    public void Select(bool s)
    {
        isSelect = s;
        select.SetActive(s);
        if (!isUnlock)
            return;
        grayUI.SetGray(false);
        canvasGroup.Alpha = s ? 1 : UnselectedAlpha;
    }
}
