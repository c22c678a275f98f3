/*
 * Opens the dojo window, refreshes it by event, hides it and opens it again, counting after each
 * stage the delayed calls still due to run its RandTalk. The count comes by reflection from a
 * static list inside the engine, so the tests rest on the member names Calls, Owner, Over and
 * Action there. The constructor loads the talk settings before the window is first shown.
 */
using System.Collections;
using System.Reflection;
using Velmora.Client.Home;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Home;

/// <summary>The dojo's window with its real template: the schedule of its keepers' random words.</summary>
public sealed class DojoWindowTests : PackagedWindowTest
{
    private const string Window = "Home/DaoChang/DaoChangMain";

    public DojoWindowTests() => LoadTables("""
        TD_GameSet:
          daochang_talk_interval: { v_int: 8 }
          daochang_talk_rand_per: { v_int: 30 }
        """);

    /// <summary>The window's talk calls still to come, from the engine's list of calls asked for later.</summary>
    private static int TalkSchedules(DaoChangMain dojo)
    {
        // The field is static, hence the null target. A renamed type or field throws here instead
        // of passing as a count of zero.
        var list = typeof(SceneBehaviour).Assembly.GetType("Velmora.Engine.Scenes.DelayedCalls")!
            .GetField("Calls", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        object? Read(object call, string name) => call.GetType().GetProperty(name)!.GetValue(call);
        // A call counts only if this very window owns it, it is not over, and its delegate is
        // RandTalk itself; a lambda wrapped round RandTalk would carry another method name and be
        // missed.
        return ((IEnumerable)list).Cast<object>().Count(call =>
            ReferenceEquals(Read(call, "Owner"), dojo) && Read(call, "Over") is false && ((Action)Read(call, "Action")!).Method.Name == nameof(DaoChangMain.RandTalk));
    }

    [Fact]
    public void Showing_and_refreshing_the_dojo_keeps_one_talk_schedule_and_hiding_it_stops_the_talk()
    {
        Windows.ShowUI(Window, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        RunWindows(0.3f);
        var dojo = Windows.GetWnd<DaoChangMain>(Window)!;
        Assert.Equal(1, TalkSchedules(dojo));

        // The book window's confirm refreshes the dojo.
        CommonEvent.Get().Trigger((int)EEvtID.StudyRoleFilter);
        // Two refreshes on top of the first showing would leave three schedules if each added one
        // without dropping the last.
        CommonEvent.Get().Trigger((int)EEvtID.StudyRoleFilter);
        RunWindows(0.3f);
        Assert.Equal(1, TalkSchedules(dojo));

        Windows.HideUI(Window);
        RunWindows(1);
        Assert.False(Windows.IsWindowShow(Window));
        // The reference taken while the window was shown still serves to find calls left behind
        // after hiding.
        Assert.Equal(0, TalkSchedules(dojo));
        Windows.ShowUI(Window, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        RunWindows(0.3f);
        Assert.Equal(1, TalkSchedules(dojo));
    }
}
