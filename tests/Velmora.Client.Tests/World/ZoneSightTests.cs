using Velmora.Client.Data;
using Velmora.Client.World;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.World;

/// <summary>The Mist Gate of the built package, walked without a window: one keeper and one watching mistfox beside the start.</summary>
public sealed class ZoneSightTests : InstalledGameTest
{
    private const int Section = 7710103;
    private const long Liora = 9101;
    private const int LioraCard = 1007;
    private const long Watcher = 5101;
    private const int WatcherGroup = 1031;
    private const int WatcherPoint = 2;
    private const float Radius = 5.5f;
    private const int Stamina = 103;

    /// <summary>Past the captain's protection at entry, while which its sight marker is off.</summary>
    private const float EntryProtection = 3;

    private readonly ZoneSectionData section = new();
    private readonly ZoneStepScene scene = new();

    public ZoneSightTests()
    {
        Launch();
        OpenResources();
        StepUntil(() => DatasManager.Instance.GetData<TD_Monster_Vision>(WatcherGroup) is not null);
        GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = Liora, pb_item_id = LioraCard });
        // Enough stamina for the watcher's fight, without which it would not give chase.
        GameDataMgr.Instance.UpdateItemCount(Stamina, 10, false);
    }

    public override void Dispose()
    {
        if (ZoneStepScene.ZoneTeam1 != null)
            scene.Exit();
        base.Dispose();
    }

    private (ZoneCaptain Captain, ZoneMonster Watcher, FieldOfView Cone) Enter(params ExZoneNpc[] others)
    {
        var data = new ExZoneInstanceData { pb_zone_id = Section, pb_end_time = int.MaxValue, pb_zone_type = 1 };
        data.pb_npc_list.Add(new ExZoneNpc { pb_npc_pst_id = Watcher, pb_npc_id = WatcherGroup, pb_npc_type = 45, pb_pos = WatcherPoint });
        data.pb_npc_list.AddRange(others);
        var team = new ExZonePc { pb_pc_id = 1, pb_pc_pst_id = 701, pb_team_id = 1 };
        team.pb_member_list.Add(new ExTeamMemberEx
        {
            pb_pos_id = 1, pb_role_pst_id = Liora, pb_role_item_id = LioraCard, pb_is_captain = true,
            pb_role_detail = new ExRoleDetail { pb_attr_hp = 100, pb_cur_hp = 100 },
        });
        team.pb_item.Add(new ExGroupItem { pb_item_id = ZoneTeamData.SupplyTicket, pb_item_count = 5 });
        data.pb_pc_list.Add(team);
        section.UpdateData(data);
        scene.Init(section, null);
        StepUntil(() => ZoneStepScene.ZoneTeam1 is { IsAnimReady: true, Agent.IsOnMesh: true }
            && scene.Entities.GetValueOrDefault(Watcher) is ZoneMonster { IsAnimReady: true } watcher
            && watcher.compontentDic.ContainsKey(FieldOfView.ObjectName));
        var monster = (ZoneMonster)scene.Entities[Watcher];
        // Looking away while the captain's protection runs out, so that no search of its own sees it before a test turns it.
        Face(monster, ZoneStepScene.ZoneTeam1!, 180);
        GameLoop.StepFor(EntryProtection);
        return (ZoneStepScene.ZoneTeam1!, monster, monster.compontentDic[FieldOfView.ObjectName].GetComponent<FieldOfView>()!);
    }

    /// <summary>Turns the watcher so that the captain lies at <paramref name="bearing"/> degrees off its nose.</summary>
    private static void Face(ZoneMonster watcher, ZoneCaptain captain, float bearing)
    {
        var toCaptain = (captain.transform.Position - watcher.transform.Position) with { Y = 0 };
        watcher.transform.Rotation = Quaternion.LookRotation(toCaptain.Normalized, Vector3.Up) * Quaternion.Euler(0, bearing, 0);
    }

    private static SceneObject Block(Vector3 at, string name, int layer)
    {
        var block = new SceneObject(name) { Layer = layer };
        block.Transform.Position = at;
        block.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        return block;
    }

    public static TheoryData<string, float, bool, bool> Sights => new()
    {
        { "straight ahead", 0, false, true },
        { "near the rim of the opening", 30, false, true },
        { "just outside the opening", 40, false, false },
        { "behind it", 180, false, false },
        { "behind a stone", 0, true, false },
    };

    [Theory]
    [MemberData(nameof(Sights))]
    public void A_watching_spirit_sees_and_chases_a_captain_only_inside_its_cone(string where, float bearing, bool stone, bool seen)
    {
        var (captain, watcher, cone) = Enter();
        Assert.True(Vector3.Distance(captain.transform.Position, watcher.transform.Position) < Radius, where);
        Face(watcher, captain, bearing);
        if (stone)
            Block(Vector3.Lerp(watcher.transform.Position, captain.transform.Position, 0.5f) + new Vector3(0, 1, 0), "Stone", LayerDefine.WallLayer);

        cone.FindVisibleTargets();

        Assert.Equal(seen, cone.find);
        Assert.Equal(seen, watcher.IsFindEnter);
        Assert.Equal(seen, watcher.HeadPoint!.TanHaoObj.ActiveSelf);
        Assert.Same(seen ? cone.findMat : cone.idleMat, cone.viewMeshFilter!.SharedMaterial);
        if (seen)
            Assert.True(Vector3.Distance(watcher.Agent.Destination, captain.transform.Position) < 0.5f, "The watcher goes after the captain.");
    }

    [Fact]
    public void Something_else_in_the_cone_is_no_captain_and_a_running_chase_is_given_up()
    {
        var (captain, watcher, cone) = Enter();
        var post = watcher.transform.Position;
        Face(watcher, captain, 0);
        cone.FindVisibleTargets();
        Assert.True(cone.find);

        // An invincible captain hides its sight marker.
        captain.SetInvincible(10, false);
        GameLoop.Step();
        Block(captain.transform.Position + new Vector3(0, 1, 0), "Decoy", LayerDefine.Player);
        cone.FindVisibleTargets();

        Assert.False(cone.find);
        Assert.False(watcher.IsFindEnter);
        Assert.Same(cone.idleMat, cone.viewMeshFilter!.SharedMaterial);
        Assert.True(Vector3.Distance(watcher.Agent.Destination with { Y = 0 }, post with { Y = 0 }) < 0.5f, "The watcher walks back to its post.");
        // The exclamation mark plays out before it goes.
        Assert.True(watcher.HeadPoint!.TanHaoObj.ActiveSelf);
        GameLoop.StepFor(0.6f);
        Assert.False(watcher.HeadPoint.TanHaoObj.ActiveSelf);
    }

    [Theory]
    [InlineData(90, 18)]
    [InlineData(70, 14)]
    [InlineData(7.5f, 2)]
    [InlineData(2.5f, 0)]
    public void The_opening_is_cut_into_whole_steps_halves_going_to_even(float angle, int steps) =>
        Assert.Equal(steps, FieldOfView.StepCount(angle, 0.2f));

    [Fact]
    public void The_cone_is_a_ring_sector_out_to_its_reach_that_a_stone_cuts_short()
    {
        var (captain, watcher, cone) = Enter();
        Face(watcher, captain, 180);
        GameLoop.Step();
        var open = cone.Mesh!;
        int rays = FieldOfView.StepCount(70, cone.meshResolution) + 1;
        Assert.Equal(2 * rays, open.VertexCount);
        Assert.Equal(6 * (rays - 1), open.IndexCount);
        for (int i = 0; i < open.VertexCount; i++)
        {
            var flat = open.Vertices[i].Position with { Y = 0 };
            float expected = i % 2 == 0 ? Radius / watcher.transform.LocalScale.X : cone.innerRadius;
            Assert.True(MathF.Abs(flat.Length() - expected) < 0.05f, $"vertex {i} lies {flat.Length()} from the apex");
        }

        // It thins out to nothing at both sides of its opening and is whole across its middle: drawn alike up to its straight
        // sides, it lay on the ground as a hard-edged wedge.
        Assert.Equal([0, 0], new[] { open.Vertices[0].Color.A, open.Vertices[open.VertexCount - 1].Color.A }.Select(alpha => (int)alpha));
        Assert.Equal(255, open.Vertices[rays / 2 * 2].Color.A);

        var ahead = cone.Transform.Position + cone.Transform.Forward * 2.5f;
        Block(ahead with { Y = watcher.transform.Position.Y + 1 }, "Stone", LayerDefine.WallLayer);
        GameLoop.Step();
        var cut = cone.Mesh!;
        Assert.True(cut.VertexCount > 2 * rays, "The stone's edges add points of their own.");
        float nearest = float.MaxValue;
        for (int i = 0; i < cut.VertexCount; i += 2)
            nearest = MathF.Min(nearest, Vector3.Distance(cone.Transform.TransformPoint(cut.Vertices[i].Position), cone.Transform.Position));
        Assert.True(nearest < 2.5f, "Sight ends at the stone's face.");
    }

    [Fact]
    public void The_camera_that_follows_the_captain_closes_on_her_without_running_past_her_and_keeps_its_bearing()
    {
        var (captain, _, _) = Enter();
        var camera = EpisodeCamera.Instance;
        camera.CameraMode = ZoneMode.Game;
        var eye = CameraManager.Instance.MainCamera!.Transform;
        float yaw = eye.EulerAngles.Y;
        var goal = captain.transform.Position + eye.Rotation * camera.mCameraParam.offset;
        eye.Position = goal + new Vector3(6, 0, 0);
        // A long frame of a quickened clock: blended by more than the whole way, the camera swung past the team and back.
        Clock.TimeScale = 2;
        try
        {
            GameLoop.Step(0.5f);
        }
        finally
        {
            Clock.TimeScale = 1;
        }

        float left = eye.Position.X - goal.X;
        Assert.InRange(left, -0.01f, 6);
        Assert.Equal(yaw, eye.EulerAngles.Y, 2);
    }

    [Fact]
    public void Each_new_cone_lies_a_step_higher_and_starts_low_again_past_the_top()
    {
        var (_, watcher, cone) = Enter();
        foreach (var (before, after) in new[] { (0.2f, 0.21f), (0.25f, 0.26f), (0.3f, 0.2f), (0.35f, 0.2f) })
        {
            EpisodeConst.FieldViewHeight = before;
            cone.Init(watcher, 70, Radius);
            Assert.Equal(after, cone.Transform.LocalPosition.Y, 4);
            Assert.Equal(after, EpisodeConst.FieldViewHeight, 4);
        }
    }

    /// <summary>The battle wall's ring round the wood, as the section raises it.</summary>
    private static ZoneStepEffectMgr RaiseWall()
    {
        var point = new SceneObject("Battlewallposition").Transform;
        (point.Position, point.LocalScale) = (new Vector3(120, -2, 60), new Vector3(2));
        var effects = new ZoneStepEffectMgr();
        effects.CreatOrShowWall(new TD_ZoneDungeon { id = Section, battle_wall = "MistWall" }, point);
        GameLoop.StepFor(1.2f);
        return effects;
    }

    /// <summary>The captain stands at <paramref name="at"/>, and the camera looks on from behind her as it does while she walks.</summary>
    private static void StandAt(ZoneCaptain captain, Vector3 at)
    {
        captain.transform.Position = at;
        var eye = CameraManager.Instance.MainCamera!.Transform;
        eye.Rotation = Quaternion.Euler(45, 0, 0);
        eye.Position = at + eye.Rotation * new Vector3(0, 0.24f, -8.53f);
        GameLoop.StepFor(0.5f);
    }

    private static Vector3 Middle(ZoneCaptain captain) =>
        Renderer.DrawnBoundsOf(captain.Model.GetModel()!.SceneObject, drawn => drawn is MeshRenderer)!.Value.Center;

    private static bool SeenThrough(MeshRenderer renderer) =>
        renderer.SharedMaterial is { Shader.Queue: >= RenderQueues.Transparent } material && material.GetFloat("_Alpha") < 0.5f;

    [Fact]
    public void What_stands_between_the_camera_and_the_captain_fades_while_it_does_and_stands_whole_again_once_she_has_passed()
    {
        const long Spring = 5201;
        var (captain, _, _) = Enter(new ExZoneNpc
        {
            pb_npc_pst_id = Spring, pb_npc_id = 4101, pb_npc_type = 41, pb_pos = 3, pb_npc_data = """{"count":3}""",
        });
        var effects = RaiseWall();
        var stakes = effects.Wall!.GetComponentsInChildren<MeshRenderer>();
        var eye = CameraManager.Instance.MainCamera!.Transform;
        // The sight lines alone: the stakes that stand well nearer the camera than she does fade as well (below).
        effects.Wall.GetComponentInChildren<FadesBeforeCaptain>()!.NearBand = 0;

        // Just inside the ring's south side, straight behind the stake in its middle.
        StandAt(captain, new Vector3(120, 0, 50.6f));
        var before = stakes.Where(stake => stake.StandsBetween(eye.Position, Middle(captain))).ToList();
        Assert.Single(before);
        Assert.True(SeenThrough(before[0]), "The stake before her is seen through.");
        // Those beside it stand whole: each holds the cord half way to either neighbour, and the cord before her is its own. Those
        // that the view shows under the stick fade as well (below).
        var stick = ((UIRect)EpisodeJoystickPanel.Shown!.Transform).ScreenRect;
        var camera = CameraManager.Instance.MainCamera!;
        Assert.All(stakes.Where(stake => stake != before[0] && !camera.WorldToScreenRect(stake.Mesh!.Bounds, stake.Transform.LocalToWorld)!.Value.Overlaps(stick)),
            stake => Assert.Equal("Shaders/Scenery", stake.SharedMaterial!.Shader!.Name));

        // Walked on north, clear of the ring: the stake stands whole in its own shader again.
        StandAt(captain, new Vector3(120, 0, 56));
        Assert.Equal("Shaders/Scenery", before[0].SharedMaterial!.Shader!.Name);

        // Behind the spring's well, as the camera sees her.
        var spring = scene.Entities[Spring].transform;
        StandAt(captain, spring.Position + new Vector3(0, 0, 0.8f));
        var well = spring.SceneObject.GetComponentsInChildren<MeshRenderer>().Single(renderer => renderer.Name == "Well");
        Assert.True(well.StandsBetween(eye.Position, Middle(captain)), "The well stands between the camera and her.");
        Assert.True(SeenThrough(well), "The well before her is seen through.");
        StandAt(captain, spring.Position + new Vector3(0, 0, 4));
        Assert.False(SeenThrough(well));

        // Up the path with the well behind her, where the view shows it under the stick at the bottom left: it hides none of her,
        // and it fades all the same, rather than stand half under the stick's ring.
        var underStick = camera.ScreenPointToRay(stick.Center);
        var fromHer = underStick.PointAt(-underStick.Origin.Y / underStick.Direction.Y) - captain.transform.Position;
        StandAt(captain, spring.Position - (fromHer with { Y = 0 }));
        Assert.False(well.StandsBetween(eye.Position, Middle(captain)), "The well stands beside her on the screen, not before her.");
        Assert.True(camera.WorldToScreenRect(well.Bounds)!.Value.Overlaps(stick), "The view shows the well under the stick.");
        Assert.True(SeenThrough(well), "The well under the stick is seen through.");
        effects.Destroy();
    }

    /// <summary>
    /// The section with a spring of two refills, the captain standing off to its right and nearer the camera, so that the spring is in
    /// view and what stands just before its well is not before her.
    /// </summary>
    private (ZoneCaptain Captain, ZoneSupply Spring) EnterBesideSpring()
    {
        const long Spring = 5203;
        var (captain, _, _) = Enter(new ExZoneNpc
        {
            pb_npc_pst_id = Spring, pb_npc_id = 4101, pb_npc_type = 41, pb_pos = 3, pb_npc_data = """{"count":2}""",
        });
        var spring = (ZoneSupply)scene.Entities[Spring];
        StandAt(captain, spring.transform.Position + new Vector3(3, 0, -1.5f));
        return (captain, spring);
    }

    // A stone lantern by the path with the spring's well just behind it, as at the Ferry Steps' start: its roof hid half the well,
    // the panel of refills standing against it. It fades while it stands before the well, and stands whole beside it.
    [Fact]
    public void A_prop_before_a_springs_well_fades_and_stands_whole_beside_it()
    {
        var (captain, supply) = EnterBesideSpring();
        var spring = supply.transform;
        var eye = CameraManager.Instance.MainCamera!.Transform;
        var well = Renderer.DrawnBoundsOf(spring.SceneObject, drawn => drawn is MeshRenderer)!.Value.Center;
        var lantern = new SceneObject("StoneLantern");
        var roof = new SceneObject("Roof", lantern.Transform).AddComponent<MeshRenderer>();
        (roof.Mesh, roof.SharedMaterial) = (Primitives.Box(Color.Gray), new Material(Shader.Find("Shaders/Scenery")));
        lantern.Transform.LocalScale = new Vector3(0.6f);
        lantern.AddComponent<FadesBeforeCaptain>();
        lantern.Transform.Position = well + (eye.Position - well).Normalized * 1.5f;
        GameLoop.StepFor(0.5f);
        Assert.True(roof.StandsBetween(eye.Position, well), "The lantern stands between the camera and the well.");
        Assert.False(roof.StandsBetween(eye.Position, Middle(captain)), "The lantern hides none of the captain.");
        Assert.True(SeenThrough(roof), "The lantern before the well is seen through.");

        lantern.Transform.Position = spring.Position + new Vector3(-3, 0, 0);
        GameLoop.StepFor(0.5f);
        Assert.False(SeenThrough(roof), "The lantern beside the well stands whole.");
        lantern.Destroy();
    }

    // A floating lantern bobbing by the spring: its name lay over the well's drawing.
    [Fact]
    public void A_task_materials_name_keeps_off_a_springs_well()
    {
        var (_, spring) = EnterBesideSpring();
        var lantern = new SceneObject("FloatingLantern").Transform;
        lantern.Position = Renderer.DrawnBoundsOf(spring.go, drawn => drawn is MeshRenderer)!.Value.Center + new Vector3(0.3f, 0, 0);
        var name = EpisodeMaterialPanel.Create(lantern, lantern);
        Assert.NotNull(name);
        name.Show("Floating Lantern");
        GameLoop.StepFor(0.2f);

        var space = (UIRect)name.Transform.Parent!;
        var box = ((UIRect)name.Transform).BoundsIn(space);
        var well = spring.WellIn(space);
        Assert.NotNull(well);
        Assert.False(box.Overlaps(well.Value), $"the name at {box} lies over the well at {well}");
        name.SceneObject.Destroy();
        lantern.SceneObject.Destroy();
    }

    [Fact]
    public void A_chest_that_the_view_shows_under_the_stick_fades_and_stands_whole_clear_of_it()
    {
        const long Chest = 5202;
        var (captain, _, _) = Enter(new ExZoneNpc { pb_npc_pst_id = Chest, pb_npc_id = 1102, pb_npc_type = 11, pb_pos = 8 });
        StepUntil(() => scene.Entities.GetValueOrDefault(Chest)?.go.GetComponentInChildren<MeshRenderer>() is not null);
        var chest = scene.Entities[Chest].transform;
        var body = chest.SceneObject.GetComponentsInChildren<MeshRenderer>().Single(renderer => renderer.Name == "Body");
        var camera = CameraManager.Instance.MainCamera!;
        var stick = ((UIRect)EpisodeJoystickPanel.Shown!.Transform).ScreenRect;

        // Up the path with the chest behind her, where the view shows it under the stick at the bottom left: it stood there solid,
        // half under the stick's ring.
        StandAt(captain, chest.Position + new Vector3(0, 0, 4));
        Vector3 OnGround(Vector2 point)
        {
            var ray = camera.ScreenPointToRay(point);
            return ray.PointAt((chest.Position.Y - ray.Origin.Y) / ray.Direction.Y);
        }
        for (int pass = 0; pass < 3; pass++)
            StandAt(captain, captain.transform.Position + ((OnGround(camera.WorldToScreenRect(body.Bounds)!.Value.Center) - OnGround(stick.Center)) with { Y = 0 }));
        Assert.True(camera.WorldToScreenRect(body.Bounds)!.Value.Overlaps(stick), "The view shows the chest under the stick.");
        Assert.True(SeenThrough(body), "The chest under the stick is seen through.");

        // Beside her, clear of the stick and of her: whole.
        StandAt(captain, chest.Position + new Vector3(2, 0, 0));
        Assert.False(camera.WorldToScreenRect(body.Bounds)!.Value.Overlaps(stick));
        Assert.False(SeenThrough(body), "The chest clear of the stick stands whole.");
    }

    [Fact]
    public void The_stakes_of_the_ring_well_before_the_captain_fade_though_they_hide_none_of_her_and_those_beside_her_stand_whole()
    {
        var (captain, _, _) = Enter();
        var effects = RaiseWall();
        var stakes = effects.Wall!.GetComponentsInChildren<MeshRenderer>();
        var eye = CameraManager.Instance.MainCamera!.Transform;

        // A few steps into the wood, right of the path: the ring's south side and the stake on her right stand nearer the camera,
        // none on her sight line, each thrice her height over the screen's lower third and its right.
        StandAt(captain, new Vector3(123.5f, 0, 54));
        var before = stakes.Where(stake => stake.Bounds.Center is { Z: < 52, X: > 120 }).ToList();
        Assert.Contains(before, stake => stake.Bounds.Center.X > 126);
        Assert.DoesNotContain(before, stake => stake.StandsBetween(eye.Position, Middle(captain)));
        Assert.All(before, stake => Assert.True(SeenThrough(stake), $"{stake.Name}, before her, is seen through."));
        Assert.All(stakes.Where(stake => stake.Bounds.Center.Z > 54), stake => Assert.False(SeenThrough(stake), $"{stake.Name}, beyond her, stands whole."));

        // Up the wood's east side, the stake a step nearer the camera off to her right stands some half the screen's height tall at its
        // edge, no nearer than she is by the straight way to the camera: it fades, as every stake does that the view shows so tall.
        StandAt(captain, new Vector3(126, 0, 58));
        var camera = CameraManager.Instance.MainCamera!;
        var tall = stakes.Where(stake => camera.WorldToScreenRect(stake.Mesh!.Bounds, stake.Transform.LocalToWorld) is { } seen
            && seen.Height > 0.45f * camera.PixelArea.Height && seen.Overlaps(new Rect(0, 0, camera.PixelArea.Width, camera.PixelArea.Height))).ToList();
        Assert.Contains(tall, stake => stake.Bounds.Center is { X: > 130, Z: > 56 } && !stake.StandsBetween(eye.Position, Middle(captain)));
        Assert.All(tall, stake => Assert.True(SeenThrough(stake), $"{stake.Name}, over half the screen, is seen through."));

        // Walked on north, the south side far behind the camera: whole again.
        StandAt(captain, new Vector3(120, 0, 66));
        Assert.All(before, stake => Assert.False(SeenThrough(stake)));
        effects.Destroy();
    }

    [Fact]
    public void The_battle_wall_rises_by_its_points_scale_and_a_section_with_a_second_level_map_has_none()
    {
        var point = new SceneObject("Battlewallposition").Transform;
        (point.Position, point.LocalScale) = (new Vector3(120, -2, 60), new Vector3(2));
        var effects = new ZoneStepEffectMgr();
        effects.CreatOrShowWall(new TD_ZoneDungeon { id = Section, battle_wall = "MistWall" }, point);
        var wall = effects.Wall;
        Assert.NotNull(wall);
        var collider = wall!.GetComponentsInChildren<Collider>(includeInactive: true).Single();
        Assert.True(collider.Enabled);
        Assert.Equal(point.LocalScale, wall.Transform.LocalScale);

        GameLoop.StepFor(1.2f);
        Assert.True(Vector3.Distance(new Vector3(120, 0, 60), wall.Transform.Position) < 0.01f, "The wall rises by the point's scale.");
        effects.SetWallColliderActive(false);
        Assert.False(collider.Enabled);
        effects.Destroy();
        Assert.Null(effects.Wall);

        var mapped = new ZoneStepEffectMgr();
        mapped.CreatOrShowWall(new TD_ZoneDungeon { id = Section, battle_wall = "MistWall", precast = "Some/Map" }, point);
        Assert.Null(mapped.Wall);
    }
    [Fact]
    public void The_woods_lanterns_over_its_south_edge_fade_while_the_captain_walks_near_it_and_stand_whole_once_she_is_away()
    {
        // The chapter's map with the walked woods, one of which is the Mist Gate's.
        const string Chapter = "3001_Episode_chapter01";
        ResMgr.LoadScene(Chapter, _ => { }, isAysnc: false);
        SceneTree.Load(Chapter, SceneLoadMode.Additive);
        var (captain, _, _) = Enter();
        var posts = SceneTree.GetScene(Chapter)!.Roots.SelectMany(root => root.GetComponentsInChildren<FadesBeforeCaptain>())
            .Single(fades => fades.Transform.Parent!.Name == "Decoration_3").SceneObject.GetComponentsInChildren<MeshRenderer>();
        // The two paper lanterns that hang over the south edge, the last of the wood's posts.
        var lanterns = posts.Where(post => post.Bounds.Center is { Y: > 1.5f, Z: < 50 }).ToList();
        Assert.Equal(2, lanterns.Count);
        var eye = CameraManager.Instance.MainCamera!.Transform;

        // A few steps in from that edge, the lanterns hang between her and the camera, near it, and hide none of her.
        StandAt(captain, new Vector3(120, 0, 51.5f));
        Assert.DoesNotContain(lanterns, lantern => lantern.StandsBetween(eye.Position, Middle(captain)));
        Assert.All(lanterns, lantern => Assert.True(SeenThrough(lantern), $"{lantern.Name}, near the camera, is seen through."));
        // Well up the wood, they lie behind the camera: whole again, as the stone lanterns by the path beside her stand.
        StandAt(captain, new Vector3(120, 0, 62));
        Assert.All(lanterns, lantern => Assert.False(SeenThrough(lantern)));
        Assert.All(posts.Where(post => MathF.Abs(post.Bounds.Center.Z - 60 - 1.9f) < 1 || MathF.Abs(post.Bounds.Center.Z - 66.8f) < 1),
            post => Assert.False(SeenThrough(post), $"{post.Name}, beside her or beyond, stands whole."));
    }
}
