namespace Velmora.Client.Social;

/// <summary>The contest's score awards: one for each count of boss marks the player earns.</summary>
public sealed class GongDouScoreAwardUI : GongDouAwardWindow<GongDouScoreAwardItem>
{
    public const string WindowName = "Guild/ScoreAward";

    protected override string WindowTemplate => WindowName;

    protected override ETaskType Type => ETaskType.GongDouScoreReward;

    public static void Show() => UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Pop,
        window => window.GetComponent<GongDouScoreAwardUI>()?.Init(), EShowEffect.Alpha);

    protected override void Fill(GongDouScoreAwardItem row, TaskData task) => row.Init(task);
}
