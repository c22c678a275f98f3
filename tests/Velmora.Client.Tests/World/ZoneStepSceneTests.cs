/*
 * Runs a section of the installed game frame by frame, building the server's messages by hand and
 * checking the live captain, npcs, windows, camera and fog. The constructor launches the game and
 * gives the player the cards; Enter then packs the spirit, the npcs in others and the given teams
 * into the section, sets up the scene and returns the leading captain once it can move. Tests act
 * through events, the stick or pointer input, step the loop and assert. Much state is static or
 * held by singletons, such as ZoneTeam1 and InBattle, so Dispose leaves the scene before the base
 * class cleans up.
 */
using System.Reflection;
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Client.UI;
using Velmora.Client.World;
using Velmora.Engine.Navigation;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.World;

/// <summary>The first section of the built package, walked without a window: a team of two cards and one spirit.</summary>
public sealed class ZoneStepSceneTests : InstalledGameTest
{
    private const int Section = 7710101;
    /// <summary>
    /// Base ids of the two members. The id used in a team is the base plus 100 times the team's
    /// number, so Liora is 9101 in team 1 and Tamsin is 9202 in team 2; tests name a captain the
    /// same way, as Liora + 100.
    /// </summary>
    private const long Liora = 9001;
    private const long Tamsin = 9002;
    private const long Spirit = 5001;
    private const int LioraCard = 1007;
    private const int TamsinCard = 2003;
    private const int SpiritGroup = 1001;
    private const int Refused = 2;

    /// <summary>
    /// Instance ids for the npcs that tests add through others. They must differ from Spirit and
    /// from the members' shifted ids, because the tests look entities up by them.
    /// </summary>
    private const long Kael = 6001;
    private const long Chest = 6002;
    private const long NextChest = 6003;
    private const long Odo = 6004;
    private const long Jar = 6005;
    private const int JarShop = 1103;
    /// <summary>
    /// Price of the jar's one exchange. It is well below the 5000 coins the jar test hands out, so
    /// a stake left unpaid there cannot come from a lack of money.
    /// </summary>
    private const int Stake = 800;

    private readonly ZoneSectionData section = new();
    /// <summary>
    /// Read only when Enter builds its message, so a test has to fill it before entering. A second
    /// Enter in the same test sends the same npcs again.
    /// </summary>
    private readonly List<ExZoneNpc> others = [];
    private readonly ZoneStepScene scene = new();

    public ZoneStepSceneTests()
    {
        Launch();
        OpenResources();
        // Entering a section depends on its table row, so frames are stepped until the row can be
        // read.
        StepUntil(() => DatasManager.Instance.GetData<TD_ZoneDungeon>(Section) is not null);
        // Each team's members are copies of their own: team n holds card objects id + 100 n.
        foreach (int team in new[] { 1, 2 })
        {
            // Adds 9101, 9102, 9201 and 9202, whether or not a test brings the second team, so
            // each member that Team builds for teams 1 and 2 has a card behind it.
            foreach (var (id, card) in new[] { (Liora, LioraCard), (Tamsin, TamsinCard) })
                GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = id + team * 100, pb_item_id = card });
        }
    }

    public override void Dispose()
    {
        // There is no leader when a test failed before entering, or when it cleared ZoneTeam1
        // itself; the scene is then not left from here.
        if (ZoneStepScene.ZoneTeam1 != null)
            scene.Exit();
        base.Dispose();
    }

    /// <summary>
    /// Builds one team as the server would list it. The captain must be given as a shifted id of
    /// this same team: for team 2, Liora + 200 marks the first member, while Liora + 100 would mark
    /// nobody.
    /// </summary>
    private static ExZonePc Team(int number, long captain, int tickets = 5)
    {
        var team = new ExZonePc { pb_pc_id = number, pb_pc_pst_id = 700 + number, pb_team_id = number };
        foreach (var (id, card, pos) in new[] { (Liora, LioraCard, 1), (Tamsin, TamsinCard, 2) })
            team.pb_member_list.Add(new ExTeamMemberEx
            {
                pb_pos_id = pos,
                pb_role_pst_id = id + number * 100,
                pb_role_item_id = card,
                pb_is_captain = id + number * 100 == captain,
                pb_role_detail = new ExRoleDetail { pb_attr_hp = 100, pb_cur_hp = 100 },
            });
        // The entry is added even for zero tickets, so a team without tickets has a listed count
        // of 0 and not a missing item.
        team.pb_item.Add(new ExGroupItem { pb_item_id = ZoneTeamData.SupplyTicket, pb_item_count = tickets });
        return team;
    }

    /// <summary>
    /// Can be called again after scene.Exit to come back to the section: the message is built anew
    /// each time, while section and scene stay the same objects.
    /// </summary>
    private ZoneCaptain Enter(params ExZonePc[] teams)
    {
        // The largest possible end time keeps the section from running out while frames are
        // stepped. The test that leaves without a leader sets a nearer end of its own.
        var data = new ExZoneInstanceData { pb_zone_id = Section, pb_end_time = int.MaxValue, pb_zone_type = 1 };
        data.pb_npc_list.Add(new ExZoneNpc { pb_npc_pst_id = Spirit, pb_npc_id = SpiritGroup, pb_npc_type = 1, pb_pos = 8 });
        data.pb_npc_list.AddRange(others);
        data.pb_pc_list.AddRange(teams);
        section.UpdateData(data);
        scene.Init(section, null);
        // Both conditions matter: tests go on at once to measure the captain's figure or to walk
        // it, which need its model ready and its agent standing on the navigation mesh.
        StepUntil(() => ZoneStepScene.ZoneTeam1 is { IsAnimReady: true, Agent.IsOnMesh: true });
        GameLoop.StepFor(3);
        // Read afresh because the leader can change during the frames above: under auto-find, a
        // first team without tickets has by now given way to the second.
        return ZoneStepScene.ZoneTeam1!;
    }

    /// <summary>
    /// Pushes the captain for 30 frames, renewing the push before each step as a held stick would.
    /// The result is the straight distance between start and end, so a captain that is blocked, or
    /// that comes back to its start, gives about 0.
    /// </summary>
    private static float Walked(ZoneCaptain captain, Vector3 way)
    {
        var from = captain.transform.Position;
        for (int frame = 0; frame < 30; frame++)
        {
            captain.MoveToDir(way);
            GameLoop.Step();
        }
        return Vector3.Distance(from, captain.transform.Position);
    }

    /// <summary>
    /// Tries 3 bars, 2 pitches, 8 headings, 25 earlier eases and 81 chest places, 97,200 views in
    /// all, and judges those in which the camera chooses to ease.
    /// </summary>
    [Fact]
    public void The_walking_view_eases_aside_for_a_chest_only_to_views_that_show_the_captain_whole()
    {
        // The captain's kept area and figure as the walking view keeps them; a chest all around her, the view turned every way and
        // already eased aside up to its farthest. Drawn back and shortened to its farthest ease, it stood with her cut by the foot's bar.
        others.Add(ChestNpc(Chest, 3));
        Screen.SetSize(1024, 768);
        var captain = Enter(Team(1, Liora + 100));
        var chest = scene.GetZoneNpc(Chest)!;
        // Out of the fog, as the captain's own figure is.
        chest.go.Layer = captain.go.Layer;
        var camera = CameraManager.Instance.MainCamera!;
        var view = EpisodeCamera.Instance;
        var hud = UIManager.Instance.hud;
        var areaNode = UIRect.Create("Area", hud);
        areaNode.SceneObject.AddComponent<AnchorArea>();
        // EaseGoal and ease are private and found by name, so renaming either one in ZoneCamera
        // still compiles but breaks this test when it runs.
        var easeGoal = typeof(ZoneCamera).GetMethod("EaseGoal", BindingFlags.Instance | BindingFlags.NonPublic)!;
        var easeField = typeof(ZoneCamera).GetField("ease", BindingFlags.Instance | BindingFlags.NonPublic)!;

        // Place and box are taken once, which holds because no frame is stepped inside the sweep:
        // the captain stays put and only the camera, the chest and the area change.
        var feet = captain.transform.Position;
        var her = ZoneCamera.FigureBox(captain);
        var cut = new List<string>();
        int eased = 0;
        try
        {
            // The bars at the top and at the foot, as deep as each.
            foreach (float bar in new[] { 100f, 200f, 260f })
            foreach (float pitch in new[] { view.mCameraParam.angleGame, 2f })
            foreach (float yaw in new[] { 0f, 45, 90, 135, 180, 225, 270, 315 })
            foreach (var aside in Asides())
            for (float x = -6; x <= 6; x += 1.5f)
            for (float z = -6; z <= 6; z += 1.5f)
            {
                // The bar is taken off twice, once at the top and once at the foot: a bar of 100
                // leaves the area 200 shorter than the HUD.
                areaNode.SetSize(((UIRect)hud).Rect.Size - new Vector2(0, 2 * bar));
                var clear = areaNode.ScreenRect;
                var screen = ((UIRect)hud).ScreenRect;
                // Screen heights grow upwards, so the lower limit lies halfway down the bar at the
                // foot. With the screen's edge at 0 and the area's at 100 she may reach down to
                // 50, but no higher than the area's top.
                var hers = Rect.FromCorners(new Vector2(clear.X, (screen.Y + clear.Y) / 2), clear.Max);
                camera.Transform.Rotation = Quaternion.Euler(pitch, yaw, view.mCameraParam.angleGameZ);
                var goal = feet + camera.Transform.Rotation * view.mCameraParam.offset;
                camera.Transform.Position = goal;
                chest.transform.Position = feet + new Vector3(x, 0, z);
                // Pretends the view had already eased this far, so that the answer is also tested
                // from eased positions and not only from rest.
                easeField.SetValue(view, aside);
                var to = (Vector3)easeGoal.Invoke(view, [camera, goal, captain])!;
                // A zero answer leaves the view where it was, so it is not judged. The count of
                // eased views is asserted later, since a sweep without any would pass without
                // testing a thing.
                if (to == Vector3.Zero)
                    continue;
                eased++;
                camera.Transform.Position = goal + to;
                var seen = camera.WorldToScreenRect(her);
                // A box with no rectangle on the screen counts as cut as well. One unit of slack
                // on each side absorbs rounding.
                if (seen is not { } s || s.X < hers.X - 1 || s.Y < hers.Y - 1 || s.XMax > hers.XMax + 1 || s.YMax > hers.YMax + 1)
                    cut.Add($"bar {bar} pitch {pitch} yaw {yaw} ease {aside} chest ({x}, {z}): {seen} outside {hers}");
            }
        }
        finally
        {
            areaNode.SceneObject.Destroy();
        }
        static IEnumerable<Vector3> Asides()
        {
            // No ease first, then eight directions 45 degrees apart at lengths 1, 2 and 3, making
            // 25. Direction 1 at length 2, for example, is about (1.41, 0, 1.41).
            yield return Vector3.Zero;
            for (int way = 0; way < 8; way++)
            foreach (float far in new[] { 1f, 2f, 3f })
                yield return new Vector3(MathF.Cos(way * MathF.PI / 4), 0, MathF.Sin(way * MathF.PI / 4)) * far;
        }
        Assert.True(eased > 0, "Some of the chests lie under the bars and ease the view aside.");
        Assert.True(cut.Count == 0, $"{cut.Count} of {eased} eased views cut the captain: {string.Join("\n", cut.Take(10))}");
    }

    [Fact]
    public void The_walking_view_keeps_the_captain_whole_in_a_box_round_her_figure_as_it_is_drawn()
    {
        // Her keeper's model is drawn at a section's figure scale: the box kept for her stood twice as tall as she does.
        Screen.SetSize(1280, 720);
        var captain = Enter(Team(1, Liora + 100));
        var camera = CameraManager.Instance.MainCamera!;
        var walking = EpisodeCamera.Instance.mCameraParam;
        // The camera is set by hand to the walking view, and no frame is stepped before measuring,
        // so figure and box are projected from the same view and the same pose.
        camera.FieldOfView = walking.fovGame;
        camera.Transform.Rotation = Quaternion.Euler(walking.angleGame, 0, walking.angleGameZ);
        camera.Transform.Position = captain.transform.Position + camera.Transform.Rotation * walking.offset;

        // Only skinned meshes are measured, so other things drawn under the model do not enlarge
        // the figure that the box is compared with.
        var figure = camera.WorldToScreenRect(Renderer.DrawnBoundsOf(captain.Model.GetModel()!.SceneObject, drawn => drawn is SkinnedMeshRenderer)!.Value)!.Value;
        var kept = camera.WorldToScreenRect(ZoneCamera.FigureBox(captain))!.Value;
        Assert.True(kept.X <= figure.X && kept.Y <= figure.Y && kept.XMax >= figure.XMax && kept.YMax >= figure.YMax,
            $"Her figure {figure} lies inside the box kept for her, {kept}.");
        // Her width on the screen changes with the pose her idle takes at the moment; her height hardly does.
        Assert.True(kept.Height <= figure.Height * 1.5f && kept.Width <= figure.Width * 2f,
            $"The box kept for her, {kept}, is not much larger than her figure, {figure}.");
    }

    // The captain standing behind a spring's well, so that the panel over the well is seen on her legs, at either size of screen:
    // "2 refills" lay over them. It moves off her the shortest way and stays inside the area where the badges stand.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_springs_panel_keeps_off_the_captain_standing_behind_its_well(int width, int height)
    {
        Screen.SetSize(width, height);
        var captain = Enter(Team(1, Liora + 100));
        UIManager.Instance.ShowUI(EpisodeStepSceneUI.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        GameLoop.StepFor(0.5f);
        var well = new SceneObject("Well").Transform;
        // The well stands on the captain's own spot, so a panel placed just above it would cover
        // her unless it moves aside.
        well.Position = captain.transform.Position;
        var panel = EpisodeSupplyPanel.Create(well, new Vector3(0, 0.4f, 0));
        Assert.NotNull(panel);
        GameLoop.StepFor(0.2f);

        // Panel, figure and area are all measured in the panel's parent, as rectangles from
        // different spaces could not be compared.
        var space = (UIRect)panel.Transform.Parent!;
        var box = panel.BoundsIn(space);
        var figure = EpisodeStepSceneUI.CaptainsShownIn(space);
        // Without this check an empty list of figure parts would let the next assertion pass with
        // nothing to keep off.
        Assert.NotEmpty(figure);
        Assert.DoesNotContain(figure, part => part.Overlaps(box));
        var (min, max) = AnchorArea.Current!.CornersIn(space);
        Assert.True(box.X >= min.X - 0.5f && box.XMax <= max.X + 0.5f && box.Y >= min.Y - 0.5f && box.YMax <= max.Y + 0.5f,
            $"the panel at {box} left the area {min} to {max}");
        panel.SceneObject.Destroy();
        well.SceneObject.Destroy();
    }

    [Theory]
    // Just right of the start, near the camera, where the view looking down drew a standing figure leaning some 23 degrees; and
    // up the path on the left, further off.
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(2)]
    public void A_resident_stands_upright_on_the_screen_wherever_the_walking_view_shows_her(int point)
    {
        var kael = GameNpc(Kael);
        // Moves her from the default point to the one under test. This has to come before Enter,
        // which is when npcs are sent to the section.
        kael.pb_pos = point;
        others.Add(kael);
        var captain = Enter(Team(1, Liora + 100));
        var camera = CameraManager.Instance.MainCamera!;
        var walking = EpisodeCamera.Instance.mCameraParam;
        camera.Transform.Rotation = Quaternion.Euler(walking.angleGame, 0, walking.angleGameZ);
        camera.Transform.Position = captain.transform.Position + camera.Transform.Rotation * walking.offset;
        GameLoop.Step();

        var figure = scene.GetZoneNpc(Kael)!.Model.GetModel()!;
        var feet = camera.WorldToScreenPoint(figure.Position);
        var head = camera.WorldToScreenPoint(figure.TransformPoint(new Vector3(0, 1.5f, 0)));
        Assert.True(EpisodeNpcPoint.IsOnScreen(camera.WorldToViewportPoint(figure.Position)), "The view shows her.");
        // The angle between the line from feet to head and the screen's vertical. A head 10 to the
        // right and 100 above the feet gives about 5.7 degrees; an upside-down figure gives 180
        // and fails too.
        float leaning = MathF.Atan2(head.X - feet.X, head.Y - feet.Y) * 180 / MathF.PI;
        Assert.True(MathF.Abs(leaning) < 1, $"At point {point} she is drawn leaning {leaning:0.0} degrees.");
        // Her feet stay where she stands, her heading as it was.
        Assert.Equal(scene.GetZoneNpc(Kael)!.transform.Position, figure.Position);
        // A dot product above 0.99 allows her heading to differ by about 8 degrees on the ground.
        Assert.True(Vector2.Dot(figure.Forward.XZ.Normalized, scene.GetZoneNpc(Kael)!.transform.Forward.XZ.Normalized) > 0.99f);
    }

    [Fact]
    public void Switching_auto_find_off_stands_the_captain_still_but_leaves_the_stick_working()
    {
        var captain = Enter(Team(1, Liora + 100));
        // Auto-find must be on first, for the test is about what the change from on to off does to
        // a path under way.
        section.ClientAutoFindStage = true;
        captain.MoveToPoint(captain.transform.Position + new Vector3(0, 0, 4));
        GameLoop.StepFor(0.3f);

        section.ClientAutoFindStage = false;
        GameLoop.Step();

        Assert.False(captain.Agent.HasPath);
        Assert.True(Walked(captain, new Vector3(0, 0, 3)) > 0.5f, "The stick must still walk the captain.");
    }

    [Fact]
    public void The_captain_is_seen_again_when_its_invincible_time_runs_out()
    {
        var captain = Enter(Team(1, Liora + 100));
        var marker = captain.compontentDic[ObstacleCollider.ObjectName];

        captain.SetInvincible(0.5f, false);
        GameLoop.Step();
        Assert.False(marker.ActiveSelf);

        // Longer than the 0.5 of invincibility, so the time has surely run out when the marker is
        // checked.
        GameLoop.StepFor(1);
        Assert.True(marker.ActiveSelf);
    }

    private static ExZoneNpc GameNpc(long id) => new() { pb_npc_pst_id = id, pb_npc_id = 2201, pb_npc_type = 22, pb_pos = 2 };

    /// <summary>
    /// Chests made here share one table id and differ only in instance id and point, so a lookup
    /// has to go by the instance id to tell them apart.
    /// </summary>
    private static ExZoneNpc ChestNpc(long id, int pos) => new() { pb_npc_pst_id = id, pb_npc_id = 1101, pb_npc_type = 11, pb_pos = pos };

    [Fact]
    public void The_talk_button_goes_to_the_last_npc_reached_that_stands_and_never_to_what_the_pool_made_of_one_that_left()
    {
        others.AddRange([GameNpc(Kael), ChestNpc(Chest, 3)]);
        Enter(Team(1, Liora + 100));
        var kael = scene.GetZoneNpc(Kael)!;
        var reach = new EpisodeTalkReach();
        reach.Enter(EpisodeExMapDataType.GUESSGAME_NPC, Kael);
        reach.Enter(EpisodeExMapDataType.TREASURE_MONSTER1, Chest);
        Assert.Same(scene.GetZoneNpc(Chest), reach.Current(scene.GetZoneNpc));

        // Leaving the chest's reach gives the button back to Kael, whose reach the captain is still in.
        Assert.True(reach.Leave(Chest));
        // The chest was already dropped, so leaving it again changes nothing and says so by
        // returning false.
        Assert.False(reach.Leave(Chest));
        Assert.Same(kael, reach.Current(scene.GetZoneNpc));

        // Kael goes while the captain stands by him: the HUD hears that the captain has left him.
        var left = new List<long>();
        EventManager.Instance.AddListener<EpisodeOnTriggerExitNpc>(e => left.Add(e.pbId));
        // Puts the captain within his reach by hand; the exit event expected below is the
        // counterpart of this entry.
        kael.OnEpisodeTriggerEnter();
        EntityManager.Instance.DestroyEntity(kael.ID);
        Assert.Equal([Kael], left);

        // His entity comes back from the pool as the next chest, and is not taken for him.
        EpisodeStepNpcCreatUpdateEvent.Get().Reset(new ZoneNpcData(ChestNpc(NextChest, 4), Section)).Trigger();
        // Shows that the pool really reused the object. The old id still finds it as well, so a
        // lookup alone cannot tell that Kael has gone, and the last assertion proves that the
        // reach notices.
        Assert.Same(kael, scene.GetZoneNpc(NextChest));
        Assert.Same(kael, scene.GetZoneNpc(Kael));
        Assert.Null(reach.Current(scene.GetZoneNpc));
    }

    [Fact]
    public void A_talk_shows_nothing_of_the_npc_who_talked_before_it()
    {
        others.AddRange([GameNpc(Kael), ChestNpc(Chest, 3), new ExZoneNpc { pb_npc_pst_id = Odo, pb_npc_id = 2101, pb_npc_type = 21, pb_pos = 4 }]);
        Enter(Team(1, Liora + 100));
        EpisodeTalk? talk = null;
        EpisodeTalk Talk(long npc)
        {
            UIManager.Instance.ShowUI(EpisodeTalk.WindowName, true, EUIOptions.Layer_Panels,
                window => window.GetComponent<EpisodeTalk>()!.Init(scene.GetZoneNpc(npc)!, null), EShowEffect.None);
            // The window is stored in the outer variable as well as returned, so that an assertion
            // can open it with Talk and read a second text from talk in the same expression, which
            // is evaluated from left to right.
            StepUntil(() => (talk = UIManager.Instance.GetWnd<EpisodeTalk>(EpisodeTalk.WindowName)) is { SceneObject.ActiveSelf: true }, 120);
            return talk!;
        }

        Assert.Equal(("Kael", true), (Talk(Kael).nameTex.Value, talk!.contentTex.Value.Contains("bored", StringComparison.Ordinal)));
        // A chest has no talk: its window has neither Kael's lines nor his name.
        Assert.Equal(("Lantern Chest", ""), (Talk(Chest).nameTex.Value, talk.contentTex.Value));

        // Without a skin the plate is empty.
        var row = scene.GetZoneNpc(Odo)!.data!.tdZoneNpc!;
        // The row belongs to the shared tables, so its skin is put back in the finally block even
        // when an assertion fails.
        int skin = row.roleskin_id;
        row.roleskin_id = 0;
        try
        {
            // Kael talks first so that his name is on the plate and would show if it were not
            // cleared.
            Talk(Kael);
            Assert.Equal("", Talk(Odo).nameTex.Value);
        }
        finally
        {
            row.roleskin_id = skin;
        }
    }

    /// <summary>The fortune jar's shop as the server lists it: one go, at 800 coins.</summary>
    private static void ListJarShop()
    {
        var page = new DseGetShopSaleList { pb_shop_id = JarShop, pb_refresh_time = int.MaxValue };
        var sale = new ExSaleData { pb_sale_id = 110301, pb_sale_item_id = 4300003 };
        sale.pb_exchange_plan_list.Add(new ExExchangeData
        {
            pb_exchange_id = 11030101, pb_sale_item_id = 4300003, pb_sale_item_count = 1, pb_cost_item_id = (int)EItemId.TongBi, pb_cost_item_count = Stake,
        });
        page.pb_sale_list.Add(sale);
        ModuleManager.Get<ShopControl>().model.SetShopInfo(new ShopSaleInfo(page));
    }

    // A spirit's fight asked for just before the jar is met, or while its question is open: the player is not asked, or pays nothing
    // on saying yes, for the fight's loading would hide what the jar gave. With no fight the yes pays.
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_fortune_jar_takes_no_stake_while_a_fight_is_starting(bool fightBeforeMeeting, bool fightWhileAsked, bool pays)
    {
        others.Add(new ExZoneNpc { pb_npc_pst_id = Jar, pb_npc_id = 2501, pb_npc_type = (int)EpisodeExMapDataType.GAMBLE_NPC, pb_pos = 3 });
        // Listed first: the section asks for the jar's shop when it puts the jar on the map.
        ListJarShop();
        Enter(Team(1, Liora + 100));
        GameDataMgr.Instance.UpdateItemCount((int)EItemId.TongBi, 5000, false);
        var jar = scene.GetZoneNpc(Jar)!;
        CommonMessage? Question() => UIManager.Instance.GetWnd<CommonMessage>(nameof(CommonMessage)) is { SceneObject.ActiveInHierarchy: true } box ? box : null;

        // InBattle is static, so it is set in every case, to false as well, and no value from an
        // earlier test can decide the outcome.
        ZoneStepScene.InBattle = fightBeforeMeeting;
        EpisodeStepUIOnClickEvent.Get().Reset(Jar).Trigger((int)EpisodeExMapDataType.GAMBLE_NPC);
        if (fightBeforeMeeting)
        {
            GameLoop.StepFor(1);
            Assert.Null(Question());
            Assert.False(jar.IsOver);
            return;
        }

        StepUntil(() => Question() is not null, 120);
        // Changed only once the question is open, to cover a fight that starts between asking and
        // answering.
        ZoneStepScene.InBattle = fightWhileAsked;
        Question()!.Btn3.OnClick.Invoke();
        GameLoop.StepFor(0.5f);
        // The jar being over is taken as the sign that the stake was paid; the coins themselves
        // are not counted.
        Assert.Equal(pays, jar.IsOver);
    }

    [Fact]
    public void A_refused_fight_lets_the_section_go_on()
    {
        var captain = Enter(Team(1, Liora + 100));
        // Rebuilds by hand the state of a fight that was asked for: the battle flag is up and the
        // section is paused. The refusal has to undo both, and the invincibility too.
        ZoneStepScene.InBattle = true;
        EpisodeStepScenePauseOrMove.Get().Reset(false, 0).Trigger();
        Assert.False(scene.IsEntityMove);

        EventRequestRefused.Get().reset(MessageIds.C2S_DceZoneEncounterNpc, Refused).Trigger(MessageIds.C2S_DceZoneEncounterNpc);
        GameLoop.Step();

        Assert.False(ZoneStepScene.InBattle);
        Assert.True(scene.IsEntityMove);
        Assert.True(captain.InvincibleTime <= 0);
        Assert.True(Walked(captain, new Vector3(0, 0, 3)) > 0.5f);
    }

    [Fact]
    public void A_left_section_hears_no_more_pauses_though_it_was_entered_twice_or_had_no_leader_when_left()
    {
        section.tdId = Section;
        Enter(Team(1, Liora + 100));
        // Set up a second time without leaving in between. One Exit must still end the listening,
        // or the pause sent afterwards would turn IsEntityMove false.
        scene.Init(section, null);
        StepUntil(() => ZoneStepScene.ZoneTeam1 is { IsAnimReady: true });
        scene.Exit();
        EpisodeStepScenePauseOrMove.Get().Reset(false, 0).Trigger();
        Assert.True(scene.IsEntityMove);

        Enter(Team(1, Liora + 100));
        // An end one hour ahead means the section is still running when it is left, and the
        // missing leader then takes Exit down its error path.
        section.pb_end_time = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime) + 3600;
        ZoneStepScene.ZoneTeam1 = null;
        scene.Exit();
        Assert.NotEmpty(scene.Entities); // left in error: nothing else is torn down
        EpisodeStepScenePauseOrMove.Get().Reset(false, 0).Trigger();
        Assert.True(scene.IsEntityMove);
    }

    [Fact]
    public void A_running_section_set_up_again_leaves_no_figure_of_the_first_set_up_in_the_world()
    {
        section.tdId = Section;
        Enter(Team(1, Liora + 100));

        scene.Init(section, null);
        StepUntil(() => ZoneStepScene.ZoneTeam1 is { IsAnimReady: true });

        // Asks the entity manager and not the scene, because a figure left over from the first
        // set-up would be missing from the scene's own list.
        var inWorld = EntityManager.Instance.GetEntities().Where(entity => entity is ZoneCaptain or ZoneMonster).Select(entity => entity.ID);
        Assert.Equal(scene.Entities.Values.Select(entity => entity.ID).Order(), inWorld.Order());
        // One captain and one spirit: the team has two cards but walks as a single figure.
        Assert.Equal(2, scene.Entities.Count);
    }

    [Fact]
    public void A_team_whose_captain_card_changed_gets_the_new_figure_in_place()
    {
        var captain = Enter(Team(1, Liora + 100));
        var place = captain.transform.Position;

        // The same team with only the captain's mark moved. The data is changed first and the
        // event sent after it, as the event itself carries no team.
        section.UpdateData(Team(1, Tamsin + 100));
        EpisodeStepTeamUpdateEvent.Get().Trigger();
        GameLoop.Step();

        var leader = ZoneStepScene.ZoneTeam1!;
        Assert.Equal(Tamsin + 100, leader.pbId);
        Assert.True(Vector3.Distance(place, leader.transform.Position) < 0.1f);
        Assert.Same(leader, scene.Entities[Tamsin + 100]);
        Assert.False(scene.Entities.ContainsKey(Liora + 100));
    }

    [Fact]
    public void Under_auto_find_a_leader_without_tickets_hands_the_lead_and_the_sections_team_to_the_other()
    {
        section.tdId = Section;
        // Set before Enter because the lead changes hands while the section starts. The first team
        // has no tickets and the second has the default 5.
        section.ClientAutoFindStage = true;
        var leader = Enter(Team(1, Liora + 100, tickets: 0), Team(2, Liora + 200));

        Assert.Equal(2, leader.myTeamData.pb_pc_id);
        Assert.Equal(2, section.CurChooseTeam!.pb_pc_id);
    }

    [Fact]
    public void Holding_the_stick_frees_a_paused_section_and_ends_the_pause_invincibility()
    {
        var captain = Enter(Team(1, Liora + 100));
        EpisodeStepScenePauseOrMove.Get().Reset(false, 0).Trigger();
        Assert.True(captain.InvincibleTime > 1000);

        var stick = scene.Joystick!;
        // Pushes once per frame for at most 180 frames and stops as soon as the section is free;
        // if the limit is reached, the assertion below fails.
        for (int frame = 0; frame < 60 * 3 && !scene.IsEntityMove; frame++)
        {
            stick.OnPushed.Invoke();
            GameLoop.Step();
        }

        Assert.True(scene.IsEntityMove);
        Assert.True(captain.InvincibleTime <= 0);
    }

    [Fact]
    public void A_pointer_on_the_ground_turns_towards_each_spirit()
    {
        var captain = Enter(Team(1, Liora + 100));
        for (int frame = 0; frame < 30; frame++)
        {
            scene.Update();
            GameLoop.Step();
        }

        var arrow = captain.transform.FindDeep("Arrow");
        Assert.NotNull(arrow);
        var toSpirit = (scene.Entities[Spirit].transform.Position - captain.transform.Position) with { Y = 0 };
        // Above 0.9 means within about 26 degrees of the spirit. The arrow's direction is
        // flattened but not rescaled, so one tilted steeply off the ground fails as well.
        Assert.True(Vector3.Dot(arrow!.Forward with { Y = 0 }, toSpirit.Normalized) > 0.9f);
        GameLoop.Step();
        Assert.Contains(arrow.GetComponent<MeshRenderer>()!.Mesh!, Graphics.Frame.Draws.Select(draw => draw.Mesh));
    }

    [Fact]
    public void The_fog_clears_where_the_team_walks_hides_far_spirits_and_is_there_again_on_coming_back()
    {
        var captain = Enter(Team(1, Liora + 100));
        var start = captain.transform.Position;
        var spirit = (ZoneMonster)scene.Entities[Spirit];
        var spiritPos = spirit.transform.Position;
        StepUntil(() =>
        {
            scene.Update();
            return FOWSystem.instance.IsExplored(start) && spirit.sceneObject?.Layer == LayerDefine.EpisodeCharHideLayer;
        });

        // Ahead of where the captain stops, yet beyond its sight from the start.
        var ahead = captain.transform.Position + new Vector3(0, 0, FOWSystem.instance.radius + 1.5f);
        // The point lies 1.5 beyond the sight radius. The walk below covers at least 2, which
        // brings the captain some 0.5 inside the radius and so clears it.
        Assert.False(FOWSystem.instance.IsExplored(ahead));
        while (Vector3.Distance(start, captain.transform.Position) < 2)
            Walked(captain, new Vector3(0, 0, 3));
        StepUntil(() =>
        {
            scene.Update();
            return FOWSystem.instance.IsExplored(ahead);
        });

        scene.Exit();
        GameLoop.Step();
        // With the fog system gone, whatever is explored after coming back must have been kept
        // elsewhere.
        Assert.False(FOWSystem.HasInstance);
        var back = Enter(Team(1, Liora + 100));
        // The new captain stands at the start again, out of sight of the ground ahead: only the kept ground can have cleared it.
        Assert.True(Vector3.Distance(back.transform.Position, ahead) > FOWSystem.instance.radius);
        Assert.True(FOWSystem.instance.IsExplored(ahead), "The ground seen before the section was left is explored at once.");
        // The spirit's ground was never seen, so it must still be dark; this rules out a return
        // that simply clears the whole map.
        Assert.False(FOWSystem.instance.IsExplored(spiritPos));
    }

    [Fact]
    public void A_tap_on_the_ground_walks_the_captain_there_and_a_swipe_of_the_view_does_not()
    {
        var captain = Enter(Team(1, Liora + 100));
        var eye = CameraManager.Instance.MainCamera!.Transform;
        eye.Rotation = Quaternion.Euler(45, 0, 0);
        eye.Position = captain.transform.Position + eye.Rotation * new Vector3(0, 0.24f, -8.53f);
        // Right of the captain on the screen, on the right third, where a swipe turns the view.
        var right = new Vector2(1000, 300);

        TestCanvas.Press(right);
        Frames(10);
        TestCanvas.Release();
        Frames(1);
        Assert.True(captain.Agent.HasPath, "A tap on the ground walks the captain there.");
        // Drops the path that the tap gave, so that a path found after the swipe could only come
        // from the swipe.
        captain.SetAutoTarget(null);
        GameLoop.Step();

        TestCanvas.Press(right);
        Frames(10);
        for (int step = 1; step <= 10; step++)
        {
            // Moves 8 further each time, 80 in all, spread over frames so that it is read as a
            // drag.
            InputState.ReportPointerMove(right + new Vector2(0, 8 * step));
            Frames(1);
        }
        TestCanvas.Release();
        // Some frames pass after the release, so a walk that began late would still be noticed.
        Frames(10);

        Assert.False(captain.Agent.HasPath, "A swipe turns the view, and does not send the captain to where it began.");

        void Frames(int count)
        {
            for (int frame = 0; frame < count; frame++)
            {
                scene.Update();
                GameLoop.Step();
            }
        }
    }
}
