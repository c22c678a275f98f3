/*
 * Checks how the game moves between states and how modules restart and start up. Both tests work
 * on shared singletons. The first puts RecordingStates into GameManager, and these and the event
 * listeners write into one list, whose order is the result. The second creates a ShelfControl,
 * which brings its ShelfModel with it, and both write to the control's own list.
 */
namespace Velmora.Client.Tests;

public sealed class GameStateTests : ClientTest
{
    private readonly List<string> calls = [];
    
    private static GameManager Game => GameManager.Instance;

    [Fact]
    public void A_switch_leaves_announces_and_enters_in_order_and_can_be_put_off()
    {
        var main = new RecordingState(EGameStatus.MainUI, calls);
        Game.ReplaceState(main);
        Game.ReplaceState(new RecordingState(EGameStatus.Home, calls));
        Game.SwitchStateTo(EGameStatus.MainUI);
        // Added after the first switch, so that switch leaves only "MainUI from None" in the list.
        EventManager.Instance.AddListener_EventGameStatusLeave(e => calls.Add($"left {e.PreStatus} {e.NextStatus}"));
        EventManager.Instance.AddListener_EventGameStatusEnter(e => calls.Add($"entering {e.PreStatus} {e.NextStatus}"));

        main.PutsOff = true;
        Game.SwitchStateTo(EGameStatus.Home);
        Assert.Equal(EGameStatus.MainUI, Game.CurrentGameStatus);
        // PutsOff stays true to the end, and the expected list still holds a single departure,
        // though the switch is asked for twice and resumed once.
        main.Resume!();
        Game.SwitchStateTo(EGameStatus.Home);

        Assert.Equal(["MainUI from None", "MainUI to Home", "left MainUI Home", "entering MainUI Home", "Home from MainUI"], calls);
        Assert.Equal((EGameStatus.MainUI, EGameStatus.Home), (Game.LastGameStatus, Game.CurrentGameStatus));
    }

    [Fact]
    public void A_control_is_called_before_its_model_and_start_up_spreads_over_frames()
    {
        // Counted before the control exists, so the + 2 below is the control and its model alone,
        // however many modules the client has.
        int builtIn = CountInitFrames();
        var control = new ShelfControl();

        ModuleManager.FireOnRestart();

        Assert.Equal(["control", "model"], control.Restarted);
        Assert.Equal(builtIn + 2, CountInitFrames());
        Assert.Throws<ArgumentException>(() => new ShelfControl());

        static int CountInitFrames()
        {
            FrameTime.StartFrame(-1);
            int frames = 0;
            for (var steps = ModuleManager.FireOnAppInit(); steps.MoveNext();)
                frames++;
            return frames;
        }
    }

    private sealed class ShelfControl : Control<ShelfModel>
    {
        public List<string> Restarted { get; } = [];

        public override void OnRestart() => Restarted.Add("control");
    }

    private sealed class ShelfModel : Module<ShelfControl>
    {
        public override void OnRestart() => control.Restarted.Add("model");
    }
}
