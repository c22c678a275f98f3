/*
 * Drives the formation window and the member picker through the game loop: a test shows the
 * window, steps until it can be found, then hands it touches, events or table rows and reads back
 * its slots, figures and texts. Windows and figures belong to shared managers, so a test that
 * makes its own figures also removes them. The static ScreenOf links the two spaces in play,
 * turning a point of the stage's world into the screen point a finger would touch. Slots are
 * numbered from 1, while posList is indexed from 0. The power estimate alone is checked as a plain
 * calculation, on bare numbers.
 */
using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Schema.Protocol;
using Velmora.Client.World;

namespace Velmora.Client.Tests.Battle;

/// <summary>The enemy's side of the formation window, on the built package.</summary>
public sealed class FormationBoardTests : InstalledGameTest
{
    public FormationBoardTests()
    {
        Launch();
        OpenResources();
        // The tables are not there as soon as the resources are opened, so the loop is stepped
        // until a row that the board test relies on can be read.
        StepUntil(() => DatasManager.Instance.GetData<TD_MonsterGroup>(1002) is not null);
    }

    [Fact]
    public void The_board_marks_the_last_waves_foes_reuses_its_marks_and_shows_defenders_by_their_places()
    {
        UIManager.Instance.ShowUI(FormationUI.WindowName, EUIOptions.Layer_Panels, EShowEffect.None);
        FormationUI? window = null;
        // ShowUI hands back no window, so it is looked up after each step until it exists.
        StepUntil(() => (window = UIManager.Instance.GetWnd<FormationUI>(FormationUI.WindowName)) != null, 120);
        var board = window!.uiMonsterGroupBoard;
        // The lists keep hidden marks for reuse, so only the active ones count as shown.
        MonsterGroupBoardItemUI[] Shown(IReadOnlyList<MonsterGroupBoardItemUI> items) => [.. items.Where(item => item.SceneObject.ActiveSelf)];

        // Two waves: only the second one's five foes, each below the anchor of its place.
        board.Init(DatasManager.Instance.GetData<TD_MonsterGroup>(1002), null);
        Assert.Equal(5, Shown(board.MonsterLegends).Length);
        Assert.Empty(Shown(board.BossLegends));
        // The fifth mark hangs under parent 5, not 4: the parent follows the foe's place, not the
        // mark's index in the list.
        Assert.Same(board.LegendParents[5], board.MonsterLegends[4].Transform.Parent);

        // A lone boss: the monsters' marks go back beside their template, and a click on the boss reaches the callback.
        MonsterGroupBoardItemUI? clicked = null;
        board.Init(DatasManager.Instance.GetData<TD_MonsterGroup>(1013), item => clicked = item);
        Assert.Empty(Shown(board.MonsterLegends));
        // Hidden marks are checked too: one left under an anchor would be out of place when it is
        // next taken for another foe.
        Assert.All(board.MonsterLegends, item => Assert.Same(board.MonsterLegendTemplate.Transform.Parent, item.Transform.Parent));
        var boss = Assert.Single(Shown(board.BossLegends));
        boss.OnBtnClick();
        Assert.Same(boss, clicked);
        Assert.Equal(303001, boss.CurMonster?.id);

        board.Init(DatasManager.Instance.GetData<TD_MonsterGroup>(1002), null);
        // The same group is shown a second time. Marks made anew instead of reused would bring the
        // list to 10.
        Assert.Equal(5, board.MonsterLegends.Count);

        // Place 9 lights the head at index 8, as places count from 1. This overload must also
        // clear the marks left by the monster group.
        board.Init([new ExTeamMemberEx { pb_pos_id = 9, pb_role_detail = new ExRoleDetail { pb_dress_id = 100700 } }]);
        Assert.Equal([8], board.arenaItem.Select((head, index) => (head, index)).Where(entry => entry.head.SceneObject.ActiveSelf).Select(entry => entry.index));
        Assert.Empty(Shown(board.MonsterLegends));
    }

    [Fact]
    public void A_touch_finds_the_figure_the_stage_shows_under_it_and_a_carried_figure_lands_on_the_tile_under_the_finger()
    {
        UIManager.Instance.ShowUI(FormationUI.WindowName, EUIOptions.Layer_Panels, EShowEffect.None);
        FormationUI? window = null;
        StepUntil(() => (window = UIManager.Instance.GetWnd<FormationUI>(FormationUI.WindowName)) is { Stage: not null }, 120);
        var stage = window!.Stage!;
        var picture = window.stage.UIRect;
        Vector2 ScreenOf(Vector3 world) => FormationBoardTests.ScreenOf(window, world);

        // Two figures side by side on the top row (slots 1 and 4), each with the collider a built figure gets.
        FormationEntity Figure(int slot)
        {
            // The slot number counts from 1, hence the step back by one for the list.
            var figure = EntityManager.Instance.CreateEntity<FormationEntity>(stage.SlotPosition(window.posList[slot - 1]), Vector3.Zero);
            var capsule = figure.go.AddComponent<CapsuleCollider>();
            (capsule.Radius, capsule.Height, capsule.Center) = (0.5f, 1.6f, new Vector3(0, 0.8f, 0));
            figure.go.Layer = LayerDefine.UnlitEntity;
            return figure;
        }

        var first = Figure(1);
        var second = Figure(4);
        // Half of the capsule's height of 1.6, so a touch here meets the middle of the collider
        // and not its edge at the feet.
        var chest = new Vector3(0, 0.8f, 0);
        Assert.Same(first, stage.FigureUnder(ScreenOf(first.Position + chest)));
        Assert.Same(second, stage.FigureUnder(ScreenOf(second.Position + chest)));
        // Midway between the two figures neither collider is hit, so the answer is null and not
        // the nearest figure.
        Assert.Null(stage.FigureUnder(ScreenOf((first.Position + second.Position) / 2 + chest)));

        // A finger on the middle of a tile carries the figure to where it would stand on that tile, near enough to drop it there.
        foreach (var slot in window.posList)
        {
            var middle = slot.Transform.UIRect!.ScreenRect.Center;
            var ground = Assert.NotNull(stage.GroundUnder(middle));
            // Find returns the first tile that accepts the point, so this also shows that no
            // earlier tile in the list claims it.
            Assert.Same(slot, window.posList.Find(tile => tile.Trigger(ground, stage.SlotPosition(tile))));
        }

        // A tap on a figure opens its menu beside it; one standing high on the stage keeps the menu below the window's header.
        second.PlaceAt(stage.SlotPosition(window.posList[4]));
        window.OnTap(new Gesture(ScreenOf(second.Position + chest), ScreenOf(second.Position + chest), Vector2.Zero, null));
        Assert.True(window.option.ActiveSelf);
        // Y grows upwards, so a value below -90 means the menu lies lower than its highest allowed
        // place and was not held back.
        Assert.True(window.option.UIRect.AnchoredPosition.Y < -90);
        window.CloseOption();
        // A point three tenths of the picture's height above its centre puts the figure high
        // enough for the menu to be stopped at exactly -90.
        second.PlaceAt(Assert.NotNull(stage.GroundUnder(picture.ScreenRect.Center + new Vector2(0, picture.ScreenRect.Height * 0.3f))));
        window.OnTap(new Gesture(ScreenOf(second.Position + chest), ScreenOf(second.Position + chest), Vector2.Zero, null));
        Assert.Equal(-90, window.option.UIRect.AnchoredPosition.Y);
        window.CloseOption();

        // The test made these figures through the shared manager, so it takes them out again
        // itself.
        EntityManager.Instance.DestroyEntity(first.ID);
        EntityManager.Instance.DestroyEntity(second.ID);
    }

    [Fact]
    public void While_a_figure_is_carried_her_slot_offers_itself_and_the_slot_under_her_gives_way_to_her_face()
    {
        var team = new Team(new ExTeam { pb_team_id = 1, pb_team_type = 8 });
        team.pb_member_list.Add(FormationUI.TowerMember(new TeamMemberEx
        {
            pb_pos_id = 5, pb_role_pst_id = 72, pb_role_item_id = 1007,
            pb_role_detail = new RoleDetail { pb_dress_id = 100700, pb_role_level = 3, pb_role_quality = 3, pb_attr_hp = 100, pb_cur_hp = 100 },
        }));
        UIManager.Instance.ShowFormationUI(FormationType.Tower, team, null, null, null);
        FormationUI? window = null;
        // The figure is built some steps after the window appears. Her collider is awaited because
        // the touch finds her by it, and the model read below must exist as well.
        StepUntil(() => (window = UIManager.Instance.GetWnd<FormationUI>(FormationUI.WindowName)) is { Stage: not null }
            && window.EntityAt(5)?.go.GetComponent<CapsuleCollider>() is { } found && found != null, 240);
        GameLoop.Step();
        // Slot 5, where she stands, and slot 7, which is empty.
        var (home, free) = (window!.posList[4], window.posList[6]);
        var carried = window.EntityAt(5)!;
        var model = carried.Model.GetModel()!;
        Assert.NotNull(model);
        // Carrying shifts the model inside the entity, so its resting place is noted now to check
        // later that it was put back.
        var rest = model.LocalPosition;
        var chest = carried.Position + new Vector3(0, 0.8f, 0);
        Vector2 at = ScreenOf(window, chest), over = free.Transform.UIRect!.ScreenRect.Center;

        // A gesture holds the finger's present point, the point where the touch began and the
        // latest movement. The three calls press on her chest, move to the free slot in one
        // stride, then hold still there.
        window.OnTouchDown(new Gesture(at, at, Vector2.Zero, null));
        window.OnTouchDown(new Gesture(over, at, over - at, null));
        window.OnTouchDown(new Gesture(over, at, Vector2.Zero, null));
        Assert.True(free.highlight.ActiveSelf);
        Assert.False(free.add.SceneObject.ActiveSelf);
        Assert.False(free.empty.ActiveSelf);
        Assert.False(home.member.ActiveSelf);
        Assert.True(home.add.SceneObject.ActiveSelf);
        // In hand her plate goes with her: it lay over the plate of a keeper she was carried onto.
        var plate = carried.levelInfo!.SceneObject;
        Assert.False(plate.ActiveSelf);
        // And she is drawn in front of the keeper she is carried onto, where the picture shows her feet, not behind her.
        Assert.True(Vector3.Distance(model.Position, carried.Position + FormationStage.TowardCamera) < 0.01f);

        // Her feet short of the free slot, below it, her body still covers its "+", which gives way though the slot is not lit.
        var ring = window.Stage!.SlotPosition(free);
        // The distance is taken as the difference of two projected points and added to the tile's
        // middle, because the slot's standing point need not project onto that middle. The extra
        // 0.1 puts her feet just outside the reach at which a slot lights.
        var shortOf = over + (ScreenOf(window, ring - new Vector3(0, 0, ForPos.触发距离 + 0.1f)) - ScreenOf(window, ring));
        window.OnTouchDown(new Gesture(shortOf, at, Vector2.Zero, null));
        Assert.False(free.highlight.ActiveSelf);
        Assert.False(free.add.SceneObject.ActiveSelf);
        Assert.False(free.empty.ActiveSelf);

        // Carried back off the free slot, it shows its "+" again; set down away from every slot, she walks home with her power.
        var between = (over + at) / 2;
        window.OnTouchDown(new Gesture(between, at, Vector2.Zero, null));
        Assert.False(free.highlight.ActiveSelf);
        Assert.True(free.add.SceneObject.ActiveSelf);
        window.OnTouchUp(new Gesture(between, at, Vector2.Zero, null));
        Assert.True(home.member.ActiveSelf);
        Assert.False(home.add.SceneObject.ActiveSelf);
        Assert.True(plate.ActiveSelf);
        Assert.Equal(rest, model.LocalPosition);
        Assert.All(window.posList.Where(pos => !pos.HasMember), pos => Assert.True(pos.add.SceneObject.ActiveSelf));

        // Carried over the free slot at her right and on past the grid's right edge, she stays under the finger and no slot lights;
        // let go there, she walks home. She stayed over that slot, where the grid's picture ended, and was set down on it.
        StepUntil(() => !carried.IsWalking, 240);
        var right = window.posList[1];
        at = ScreenOf(window, carried.Position + new Vector3(0, 0.8f, 0));
        var overRight = right.Transform.UIRect!.ScreenRect.Center;
        // 200 pixels beyond the rightmost edge of all the slots, at the same height as the slot
        // she has just been held over.
        var past = new Vector2(window.posList.Max(pos => pos.Transform.UIRect!.ScreenRect.XMax) + 200, overRight.Y);
        window.OnTouchDown(new Gesture(at, at, Vector2.Zero, null));
        window.OnTouchDown(new Gesture(overRight, at, overRight - at, null));
        window.OnTouchDown(new Gesture(overRight, at, Vector2.Zero, null));
        Assert.True(right.highlight.ActiveSelf);
        window.OnTouchDown(new Gesture(past, at, past - overRight, null));
        var feet = ScreenOf(window, carried.Position);
        // Only X is compared: her feet must follow the finger sideways to within a pixel, though
        // no slot lies there.
        Assert.True(MathF.Abs(feet.X - past.X) < 1, $"Her feet stand at {feet}, the finger at {past}.");
        Assert.DoesNotContain(window.posList, pos => pos.highlight.ActiveSelf);
        window.OnTouchUp(new Gesture(past, at, Vector2.Zero, null));
        // She keeps slot 5 from the moment she is let go, while the walk back is still under way.
        Assert.Equal(5, carried.foramtionPos);
        Assert.Same(carried, window.EntityAt(5));
        Assert.True(carried.IsWalking);
    }

    private static Vector2 ScreenOf(FormationUI window, Vector3 world)
    {
        // The stage answers in the picture's own units, so the offset from the picture's lower
        // corner is scaled to its size on the screen. With a picture 1000 units wide shown 500
        // pixels wide, a point 300 units from its left edge lands 150 pixels from it.
        var picture = window.stage.UIRect;
        return picture.ScreenRect.Min + (window.Stage!.GroundToPicture(world) - picture.Rect.Min) * (picture.ScreenRect.Size / picture.Rect.Size);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_stage_films_its_figures_with_a_pixel_for_each_pixel_of_the_screen_it_covers(int width, int height)
    {
        UIManager.Instance.ShowUI(FormationUI.WindowName, EUIOptions.Layer_Panels, EShowEffect.None);
        FormationUI? window = null;
        StepUntil(() => (window = UIManager.Instance.GetWnd<FormationUI>(FormationUI.WindowName)) is { Stage: not null }, 120);
        RawImage picture = window!.stage;
        GameLoop.Step();
        AssertFilmsWhatItCovers(picture);

        // A larger screen gets a larger film, not the same one stretched; a smaller one a smaller film.
        var before = Assert.IsType<RenderTexture>(picture.Texture);
        Screen.SetSize(width, height);
        GameLoop.Step();
        GameLoop.Step();
        AssertFilmsWhatItCovers(picture);
        // The replaced film must be released, or each change of size would leave another texture
        // behind.
        Assert.True(before.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_window_takes_its_stage_with_it()
    {
        UIManager.Instance.ShowUI(FormationUI.WindowName, EUIOptions.Layer_Panels, EShowEffect.None);
        FormationUI? window = null;
        StepUntil(() => (window = UIManager.Instance.GetWnd<FormationUI>(FormationUI.WindowName)) is { Stage: not null }, 120);
        // Taken while the window still lives, since the film can't be reached through it once it
        // is destroyed.
        var picture = Assert.IsType<RenderTexture>(window!.stage.Texture);
        // Finding the camera by name first gives the later null its meaning; a wrong name would be
        // null both times.
        Assert.NotNull(SceneObject.Find("FormationStageCamera"));

        UIManager.Instance.DestroyUI(FormationUI.WindowName);
        GameLoop.Step();
        Assert.True(picture.IsDestroyed);
        Assert.Null(SceneObject.Find("FormationStageCamera"));
        Assert.Null(SceneObject.Find("FormationStageGround"));
    }

    [Fact]
    public void A_tower_climber_stands_with_its_own_values_and_the_team_follows_the_towers_replies()
    {
        // Power is 1000 plus the level, so climbers of level 12 and 20 have 1012 and 1020,
        // together the 2,032 expected below. With 50 of 200 hit points the first one's bar stands
        // at 0.25.
        RoleDetail Climber(int level, int hp) => new()
        {
            pb_dress_id = 100700, pb_role_level = level, pb_role_starlv = 2, pb_camp_id = 1, pb_fight_val = 1000 + level,
            pb_role_quality = 3, pb_cur_hp = hp, pb_attr_hp = 200, pb_cur_mp = 0, pb_attr_mp = 100,
        };
        var team = new Team(new ExTeam { pb_team_id = 1, pb_team_type = 8 });
        team.pb_member_list.Add(FormationUI.TowerMember(new TeamMemberEx { pb_pos_id = 2, pb_role_pst_id = 71, pb_role_item_id = 1007, pb_is_captain = true, pb_role_detail = Climber(12, 50) }));
        team.pb_member_list.Add(FormationUI.TowerMember(new TeamMemberEx { pb_pos_id = 5, pb_role_pst_id = 72, pb_role_item_id = 1007, pb_role_detail = Climber(20, 200) }));
        UIManager.Instance.ShowFormationUI(FormationType.Tower, team, null, null, null);
        FormationUI? window = null;
        // The plate appears later than the stage, so it is awaited too.
        StepUntil(() => (window = UIManager.Instance.GetWnd<FormationUI>(FormationUI.WindowName)) is { Stage: not null }
            && window.EntityAt(2)?.levelInfo != null, 240);

        // Its plate shows the climber's level and bars, a quarter of its hit points left; the power is its own, not a card's.
        var plate = window!.EntityAt(2)!.levelInfo!;
        Assert.Equal("Lv.12", plate.level.Value);
        Assert.Equal(0.25f, plate.SliderHp!.Value, 3);
        Assert.True(plate.ObjMp!.ActiveSelf && plate.ObjHp!.ActiveSelf && !plate.moodParent.ActiveSelf);
        Assert.Equal(1012, window.EntityAt(2)!.Force);
        Assert.Equal("2,032", window.power.Value);

        // This event names the member by id, 72, who stands in slot 5; the removal below names a
        // position instead, 2, which is where member 71 stands.
        TowerTeamChangeCaptainEvt.Get().Reset(72).Trigger();
        Assert.True(window.posList[4].captain.ActiveSelf);
        Assert.False(window.posList[1].captain.ActiveSelf);
        TowerTeamRemoveMemberEvt.Get().Reset(2).Trigger();
        Assert.Null(window.EntityAt(2));
        // The list handed to the window is itself changed by the event, so the opener's team and
        // the window stay in step.
        Assert.Equal(["72"], team.pb_member_list.Select(member => member.pb_role_pst_id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal("1,020", window.power.Value);
    }

    /// <summary>
    /// The power's distance from the expected, in percent, is held against the limits 20, 0 and
    /// -20, and a limit belongs to the better band: 1200 of 1000 is +20 and gives 1, 1000 gives 2,
    /// 900 is -10 and gives 3, 500 is -50 and gives 4. An expected power of 0 gives 1, with nothing
    /// to divide by.
    /// </summary>
    [Theory]
    [InlineData(1300, 1000, 1)]
    [InlineData(1200, 1000, 1)]
    [InlineData(1000, 1000, 2)]
    [InlineData(900, 1000, 3)]
    [InlineData(500, 1000, 4)]
    [InlineData(500, 0, 1)]
    public void The_camp_stages_estimate_takes_the_band_of_the_power_against_the_expected(int power, int expected, int mark) =>
        Assert.Equal(mark, FormationUI.ChallengeMark(power, expected, [20, 0, -20]));

    [Fact]
    public void The_member_picker_keeps_to_its_most_honours_the_openers_veto_and_hands_over_the_choice_in_order()
    {
        UIManager.Instance.ShowUI(CommonRoleSelectionUI.WindowName, EUIOptions.Layer_Panels);
        CommonRoleSelectionUI? window = null;
        StepUntil(() => (window = UIManager.Instance.GetWnd<CommonRoleSelectionUI>(CommonRoleSelectionUI.WindowName)) is { SceneObject.ActiveSelf: true }, 120);
        TeamMemberEx[] pool = [.. Enumerable.Range(1, 4).Select(id => new TeamMemberEx
        {
            pb_role_pst_id = id, config = new TD_Role { career = 1 },
            pb_role_detail = new RoleDetail { pb_role_level = id, pb_role_quality = 2, pb_camp_id = 1 },
        })];
        List<long>? handed = null;
        // Member 4 is chosen from the start, at most two may be chosen, and member 2 is vetoed.
        // The veto bars only the choice: all four are still shown.
        window!.Init([pool[3]], [.. pool], 2, null, null, member => member.pb_role_pst_id != 2, null,
            chosen => handed = [.. chosen.Select(member => member.pb_role_pst_id)]);
        Assert.Equal(4, window.Shown.Count);

        // Member 2 is vetoed, member 1 takes the second place, and member 3 is refused because
        // both places are taken.
        window.OnCardItemClick(pool[1]);
        window.OnCardItemClick(pool[0]);
        window.OnCardItemClick(pool[2]);
        Assert.Equal([4L, 1], window.Selected.Select(member => member.pb_role_pst_id));
        // A click on a chosen card takes it out, which frees a place for member 3. The newcomer
        // goes to the end, so the order is 1, 3.
        window.OnCardItemClick(pool[3]);
        window.OnCardItemClick(pool[2]);
        Assert.Equal([1L, 3], window.Selected.Select(member => member.pb_role_pst_id));

        window.BtnOk!.OnClick.Invoke();
        Assert.Equal([1L, 3], handed);
    }
}
