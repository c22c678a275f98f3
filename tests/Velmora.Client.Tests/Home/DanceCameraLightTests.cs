/*
 * Checks a schedule that switches scene lighting at set times while its object is active. The
 * constructor registers three light profiles, puts "Night" in use and adds the driver whose frame
 * callback moves the timers on; Schedule then builds the component with its steps. Each test shows
 * or hides that object, runs GameLoop for a while and reads Fx.jsonFileName to see which light is
 * loaded.
 */
using Velmora.Client.Home;
using Velmora.Client.Tests.Scene;

namespace Velmora.Client.Tests.Home;

/// <summary>A camera move's lighting schedule: its steps on real time while shown, and the light it found given back when hidden.</summary>
public sealed class DanceCameraLightTests : CameraRigTest
{
    private const string Profile = """{"m_sceneLightStrength":1}""";

    public DanceCameraLightTests()
    {
        foreach (string name in new[] { "Night", "Spot", "Dim" })
            Profiles[name] = Profile;
        Fx.LoadFormJson("Night", -1);
        new SceneObject().AddComponent<TimerDriver>();
    }

    [Fact]
    public void Steps_load_in_turn_on_real_time_and_hiding_between_them_gives_the_first_light_back_and_drops_the_rest()
    {
        // Game time stands still here, so the steps can only advance on real time.
        Clock.TimeScale = 0;
        var schedule = Schedule(false, (0, "Spot"), (1, "Dim"), (2, ""));
        schedule.SceneObject.SetActive(true);
        GameLoop.StepFor(0.1f);
        Assert.Equal("Spot", Fx.jsonFileName);
        GameLoop.StepFor(0.5f);
        schedule.SceneObject.SetActive(false);
        Assert.Equal("Night", Fx.jsonFileName);
        GameLoop.StepFor(2);
        Assert.Equal("Night", Fx.jsonFileName);

        // Showing it again starts from zero: 1.1 s is past the step at 1 (Dim), and one more
        // second passes the empty step at 2, which brings Night back.
        schedule.SceneObject.SetActive(true);
        GameLoop.StepFor(1.1f);
        Assert.Equal("Dim", Fx.jsonFileName);
        GameLoop.StepFor(1);
        Assert.Equal("Night", Fx.jsonFileName);
    }

    [Fact]
    public void Without_a_light_in_use_at_the_start_an_empty_step_and_the_hiding_load_nothing()
    {
        Fx.jsonFileName = null;
        var schedule = Schedule(true, (0, ""));
        GameLoop.StepFor(0.2f);
        schedule.SceneObject.SetActive(false);
        Assert.Null(Fx.jsonFileName);
    }

    private static HomeMMDLumoCameraAnima Schedule(bool active, params (float Start, string Name)[] steps)
    {
        var holder = new SceneObject("Spotlight");
        // The holder stays inactive until its list is filled, so the component is never shown
        // without its steps.
        holder.SetActive(false);
        var schedule = holder.AddComponent<HomeMMDLumoCameraAnima>();
        schedule.list = [.. steps.Select(step => new LumoAnima { startTime = step.Start, lumoName = step.Name })];
        holder.SetActive(active);
        return schedule;
    }

    private sealed class TimerDriver : SceneBehaviour
    {
        protected override void OnFrame() => Timer.Update();
    }
}
