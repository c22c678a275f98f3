namespace Velmora.Client.Social;

/// <summary>The contest's boss awards: one for each layer whose boss the guild brings down.</summary>
public sealed class GongDouCombatAwardUI : GongDouAwardWindow<GongDouCombatAwardItem>
{
    public const string WindowName = "Guild/CombatAward";

    protected override string WindowTemplate => WindowName;

    protected override ETaskType Type => ETaskType.GongDouBossReward;

    public static void Show() => UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Pop,
        window => window.GetComponent<GongDouCombatAwardUI>()?.Init(), EShowEffect.Alpha);

    protected override void Fill(GongDouCombatAwardItem row, TaskData task) => row.Init(task);
}
