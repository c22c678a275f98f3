/*
 * Builds avatars from a tiny package and checks how parts, materials, face cells and effects come
 * together, and what is cleared on the way through the pool. The constructor loads the table rows,
 * registers the entity types and adds the models, all of which must be there before a figure is
 * created. A test then calls Build with a skin id, which creates the entity, lets InitSkin finish
 * and returns the figure. Several tests destroy a figure and build again, relying on the pool to
 * hand back the same model.
 */
using Velmora.Client.World;

namespace Velmora.Client.Tests.Scene;

/// <summary>Avatars from a hand-made base body of two bones, with parts that are missing on purpose.</summary>
public sealed class AvatarTests : SmallPackageTest
{
    /// <summary>
    /// Skin 100 finds its parts under Ann. Skin 101 has a Gown_B and falls back on Ann for the
    /// rest, 200 names a model with no parts and nothing else to fall back on, and 300 is one whole
    /// model.
    /// </summary>
    private const int Plain = 100;
    private const int Outfit = 101;
    private const int Bodiless = 200;
    private const int Beast = 300;

    public AvatarTests()
    {
        LoadTables("""
            TD_Role: [{ id: 1, role_nature: 2 }]
            TD_RoleSkin:
              - { id: 100, role_id: 1, is_avatar: 1, model: Ann, original_model: Ann }
              - { id: 101, role_id: 7, is_avatar: 1, model: Gown, original_model: Ann, scale: 2, effect_scale: 1.5 }
              - { id: 200, is_avatar: 1, model: Nobody, original_model: Nobody }
              - { id: 300, is_monster: 1, model: Beast }
            TD_ExpressionMap:
              - { id: 1, type1: [9, 9, 1], type2: [2, 3, 5] }
              - { id: 2, type2: [2, 3, 5], other: ["5|1|1", "1|7|4"] }
            TD_SpecialEffect:
              - { id: 1, path: Spark, hang: Point_Hair, is_move: true, is_scale: true, scale: 1 }
              - { id: 2, path: Spark, hang: Root, is_modlescale: true, scale: 1 }
            """);
        EntityComponment.InitEntityComponmentType();
        EntityTypeRegister.RegisterEntityType();

        // The base body brings bones and hang points but no mesh. The parts below carry a Head
        // bone of their own, which must give way to this one.
        AddModel(AvatarModel.BaseBodyPath, root => Skeleton(root, "Point_Hair", "Point_R_weapon"));
        foreach (string part in new[] { "Ann_B", "Ann_F", "Ann_E", "Ann_M", "Beast" })
            AddModel(part, root => Skin(root, Skeleton(root)));
        // PointRibbon exists in this part alone, so finding it on a finished figure proves that a
        // part's extra hang points reach the base skeleton.
        AddModel("Gown_B", root => Skin(root, Skeleton(root, "PointRibbon")));
        AddModel("Ann_H", _ => { });
        AddModel("Ann_W", _ => { });
        AddModel(AppConst.CharEffectPath + "Spark", root => root.AddComponent<DestroySetting>().delayTime = 1);
    }

    [Fact]
    public void An_outfit_takes_the_parts_it_lacks_from_the_original_and_is_bound_to_the_base_bones()
    {
        var figure = Build(Outfit);
        var model = figure.Model.GetModel()!;

        Assert.True(figure.Avatar.IsAllPartLoadOver());
        Assert.Equal(new Vector3(2), figure.Scale);
        Assert.Equal([model.FindDeep("Head")], figure.Avatar.mBody!.GetComponent<SkinnedMeshRenderer>()!.Bones);
        Assert.Same(model.FindDeep("Head"), figure.Model.GetHang("PointRibbon")!.Parent);
        Assert.Same(figure.Model.GetHang("Point_Hair"), figure.Avatar.mHair!.Transform.Parent);
    }

    [Fact]
    public void The_next_wearer_of_a_base_body_inherits_nothing_even_if_its_own_parts_are_missing()
    {
        var first = Build(Outfit);
        var model = first.Model.GetModel()!;
        // Loaded at once, so that the effect already hangs on the base body when the figure is
        // destroyed. A leftover Spark would show up in the list of node names below.
        first.AddEffect(1, Layers.Default, loadAsync: false);
        EntityManager.Instance.DestroyEntity(first.ID);

        var next = Build(Bodiless);

        // Without the same pooled model the checks that follow would prove nothing about what was
        // left behind.
        Assert.Same(model, next.Model.GetModel());
        Assert.All(model.GetComponentsInChildren<SkinnedMeshRenderer>(), holder => Assert.Null(holder.Mesh));
        // Skip(1) leaves out the model's own root. PointRibbon, which the gown had brought, must
        // be gone again, while the four empty part holders stay.
        Assert.Equal(
            ["Bip001", "Head", "Point_Hair", "Point_R_weapon", "Body", "Face", "Eye", "Mouth"],
            model.GetComponentsInChildren<Transform>(includeInactive: true).Skip(1).Select(node => node.Name));
        Assert.Equal(4, TakeErrors().Count(error => error.Contains("Nobody_")));
    }

    [Fact]
    public void A_whole_model_that_faded_out_comes_back_from_the_pool_solid()
    {
        var beast = Build(Beast);
        var material = Assert.Single(beast.Avatar.GetMaterials());
        beast.Avatar.ChangeShaders(alpha: true);
        beast.Avatar.ChangeAlpha(0);
        Assert.Equal(("Shaders/Toon_Alpha", 0), (material.ShaderName, material.GetFloat("_Alpha")));

        EntityManager.Instance.DestroyEntity(beast.ID);
        // The same material instance shows that the model was reused, so the solid shader on the
        // next line was restored and did not come with a fresh copy.
        Assert.Equal([material], Build(Beast).Avatar.GetMaterials());
        Assert.Equal("Shaders/Toon", material.ShaderName);
    }

    [Fact]
    public void A_zone_maps_mark_stays_on_the_map()
    {
        var beast = Build(Beast);
        var material = Assert.Single(beast.Avatar.GetMaterials());
        ClothShader.Apply(beast.Model.GetModel(), "_OutSide", EpisodeConst.EpisodeMonsterColor);
        Assert.Equal("Shaders/Toon_OutSide", material.ShaderName);

        // The model goes back to the pool marked; a fight that takes it sets the solid shaders up as it builds the unit, and a
        // fade passes through the ones that can fade.
        EntityManager.Instance.DestroyEntity(beast.ID);
        var unit = Build(Beast);
        Assert.Equal([material], unit.Avatar.GetMaterials());
        unit.Avatar.ChangeShaders(alpha: false);
        Assert.Equal("Shaders/Toon", material.ShaderName);

        ClothShader.Apply(unit.Model.GetModel(), "_OutSide", EpisodeConst.EpisodeMonsterColor);
        unit.Avatar.ChangeShaders(alpha: true);
        Assert.Equal("Shaders/Toon_Alpha", material.ShaderName);
    }

    /// <summary>
    /// Cells count from 1, left to right and top row first, four to a row for eyes and two for the
    /// mouth. Role 1 has nature 2, so expression 1 takes type2: eye 2 gives (0.25, 0.75), eye 3
    /// (0.5, 0.75), mouth 5 (0, 0.25). Expression 2 has the entry "1|7|4" for role 1 itself, which
    /// wins over type2: both eyes 7, mouth 4. Expression 99 has no record and shows cell 1
    /// throughout.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f, 0.75f, 0.5f, 0.75f, 0f, 0.25f)]
    [InlineData(2, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(99, 0f, 0.75f, 0f, 0.75f, 0f, 0.75f)]
    public void An_expression_shows_the_cells_of_the_cards_nature_or_its_own(int expression, params float[] offsets)
    {
        var avatar = Build(Plain).Avatar;
        avatar.ExpressionEventHandler(new ClipEvent { Int = expression });

        Vector4[] cells = [Cell(avatar.mEye, "_LeftTillingOffset"), Cell(avatar.mEye, "_RightTillingOffset"), Cell(avatar.mMouth, "_TillingOffset")];
        Assert.Equal(offsets, cells.SelectMany(cell => new[] { cell.Z, cell.W }));
    }

    [Fact]
    public void A_figure_that_was_hidden_can_blink_again()
    {
        var figure = Build(Plain);
        figure.Avatar.BlinkEyes();
        figure.SetActive(false);
        figure.SetActive(true);
        // Hiding the figure cuts the first blinking short. If it still counted as running, this
        // call would start nothing and the wait below would run out of frames.
        figure.Avatar.BlinkEyes();

        // An offset of 0.5 is the third cell, the shut eye; 0 is the open one, which has to return
        // within ten frames.
        StepUntil(() => Cell(figure.Avatar.mEye, "_LeftTillingOffset").Z == 0.5f, maxFrames: 320);
        StepUntil(() => Cell(figure.Avatar.mEye, "_LeftTillingOffset").Z == 0, maxFrames: 10);
    }

    /// <summary>
    /// Skin 101 has scale 2 and effect_scale 1.5. Effect 1 ends at 1.5 / 2 = 0.75, effect 2 at the
    /// figure's own 2. A figure mirrored in X flips the sign of X and leaves the size alone.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.75f)]
    [InlineData(1, -1, 0.75f)]
    [InlineData(2, 1, 2f)]
    public void An_effect_is_scaled_by_its_record_and_mirrored_with_the_figure(int effectId, int side, float size)
    {
        var figure = Build(Outfit);
        figure.Scale *= new Vector3(side, 1, 1);
        SceneObject? effect = null;
        figure.AddEffect(effectId, Layers.Default, loaded => effect = loaded, loadAsync: false);

        Assert.Equal(new Vector3(side * size, size, size), effect!.Transform.LocalScale);
    }

    [Fact]
    public void An_effect_that_arrives_after_its_figure_has_gone_is_not_shown()
    {
        var figure = Build(Plain);
        List<SceneObject?> arrived = [];
        figure.AddEffect(1, Layers.Default, arrived.Add);
        // The figure goes while its effect is still loading, and the next Build may be given the
        // same pooled entity. The late effect must not settle on that newcomer; its callback still
        // runs once, with null.
        EntityManager.Instance.DestroyEntity(figure.ID);
        Build(Plain);
        Frames();

        Assert.Equal([null], arrived);
        Assert.Empty(SceneTree.FindComponents<DestroySetting>());
    }

    private static AvatarEntity Build(int skin)
    {
        // InitSkin may finish at once or some frames later, so frames are stepped only when
        // needed. Asserting exactly one completion here covers every test that builds a figure.
        int completions = 0;
        var figure = EntityManager.Instance.CreateEntity<AvatarEntity>(default, default);
        figure.InitSkin(skin, () => completions++);
        if (completions == 0)
            Frames();
        Assert.Equal(1, completions);
        return figure;
    }

    /// <summary>
    /// In the vector, X and Y hold the tiling and Z and W the offset, which picks the cell.
    /// </summary>
    private static Vector4 Cell(SceneObject? part, string property) => part!.GetComponent<Renderer>()!.Material!.GetVector(property);

    private static Transform Skeleton(SceneObject root, params string[] points)
    {
        var head = new SceneObject("Head", new SceneObject("Bip001", root.Transform).Transform).Transform;
        foreach (string point in points)
            _ = new SceneObject(point, head);
        return head;
    }

    private static void Skin(SceneObject root, Transform bone)
    {
        var renderer = new SceneObject("Body", root.Transform).AddComponent<SkinnedMeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial, renderer.Bones) = (Primitives.Box(Color.Red), new Material("Shaders/Toon"), [bone]);
        renderer.Mesh.BindPoses = [Matrix4x4.Identity];
    }

    private void AddModel(string path, Action<SceneObject> fill)
    {
        // The template is detached, so it never counts as an object of the scene when tests search
        // the tree.
        var root = SceneObject.CreateDetached(Path.GetFileName(path));
        fill(root);
        Add(path, AppConst.PrefabExt, new Template { Root = root });
    }
}
