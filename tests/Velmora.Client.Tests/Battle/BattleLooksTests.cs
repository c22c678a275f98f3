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

    /// <summary>
    /// While the fight is held still (the guide's lesson waits for a tap, or the pause), a blow's flash runs out in real time: held
    /// with the game's time, the figure stood as a white shape for as long as the player read.
    /// </summary>
    [Fact]
    public void A_flash_runs_out_while_the_fight_is_held_still()
    {
        var unit = StartFight();
        Material[] looks = [.. unit.Model.GetModel()!.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true)
            .SelectMany(renderer => renderer.Materials).Where(material => material.ShaderName.StartsWith("Shaders/Toon"))];
        float scale = Clock.TimeScale;
        try
        {
            unit.DamageShader();
            GameLoop.Step(0.2f / Clock.TimeScale);
            Clock.TimeScale = 0;
            for (int frame = 0; frame < 10; frame++)
                GameLoop.Step(0.05f);
            var draw = Graphics.Frame.Draws.First(draw => looks.Contains(draw.Material));
            Assert.Equal(0, Graphics.Frame.ValueOf(draw, "_Attacked").X);
        }
        finally
        {
            Clock.TimeScale = scale;
        }
    }

    /// <summary>
    /// A fade below full opacity takes the shaders that can fade at once; one back to full keeps them until it arrives, in the
    /// frame the figure is whole again, and only then gives back the solid ones.
    /// </summary>
    [Fact]
    public void A_fade_keeps_the_fading_shaders_until_the_figure_is_whole_again()
    {
        var unit = StartFight();
        var looks = unit.Avatar.GetMaterials();
        (bool fading, float alpha) Look() => (looks.All(material => material.ShaderName.EndsWith("_Alpha")), looks[0].GetFloat("_Alpha"));

        unit.ChangeAlpha(0.5f, 0);
        Assert.Equal((true, 0.5f), Look());
        unit.ChangeAlpha(1, 0);
        Assert.DoesNotContain(looks, material => material.ShaderName.EndsWith("_Alpha"));

        unit.ChangeAlpha(0, 0);
        unit.ChangeAlpha(1, 2);
        float elapsed = 0;
        while (unit.alphaChange)
        {
            Assert.True(Look().fading, $"The solid shaders came back at {unit.currentAlpha} after {elapsed} s.");
            GameLoop.Step(0.1f / Clock.TimeScale);
            elapsed += Clock.DeltaTime;
        }

        Assert.InRange(elapsed, 1.95f, 2.05f);
        Assert.Equal(1, unit.currentAlpha);
        Assert.DoesNotContain(looks, material => material.ShaderName.EndsWith("_Alpha"));
    }

    /// <summary>
    /// Every skin of every keeper has a line for each moment of a fight, in a voice that is the keeper's alone; spirits and a fight
    /// without attackers (skin -1) say nothing. Two lines may sound together: a third is dropped, and once one has ended the next
    /// is heard. Stopping them all empties the list.
    /// </summary>
    [Fact]
    public void Keepers_speak_their_lines_in_their_own_voices_two_at_a_time()
    {
        BattleAudioType[] moments = [.. Enum.GetValues<BattleAudioType>()];
        var voices = new Dictionary<int, string>();
        foreach (var skin in DatasManager.Instance.GetDatas<TD_RoleSkin>()!.Where(skin => DatasManager.Instance.GetData<TD_Role>(skin.role_id) is not null))
        {
            foreach (int line in moments.SelectMany(moment => moment == BattleAudioType.Attack ? Enumerable.Range(139, 8) : [(int)moment]))
            {
                var row = DatasManager.Instance.GetData<TD_RoleLines>(skin.id * 1000 + line);
                Assert.True(row is not null, $"Skin {skin.id} has no line {line}.");
                var sound = DatasManager.Instance.GetData<TD_Sound>(row!.sound)!;
                Assert.Equal(voices.GetValueOrDefault(skin.role_id, sound.CueSheetPath), sound.CueSheetPath);
                voices[skin.role_id] = sound.CueSheetPath;
                Assert.False(string.IsNullOrEmpty(Language.GetStr(row.content)));
            }
        }

        Assert.Equal(12, voices.Values.Distinct().Count());
        var lines = BattleAudioMgr.Instance;
        lines.PlayAudio(BattleAudioType.Attack, -1);
        lines.PlayAudio(BattleAudioType.Win, 800201);
        lines.PlayAudio(BattleAudioType.Win, (BattleEntity?)null);
        Assert.Empty(lines.sounds);

        lines.PlayAudio(BattleAudioType.Attack, 100700);
        lines.PlayAudio(BattleAudioType.BattleStart, 100100);
        int[] first = [.. lines.sounds];
        lines.PlayAudio(BattleAudioType.MpSkill, 100200);
        Assert.Equal(2, first.Length);
        Assert.Equal(first, lines.sounds);

        StepUntil(() => lines.sounds.Count < 2, 300);
        lines.PlayAudio(BattleAudioType.MpSkill, 100200);
        Assert.Equal(2, lines.sounds.Count);
        lines.StopAll();
        Assert.Empty(lines.sounds);
    }

    /// <summary>
    /// A critical blow's number is larger, carries its word and stays longest; one of the stronger element stays a little longer
    /// than a plain one; a miss shows its word and no digits, and so does a blow for nothing.
    /// </summary>
    [Theory]
    [InlineData(NumType.Damage, 1234, true, false, "1234", true, 1.7f)]
    [InlineData(NumType.Damage, 80, false, true, "80", false, 1.25f)]
    [InlineData(NumType.Damage, 80, false, false, "80", false, 1f)]
    [InlineData(NumType.Damage, 0, false, false, "", false, 1f)]
    [InlineData(NumType.Treat, 45, false, false, "+45", false, 1f)]
    [InlineData(NumType.Miss, 0, false, false, "Miss", false, 1f)]
    public void A_number_reads_its_kind_and_lives_as_long_as_its_kind_asks(NumType type, int value, bool crit, bool advantage, string text, bool word, float life)
    {
        var unit = StartFight();
        var controller = BattleController.Instance;
        StepUntil(() => UIManager.Instance.hud.SceneObject.ActiveInHierarchy, OpeningFrames);
        controller.AddBattleNum(type, unit.hitPosition, unit.id, crit, advantage, value);
        BattleNum? number = null;
        StepUntil(() => (number = controller.numContents.GetValueOrDefault(unit.id)?.LastOrDefault()) != null, 60);
        float scale = number!.Transform.LocalScale.X;
        Assert.Equal(text, number.label!.Value);
        Assert.Equal(word, number.word!.SceneObject.ActiveSelf);

        float shown = 0;
        while (controller.numContents[unit.id].Contains(number) && shown < 3)
        {
            GameLoop.Step(0.02f);
            shown += Clock.DeltaTime;
        }

        Assert.InRange(shown, life - 0.05f, life + 0.05f);
        Assert.True(scale > 1, "A number pops out larger than it settles.");
    }

    /// <summary>
    /// Numbers that pop out of one fighter at once stack upward, a step apart; a new one takes the lowest step that no number still
    /// rising holds. A heal every round, each coming before the last had gone, stacked each a step over the one before, so that over a
    /// fight the numbers stood far above the keepers' heads.
    /// </summary>
    [Fact]
    public void Numbers_of_one_fighter_stack_only_as_high_as_those_still_rising_need()
    {
        var unit = StartFight();
        var controller = BattleController.Instance;
        StepUntil(() => UIManager.Instance.hud.SceneObject.ActiveInHierarchy, OpeningFrames);
        controller.Pause(byPlayer: true);
        Clock.TimeScale = 1;
        var shown = controller.numContents[unit.id];
        float[] Steps() => [.. shown.Select(number => number.offset.Y)];

        for (int blow = 0; blow < 3; blow++)
            controller.AddBattleNum(NumType.Damage, unit.hitPosition, unit.id, false, false, 100 + blow);
        GameLoop.Step(0.02f);
        Assert.Equal([0f, 40f, 80f], Steps());
        GameLoop.StepFor(1.2f);
        Assert.Empty(shown);

        // One after another, each while the one before still rises.
        var highest = new List<float>();
        for (int heal = 0; heal < 12; heal++)
        {
            controller.AddBattleNum(NumType.Treat, unit.hitPosition, unit.id, false, false, 50 + heal);
            GameLoop.Step(0.02f);
            highest.Add(Steps().Max());
            GameLoop.StepFor(0.58f);
        }

        Assert.True(highest.Max() <= 40, $"Numbers of one fighter stood {string.Join(", ", highest)} over her.");
        controller.Continue();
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
