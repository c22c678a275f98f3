/*
 * Builds a small trials building in code and checks how it follows its mode's lock and shows its
 * name. The lock is a task whose id equals the mode's ModuleUnlockType number, so SetRingOpen
 * changes the task's status and the test then calls ReplaceMaterial to apply it. The name comes
 * from the language table loaded in the constructor, which has to be in place before a ring is
 * made.
 */
using Velmora.Client.AppCore;
using Velmora.Client.Data;
using Velmora.Client.Tests.UI;
using Velmora.Client.World;
using TaskStatus = Velmora.Client.Data.TaskStatus;

namespace Velmora.Client.Tests.World;

/// <summary>A building of the trials square: its look by its mode's lock, and the name over it.</summary>
public sealed class ChallengeEntranceTests : PackagedWindowTest
{
    private const int RingTask = (int)ModuleUnlockType.Arena;

    public ChallengeEntranceTests()
    {
        LoadTables($$"""
            TD_Language: [{ key: enter_Arena, content: The Ring }]
            TD_Task:
              columns: [id, task_group_id]
              rows: [[{{RingTask}}, 102]]
            """);
        GameDataMgr.Instance.TaskManager.Init();
    }

    /// <summary>
    /// Finished counts as open and Progressing as closed; the building is not told here and keeps
    /// its look until ReplaceMaterial is called.
    /// </summary>
    private static void SetRingOpen(bool open) =>
        GameDataMgr.Instance.TaskManager.GetTask(RingTask)!.Status = open ? TaskStatus.Finished : TaskStatus.Progressing;

    /// <summary>A ring of three parts, each with a material of its own, and one closed material for all of them.</summary>
    private static (ChallengeEntrance Ring, MeshRenderer[] Parts, Material[] Own, SceneObject Motes) Ring(Material closed)
    {
        var root = new SceneObject("Ring");
        // The root stays inactive until the component's fields are filled, so that its activation
        // finds the parts, materials and HUD root in place.
        root.SetActive(false);
        var parts = new MeshRenderer[3];
        var own = new Material[3];
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = new SceneObject("Part" + i, root.Transform).AddComponent<MeshRenderer>();
            parts[i].SharedMaterial = new Material(Shader.Find("Shaders/Scenery"));
            // Taken before the ring is active, so it records each part's own material for the
            // later comparison by reference.
            own[i] = parts[i].Material!;
        }

        var motes = new SceneObject("Motes", root.Transform);
        var hudRoot = new SceneObject("HudRoot", root.Transform);
        var ring = root.AddComponent<ChallengeEntrance>();
        ring.EntranceType = ModuleUnlockType.Arena;
        ring.Submeshes = [.. parts.Select(part => part.SceneObject)];
        // One closed material serves three parts, so the two lists cannot be matched index by
        // index.
        ring.MatForUnvalids = [closed];
        ring.Particles = [motes];
        ring.HudRoot = hudRoot.Transform;
        root.SetActive(true);
        return (ring, parts, own, motes);
    }

    [Fact]
    public void A_closed_mode_puts_its_one_closed_material_on_every_part_and_opening_gives_each_part_its_own_back()
    {
        var closed = new Material(Shader.Find("Shaders/Scenery"));
        var (ring, parts, own, motes) = Ring(closed);

        SetRingOpen(false);
        ring.ReplaceMaterial();
        Assert.All(parts, part => Assert.Same(closed, part.SharedMaterial));
        Assert.False(motes.ActiveSelf);

        SetRingOpen(true);
        ring.ReplaceMaterial();
        for (int i = 0; i < parts.Length; i++)
            Assert.Same(own[i], parts[i].SharedMaterial);
        Assert.True(motes.ActiveSelf);
    }

    [Fact]
    public void The_name_fades_in_from_nothing_fades_out_to_hidden_and_is_made_once_again_after_it_was_taken_down()
    {
        var (ring, _, _, _) = Ring(new Material(Shader.Find("Shaders/Scenery")));
        var hud = ring.Hud!;
        Assert.Equal("The Ring", hud.Name.Value);
        Assert.Equal("Hud_Arena", hud.SceneObject.Name);

        ring.ShowHud(true, true);
        Assert.Equal(0, hud.HudCanvasGroup.Alpha);
        RunWindows(0.6f);
        Assert.Equal(1, hud.HudCanvasGroup.Alpha);

        ring.ShowHud(false, true);
        // The label has to stay active while it fades out, and is switched off once the fade has
        // ended.
        Assert.True(hud.SceneObject.ActiveSelf);
        RunWindows(0.6f);
        Assert.False(hud.SceneObject.ActiveSelf);

        ring.DestroyHud();
        ring.LoadHud();
        // The repeated call must not add a second label: Assert.Single fails on two as well as on
        // none.
        ring.LoadHud();
        RunWindows(0);
        Assert.Single(Windows.rootRect.Transform.Find("HudRoot")!.Children.ToArray(), label => label.SceneObject.Name == "Hud_Arena");
    }
}
