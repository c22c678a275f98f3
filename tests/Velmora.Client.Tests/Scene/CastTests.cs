using Velmora.Client.Scene;

namespace Velmora.Client.Tests.Scene;

/// <summary>The starter cast of the built package, in front of the first scene's camera.</summary>
public sealed class CastTests : InstalledGameTest
{
    private const int Yue = 500100;
    private const int Kael = 400100;
    private const int Heal = 9000110;
    private const int ShutEyes = 3;

    // A figure is drawn three times a frame: its shadow, its colours and its ink line.
    private const int FigureTriangles = 2000;

    private static readonly Vector3 InFront = new(0, -0.8f, 3.5f);

    public CastTests()
    {
        Launch();
        OpenResources();
        StepUntil(() => DatasManager.Instance.GetData<TD_RoleSkin>(Yue) is not null);
    }

    [Fact]
    public void A_figure_is_drawn_whole_and_its_weapons_follow_it_into_an_attack()
    {
        var figure = Build(Yue);
        var avatar = figure.Avatar;
        SceneObject?[] parts = [avatar.mBody, avatar.mFace, avatar.mEye, avatar.mMouth, avatar.mHair, avatar.mWeaponRight, avatar.mWeaponLeft];
        GameLoop.Step();
        var drawn = Graphics.Frame.Draws.Select(draw => draw.Mesh).ToHashSet();
        Assert.All(parts, part => Assert.Contains(part!.GetComponentInChildren<MeshRenderer>()!.Mesh!, drawn));

        var body = figure.AttachComponent<EntityActionComponent>();
        body.Init(figure.skinData, "Character/Player/Base/BattleCommon");
        GameLoop.StepFor(0.5f);
        var weapon = avatar.mWeaponRight!.Transform;
        var atRest = weapon.Position;
        body.ani.SetTrigger("Attack");
        GameLoop.StepFor(0.3f);

        Assert.True(avatar.mWeaponRightAnimator!.CurrentState().Is("Attack") && avatar.mWeaponLeftAnimator!.CurrentState().Is("Attack"));
        Assert.True(Vector3.Distance(atRest, weapon.Position) > 0.15f, "The weapon should swing with the arm.");
    }

    [Fact]
    public void A_face_shows_the_cells_that_it_is_given()
    {
        var avatar = Build(Kael).Avatar;
        var eyes = avatar.mEye!.GetComponent<Renderer>()!.Material!;
        Assert.True(EyeMiddle(eyes).A > 200, "Open eyes have a pupil in the middle.");

        avatar.SetFace([ShutEyes, ShutEyes, 1]);
        Assert.True(EyeMiddle(eyes).A < 50, "Shut eyes are only a line below the middle.");
    }

    [Fact]
    public void A_helping_glow_goes_along_with_its_figure_and_back_to_its_pool()
    {
        var figure = Build(Kael);
        SceneObject? glow = null;
        figure.AddEffect(Heal, Layers.Default, effect => glow = effect, loadAsync: false);
        var offset = glow!.Transform.Position - figure.Position;
        figure.Position += new Vector3(2, 0, 0);
        GameLoop.Step();
        Assert.Equal(offset, glow.Transform.Position - figure.Position);

        GameLoop.StepFor(2);
        Assert.False(glow.ActiveInHierarchy);
    }

    // Kael fights with one hand: he asks for no left weapon, and keeps none of Yue's.
    [Fact]
    public void A_figure_rebuilt_in_another_skin_keeps_nothing_of_the_last()
    {
        var first = Build(Yue);
        var (root, oldId) = (first.transform, first.ID);
        EntityManager.Instance.DestroyEntity(oldId);
        GameLoop.Step();

        LogLines.Clear();
        var next = Build(Kael);
        Assert.DoesNotContain(LogLines, line => line.Contains("asset is null", StringComparison.Ordinal));
        var names = next.transform.GetComponentsInChildren<Transform>(includeInactive: true).Select(node => node.Name).ToList();
        Assert.Equal((root, true), (next.transform, next.ID != oldId));
        Assert.DoesNotContain(names, name => name.StartsWith("Yue", StringComparison.Ordinal));
        Assert.Contains(names, name => name.StartsWith("Kael_H", StringComparison.Ordinal));
        Assert.Null(next.Avatar.mWeaponLeft);
    }

    // Each shop and vow outfit against its card's own look: the body, and for a vow the hair with its crown, are the outfit's own.
    [Theory]
    [InlineData(100700, 100701, false)]
    [InlineData(100700, 100702, true)]
    [InlineData(301000, 301001, false)]
    [InlineData(301000, 301002, true)]
    [InlineData(301100, 301101, false)]
    [InlineData(301100, 301102, true)]
    public void An_outfit_dresses_the_figure_in_clothes_of_its_own(int own, int outfit, bool crowned)
    {
        var (ownBody, ownHair) = Look(own);
        var (body, hair) = Look(outfit);

        Assert.False(body.SetEquals(ownBody), $"Outfit {outfit} should not wear the card's own clothes.");
        Assert.Equal(!crowned, hair.SetEquals(ownHair));
    }

    /// <summary>
    /// A keeper cheering on the victory floor never holds an arm out straight and level, as if pointing at something off the stage,
    /// at any moment of her cheer: the team cheers as one, and a picture taken as the arms came down from their wave showed every
    /// keeper of the row pointing the same way.
    /// </summary>
    [Fact]
    public void A_keeper_cheering_a_victory_never_points_away()
    {
        var figure = Build(Yue);
        var body = figure.AttachComponent<EntityActionComponent>();
        body.Init(figure.skinData, "Character/Player/Base/WinShow");
        body.ani.SetTrigger("Win");
        body.ani.SetBool("WinIdle", true);
        var arms = new[] { "L", "R" }.Select(side => (side,
            shoulder: figure.transform.FindDeep("Arm" + side)!, elbow: figure.transform.FindDeep("ForeArm" + side)!,
            hand: figure.transform.FindDeep("Hand" + side)!)).ToArray();
        const float Frame = 1 / 60f;
        var pointing = new List<string>();
        for (float time = 0; time < 2.5f; time += Frame)
        {
            GameLoop.StepFor(Frame);
            foreach (var (side, shoulder, elbow, hand) in arms)
            {
                Vector3 upper = elbow.Position - shoulder.Position, lower = hand.Position - elbow.Position, whole = hand.Position - shoulder.Position;
                float bend = Degrees(upper, lower);
                float offLevel = MathF.Abs(90 - Degrees(whole, Vector3.Up));
                if (bend < StraightArm && offLevel < LevelArm)
                    pointing.Add($"arm {side} at {time:0.00} s: bent {bend:0} degrees, {offLevel:0} off level");
            }
        }

        Assert.Empty(pointing);
    }

    // An arm bent less than this at the elbow, held within this of level, points.
    private const float StraightArm = 30;
    private const float LevelArm = 20;

    private static float Degrees(Vector3 one, Vector3 other) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(one), Vector3.Normalize(other)), -1, 1)) * 180 / MathF.PI;

    [Fact]
    public void Every_figure_keeps_within_its_triangle_budget()
    {
        var heavy = new List<string>();
        // A face with no figure, as a resident's own head, has nothing to count.
        foreach (var skin in DatasManager.Instance.GetDatas<TD_RoleSkin>()!.Where(skin => skin.model.Length > 0))
        {
            var figure = Build(skin.id);
            int triangles = figure.transform.GetComponentsInChildren<MeshRenderer>().Sum(part => part.Mesh!.IndexCount / 3);
            if (triangles > FigureTriangles)
                heavy.Add($"{skin.id} {skin.model}: {triangles}");
            EntityManager.Instance.DestroyEntity(figure.ID);
            GameLoop.Step();
        }

        Assert.Empty(heavy);
    }

    private static (HashSet<Color32> Body, HashSet<Color32> Hair) Look(int skin)
    {
        var figure = Build(skin);
        var avatar = figure.Avatar;
        var look = (Colours(avatar.mBody), Colours(avatar.mHair));
        EntityManager.Instance.DestroyEntity(figure.ID);
        GameLoop.Step();
        return look;
    }

    private static HashSet<Color32> Colours(SceneObject? part)
    {
        var colours = new HashSet<Color32>();
        foreach (var vertex in part!.GetComponentInChildren<MeshRenderer>()!.Mesh!.Vertices)
            colours.Add(vertex.Color);
        return colours;
    }

    private static AvatarEntity Build(int skin)
    {
        int completions = 0;
        var figure = EntityManager.Instance.CreateEntity<AvatarEntity>(InFront, new Vector3(0, 180, 0));
        figure.InitSkin(skin, () => completions++);
        StepUntil(() => completions > 0);
        GameLoop.Step();
        Assert.Equal(1, completions);
        return figure;
    }

    // Where the middle of the left eye's patch falls on the sheet. Rows of pixels run upwards, and so do the coordinates.
    private static Color32 EyeMiddle(Material eyes)
    {
        var cell = eyes.GetVector("_LeftTillingOffset");
        var sheet = eyes.GetTexture("_MainTex")!;
        return sheet.GetPixel((int)(((0.5f * cell.X) + cell.Z) * sheet.Width), (int)(((0.5f * cell.Y) + cell.W) * sheet.Height));
    }
}
