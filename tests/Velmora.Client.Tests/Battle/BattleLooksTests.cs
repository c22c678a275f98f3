using Velmora.Battle.Simulation;
using Velmora.Client.Battle;
using Velmora.Battle.Tests.Support;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Battle;

/// <summary>How the units of a built package look and sound while a fight is shown without a window.</summary>
public sealed class BattleLooksTests : InstalledGameTest
{
    private const string Quay = "10201_Battlescene_quay";
    private const int OpeningFrames = 600;

    public BattleLooksTests()
    {
        Launch();
        OpenResources();
        StepUntil(() => DatasManager.Instance.GetData<TD_MonsterGroup>(1002) is not null);
        BattleLogic.Adapter = new ClientBattleAdapter();
    }

    /// <summary>
    /// A blow turns the whole figure white over a tenth of a second of game time, holds it two tenths and lets it go in a tenth, as
    /// the frame draws it; a blow on a frozen unit comes back to the ice tint, and a second blow starts the flash again.
    /// </summary>
    [Fact]
    public void A_blow_flashes_the_figure_white_in_game_time_and_gives_back_the_ice_tint()
    {
        var unit = StartFight();
        Material[] looks = [.. unit.Model.GetModel()!.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true)
            .SelectMany(renderer => renderer.Materials).Where(material => material.ShaderName.StartsWith("Shaders/Toon"))];
        float elapsed = 0;
        (float on, float white, float blue) Drawn(float until)
        {
            while (elapsed < until - 0.001f)
            {
                GameLoop.Step(MathF.Min(0.05f, until - elapsed) / Clock.TimeScale);
                elapsed += Clock.DeltaTime;
            }

            var draw = Graphics.Frame.Draws.First(draw => looks.Contains(draw.Material));
            var color = Graphics.Frame.ValueOf(draw, "_AttackedColor");
            return (Graphics.Frame.ValueOf(draw, "_Attacked").X, color.X, color.Z);
        }

        unit.DamageShader();
        (float at, float on, float white)[] flash = [(0.05f, 1, 0.5f), (0.1f, 1, 1), (0.25f, 1, 1), (0.35f, 1, 0.5f), (0.45f, 0, -1)];
        foreach (var (at, on, white) in flash)
        {
            var drawn = Drawn(at);
            Assert.Equal(on, drawn.on);
            if (white >= 0)
                Assert.Equal(white, drawn.white, 2);
        }

        unit.isFrozen = true;
        Assert.Equal((1, 0, 0.93f), Drawn(elapsed + 0.05f));
        unit.DamageShader();
        unit.DamageShader();
        Assert.Equal(1, Drawn(elapsed + 0.2f).white, 2);
        Assert.Equal((1, 0, 0.93f), Drawn(elapsed + 0.25f));
        unit.isFrozen = false;
        Assert.Equal(0, Drawn(elapsed + 0.05f).on);
    }

    /// <summary>A keeper of a fight that has not yet begun: its opening runs, and nothing strikes it meanwhile.</summary>
    private static BattleEntity StartFight()
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = 1002, pb_seed = 3 };
        data.pb_member_list.AddRange(StarterContent.Team(20, [1007, 3010, 3011]));
        BattleLogic.CreateBattle(data, null, false, false, null);
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Quay);
        StepUntil(() => BattleController.HasInstance && BattleController.Instance.attackList.Count == 3
            && BattleController.Instance.attackList.All(unit => unit.IsBuilt), OpeningFrames);
        return BattleController.Instance.attackList[0];
    }
}
