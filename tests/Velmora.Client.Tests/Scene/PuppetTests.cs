/*
 * Checks animated puppets shown through a FlexaModel view or loaded directly, and the gaze that
 * makes their eyes follow a drag. AddPuppet builds a prefab in code and registers it, so it has to
 * run before a view or Puppet.Load asks for that path. The tests then read the resulting scene
 * objects, stepping GameLoop where animation or input needs frames.
 */
namespace Velmora.Client.Tests.Scene;

public sealed class PuppetTests : SmallPackageTest
{
    [Fact]
    public void A_view_that_changes_its_puppet_knows_only_the_clips_of_the_new_one()
    {
        AddPuppet("Fox", ("Idle", 2), ("wave", 1));
        AddPuppet("Owl", ("Idle", 3));
        var parent = new TestCanvas().Root;
        var view = new FlexaModel();
        view.InitFlxModel(parent, "Fox", 1);
        view.PlayAnimation("wave");
        // Stops at 0.6 seconds because the clip lasts 1; the state is still the requested one and
        // has had no time to run out.
        GameLoop.StepFor(0.6f);
        Assert.Equal("wave", view.FlxModel!.GetComponent<Animator>()!.CurrentState().Name);

        view.InitFlxModel(parent, "Owl", 1);
        // A child count of 1 shows that the Fox left the parent when the Owl came. An unknown clip
        // has duration 0, and so has a known one after a load that failed.
        Assert.Equal((3, 0, 1), (view.ClipDuration("Idle"), view.ClipDuration("wave"), parent.ChildCount));
        view.InitFlxModel(parent, "Nobody", 1);
        Assert.Equal((false, false, 0), (view.IsValid(), view.IsShow(), view.ClipDuration("Idle")));
    }

    [Fact]
    public void A_puppet_in_a_window_is_drawn_in_the_windows_order_and_one_outside_any_canvas_by_its_own()
    {
        AddPuppet("Fox", ("Idle", 2));
        var inWindow = new FlexaModel();
        inWindow.InitFlxModel(new TestCanvas().Root, "Fox", 1);
        inWindow.SetSortOrder(5);
        // No canvas of its own may appear here, since that would take the puppet out of the
        // window's sorting.
        Assert.Null(inWindow.FlxModel!.GetComponent<UICanvas>());

        var alone = Puppet.Load("Fox", new SceneObject().Transform, 1)!;
        alone.SetSortingOrder(5);
        var canvas = alone.SceneObject.GetComponent<UICanvas>()!;
        Assert.Equal((true, 5), (canvas.OverrideSorting, canvas.SortingOrder));
    }

    [Fact]
    public void A_puppets_eyes_follow_only_a_drag_that_has_lasted_and_come_back_when_it_ends()
    {
        CameraManager.Instance.MainCamera = new SceneObject().AddComponent<Camera>();
        var eyes = new SceneObject("Eyes", new SceneObject().AddComponent<PuppetGaze>().Transform).Transform;
        TestCanvas.Press(new Vector2(1000, 360));
        // The pointer stays pressed through both drags, so their frames add up: after 20 the eyes
        // have not moved, after 60 they have.
        DragRight(from: 1000, frames: 20);
        Assert.Equal(0, eyes.LocalPosition.X);
        DragRight(from: 1100, frames: 40);
        Assert.InRange(eyes.LocalPosition.X, 4, 6);

        TestCanvas.Release();
        GameLoop.StepFor(1);
        Assert.Equal(0, eyes.LocalPosition.X, 0.01f);

        static void DragRight(int from, int frames)
        {
            for (int x = from + 1; x <= from + frames; x++)
            {
                InputState.ReportPointerMove(new Vector2(x, 360));
                GameLoop.Step();
            }
        }
    }

    /// <summary>
    /// State and clip share one name, so a test can play a state and ask for the clip's duration
    /// with the same word.
    /// </summary>
    private void AddPuppet(string path, params (string Name, float Seconds)[] clips)
    {
        var states = clips.Select(clip => new AnimatorState { Name = clip.Name, Clip = new AnimationClip { Name = clip.Name, Length = clip.Seconds } });
        var root = SceneObject.CreateDetached(path, typeof(UIRect));
        root.AddComponent<Animator>().Controller = new AnimatorController { Layers = [new AnimatorLayer { States = [.. states] }] };
        Add(path, AppConst.PrefabExt, new Template { Root = root });
    }
}
