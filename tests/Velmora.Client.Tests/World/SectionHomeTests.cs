using Velmora.Client.UI;
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>The section's HUD with its real template: its way home.</summary>
public sealed class SectionHomeTests : InstalledGameTest
{
    private readonly List<string> calls = [];

    public SectionHomeTests()
    {
        Launch();
        OpenResources();
        StepUntil(() => DatasManager.Instance.GetData<TD_ZoneDungeon>(7710101) is not null);
        GameManager.Instance.ReplaceState(new RecordingState(EGameStatus.Loading, calls));
        // The guide's section counts as over, so that Home may leave.
        Options.Instance.Set(Option.Episode_SelectAnim, 2);
    }

    public override void Dispose()
    {
        ZoneStepScene.InBattle = false;
        base.Dispose();
    }

    /// <summary>
    /// From the encounter that asks for a fight until the fight is over, Home does nothing; then it leaves. A tap between the
    /// encounter's answer and the fight's start went home, and the fight began over the main screen's loading, on neither.
    /// </summary>
    [Fact]
    public void Home_waits_for_a_fight_the_section_has_asked_for()
    {
        UIManager.Instance.ShowUI(EpisodeStepSceneUI.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        // Past the half second in which a tap is kept for later.
        GameLoop.StepFor(1);
        var home = UIManager.Instance.GetWnd<EpisodeStepSceneUI>(EpisodeStepSceneUI.WindowName)!.button_homeBtn;

        ZoneStepScene.InBattle = true;
        home.OnClick.Invoke();
        GameLoop.StepFor(1);
        Assert.DoesNotContain(calls, call => call.StartsWith("Loading", StringComparison.Ordinal));

        ZoneStepScene.InBattle = false;
        home.OnClick.Invoke();
        GameLoop.StepFor(0.1f);
        Assert.Contains(calls, call => call.StartsWith("Loading", StringComparison.Ordinal));
    }
}
