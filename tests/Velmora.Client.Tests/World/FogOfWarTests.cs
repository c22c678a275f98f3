/*
 * Covers the fog grid in FOWSystem, the revealers that FOWLogic feeds into it, and the explored
 * points and team places that EpisodeFogData stores. Grid tests begin with StartedFog, reveal some
 * ground, and then either render by hand or step the game loop until the cells read as explored.
 * FOWLogic and FOWSystem are shared single instances, so Dispose takes the fog down after each
 * test.
 */
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>The fog grid, its revealers and the device's record of explored ground.</summary>
public sealed class FogOfWarTests : ClientTest
{
    /// <summary>
    /// World length of one grid cell, so that test points follow the grid if its size changes.
    /// </summary>
    private const float Cell = FOWSystem.worldSize / FOWSystem.textureSize;

    /// <summary>
    /// Startup comes first and Begin second; between the two the fog exists but has not begun, a
    /// state that the disposal test below uses by itself.
    /// </summary>
    private static FOWSystem StartedFog()
    {
        FOWLogic.instance.Startup();
        var fog = FOWSystem.instance;
        fog.Begin();
        return fog;
    }

    public override void Dispose()
    {
        // Asking for HasInstance first avoids creating the logic merely to dispose of it in tests
        // that never touched it.
        if (FOWLogic.HasInstance)
            FOWLogic.instance.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_new_fog_is_off_and_knows_nothing_until_it_begins()
    {
        var fog = FOWSystem.instance;
        Assert.False(fog.enableSystem);
        // Both questions answer false before Begin instead of failing, so callers may ask at any
        // time.
        Assert.False(fog.IsExplored(new Vector3(16, 0, 16)));
        Assert.False(fog.IsVisible(new Vector3(16, 0, 16)));
    }

    [Fact]
    public void A_revealed_circle_is_explored_inside_and_not_outside_and_the_grid_clamps_at_its_edges()
    {
        var fog = StartedFog();
        var middle = new Vector3(64 * Cell, 0, 64 * Cell);
        fog.SetVisibleByPos(middle, fog.radius);
        // This centre lies off the grid, yet the part of its circle that reaches the corner must
        // still be revealed.
        fog.SetVisibleByPos(new Vector3(-1, 0, -1), fog.radius);
        fog.RenderImmediately();
        Assert.False(fog.IsExplored(middle), "The shown cells blend the new state in: one pass only makes it the newest.");
        fog.RenderImmediately();

        Assert.True(fog.IsExplored(middle));
        Assert.True(fog.IsVisible(middle));
        // Half a unit inside and one unit outside the radius leave room for the coarseness of the
        // cells at the rim.
        Assert.True(fog.IsExplored(middle + new Vector3(fog.radius - 0.5f, 0, 0)));
        Assert.False(fog.IsExplored(middle + new Vector3(fog.radius + 1, 0, 0)));
        // A place off the grid reads the nearest edge cell: the corner was revealed, the far edge was not.
        Assert.True(fog.IsExplored(new Vector3(-50, 0, -50)));
        Assert.False(fog.IsExplored(new Vector3(500, 0, 500)));
        Assert.NotNull(fog.texture);
    }

    [Fact]
    public void A_captain_clears_the_fog_where_it_walks_through_the_worker()
    {
        StartedFog();
        var captain = new SceneObject("Captain");
        captain.Transform.Position = new Vector3(8, 0, 8);
        var logic = FOWLogic.instance;
        Messenger.Broadcast(FOWLogic.CharaBorn, new FowInfoEntity(7, captain.Transform));
        // The same id is announced twice on purpose: it must still count as one revealer.
        Messenger.Broadcast(FOWLogic.CharaBorn, new FowInfoEntity(7, captain.Transform));
        Assert.Equal(1, logic.RevealerCount);

        // The worker finishes in its own time, so the test waits for the result and not for a
        // fixed number of steps.
        StepUntil(() => FOWSystem.instance.IsExplored(new Vector3(8, 0, 8)));
        captain.Transform.Position = new Vector3(20, 0, 20);
        StepUntil(() =>
        {
            // The captain has moved, and updating the logic within the wait lets its revealer
            // follow to the new place.
            logic.Update(16);
            return FOWSystem.instance.IsExplored(new Vector3(20, 0, 20));
        });
        Assert.True(FOWSystem.instance.IsExplored(new Vector3(8, 0, 8)), "Ground once seen stays explored.");
    }

    [Fact]
    public void A_passing_revealer_lasts_its_time_and_then_leaves()
    {
        StartedFog();
        var logic = FOWLogic.instance;
        // A lifetime of zero adds no revealer at all.
        logic.AddTempRevealer(new Vector3(4, 0, 4), 2, 0);
        Assert.Equal(0, logic.RevealerCount);

        logic.AddTempRevealer(new Vector3(4, 0, 4), 2, 500);
        logic.Update(250);
        Assert.Equal(1, logic.RevealerCount);
        StepUntil(() => FOWSystem.instance.IsExplored(new Vector3(4, 0, 4)));
        // 250 and 249 make 499 of the 500, so the revealer is still there; the next 1 reaches the
        // limit and removes it.
        logic.Update(249);
        Assert.Equal(1, logic.RevealerCount);
        logic.Update(1);
        Assert.Equal(0, logic.RevealerCount);
    }

    [Fact]
    public void Disposing_a_fog_that_never_began_leaves_nothing_behind()
    {
        FOWLogic.instance.Startup();
        Assert.NotNull(FOWLogic.instance.RenderVessel);
        FOWLogic.instance.Dispose();
        GameLoop.Step();
        Assert.False(FOWSystem.HasInstance);
        Assert.Null(SceneObject.Find("FOWRenderRoot"));
    }

    [Fact]
    public void The_device_keeps_one_section_of_explored_points_per_player()
    {
        var save = new EpisodeFogData();
        // Saving an empty list still records the section, which sets it apart from a section never
        // saved, whose id reads 0.
        save.Save(1, 10105, []);
        Assert.Equal((10105, 0), (save.Load(1, 10105).sectionId, save.Load(1, 10105).fogList.Count));

        save.Save(1, 10105, [new Vector3(12.7f, 0, -7.9f), new Vector3(-0.9f, 0, 2.99f)]);
        save.Save(2, 10106, [new Vector3(1, 1, 1)]);
        // A second instance shows that the points come from the device and not from the first
        // one's memory. Coordinates are cut towards zero: 12.7 becomes 12, -7.9 becomes -7 and
        // -0.9 becomes 0.
        var reopened = new EpisodeFogData();
        Assert.Equal([new Vector3(12, 0, -7), new Vector3(0, 0, 2)], reopened.Load(1, 10105).fogList);
        Assert.Equal(0, reopened.Load(2, 10105).sectionId);

        // Saving another section for player 1 replaces the earlier one, even with no points.
        reopened.Save(1, 10106, []);
        Assert.Equal(0, reopened.Load(1, 10105).sectionId);
        reopened.Clear(2);
        Assert.Empty(reopened.Load(2, 10106).fogList);
        Assert.Equal(0, reopened.Load(2, 10106).sectionId);
    }

    /// <summary>
    /// In the last row "12:0" lacks a part and "x:1:2" has one that is not a number. Each is
    /// skipped with an error of its own, and 3:4:5 is still read.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("|12:0:-7|13:0:-7", 2)]
    [InlineData("|12:0|x:1:2|3:4:5", 1)]
    public void Stored_points_read_back_and_broken_pieces_are_passed_over(string text, int count)
    {
        Assert.Equal(count, EpisodeFogData.GetVector3(text).Count);
        if (text.Contains('x'))
            Assert.Equal(2, TakeErrors().Count);
    }

    [Fact]
    public void Team_places_read_into_one_reused_map()
    {
        var save = new EpisodeFogData();
        string text = EpisodeFogData.SetTeamPos(new Dictionary<int, Vector3> { [1] = new(1.5f, 0, -3.25f) });
        Assert.Equal("|1:1.5,0,-3.25", text);

        var first = save.GetTeamPos("");
        // Checked before the second read, because that read fills this very map. A caller that
        // wants to keep a result must copy it first.
        Assert.Empty(first);
        var second = save.GetTeamPos(text + "|2:1,2,3");
        Assert.Same(first, second);
        Assert.Equal(new Vector3(1, 2, 3), second[2]);
    }
}
