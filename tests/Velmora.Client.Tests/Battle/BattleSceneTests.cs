using Velmora.Battle.Simulation;
using Velmora.Client.Battle;
using Velmora.Client.Cards;
using Velmora.Battle.Tests.Support;
using Velmora.Client.Net;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Schema.Wire;

namespace Velmora.Client.Tests.Battle;

/// <summary>Fights of the built package, played through the battle scene without a window.</summary>
public sealed class BattleSceneTests : InstalledGameTest
{
    private const string Quay = "10201_Battlescene_quay";
    private const string Grove = "2131_Battlescene_xiaoshulin01_N";
    private const string Market = "10203_Battlescene_market";
    private const int OpeningFrames = 600;
    private const int CardLevel = 20;
    private const int YoungCards = 5;
    private const int TeamSize = 5;
    private const int DefenceGroup = 1021;

    public BattleSceneTests()
    {
        Launch();
        OpenResources();
        StepUntil(() => DatasManager.Instance.GetData<TD_MonsterGroup>(1002) is not null);
        BattleLogic.Adapter = new ClientBattleAdapter();
    }

    [Fact]
    public void A_fight_shows_every_action_with_the_simulations_hit_points_and_ends_at_normal_speed()
    {
        BattleLogic.CreateBattle(1002, 1003);
        // A test fight reports to no server and leaves for the main screen.
        BattleLogic.Instance!.battleData.battleType = BattleType.TestBattle;
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Quay);

        var controller = PlayToTheEnd();

        StepUntil(() => controller == null, 900);
        Assert.Equal(1f, Clock.TimeScale);
    }

    /// <summary>Every card with a skill, five at a time, against groups of every kind, at the normal, quick and slowest speeds.</summary>
    [Fact]
    public void Fights_of_the_whole_cast_end_at_every_speed_showing_what_the_simulation_did()
    {
        int[] cards = [.. DatasManager.Instance.GetDatas<TD_Role>()!.Where(card => card.active_skill != 0).Select(card => card.id)];
        int[] groups = [1002, 1003, 1013, 1021];
        float[] speeds = [BattleController.NormalSpeed, 2f, 1f];
        for (int fight = 0; fight < groups.Length * 2; fight++)
        {
            StartCastFight(cards, fight, groups[fight % groups.Length], 11 + fight, CardLevel);

            // Left as the battle manager leaves a fight, but staying in the battle scene.
            PlayToTheEnd(speeds[fight % speeds.Length]).Quit();
            BattleLogic.Instance?.Quit();
            UIManager.Instance.DestroyUI(BattleManager.HudWindow);
            GameLoop.Step();
            Assert.Equal(1f, Clock.TimeScale);
        }
    }

    /// <summary>
    /// The opening fight's boss rises again in a second form. Its plate counts the layers of the boss the stage shows: it read
    /// "x0" over an empty bar while the blow that was to fell the boss was still being played.
    /// </summary>
    [Fact]
    public void The_boss_plate_reads_no_layer_gone_while_the_boss_on_stage_still_has_hit_points()
    {
        StartTestFight(101, 102);
        var names = new HashSet<string>();
        var early = new List<string>();

        PlayToTheEnd(watch: _ =>
        {
            if (UIManager.Instance.GetWnd(BattleManager.HudWindow) is not BattleUI { bossInfo: { SceneObject.ActiveInHierarchy: true } plate }
                || BattleLogic.Instance?.defTeam.boss is not { } boss || !BattleController.GetBattleEntity(boss.id, out var shown))
                return;

            names.Add(plate.bossName.Value);
            if (plate.bossHpNum.Value == "x0" && shown.currentHp > 0)
                early.Add($"{plate.bossName.Value} at {shown.currentHp} of {shown.maxHp}");
        });

        Assert.Equal(["The Hollow King", "The Hollow King Unbound"], names.Order());
        Assert.Empty(early);
    }

    /// <summary>
    /// The opening fight's boss felled in each of its forms while its spirits still stand, as a player whose keepers turn on him
    /// first fells him: his plate stays for the felling blow and goes while the others fight on, and comes back for the boss that
    /// rises again. Felled for good, his plate stood up, empty and reading "x0", over the last spirit's fight to the end.
    /// </summary>
    [Fact]
    public void The_boss_plate_shows_only_while_the_boss_stands()
    {
        StartTestFight(101, 102);
        var empty = new List<string>();
        var weakened = new HashSet<BattleEntity>();
        var named = new HashSet<string>();
        int felled = 0;

        PlayToTheEnd(watch: action =>
        {
            if (BattleLogic.Instance?.defTeam.boss is not { } boss
                || UIManager.Instance.GetWnd(BattleManager.HudWindow) is not BattleUI { SceneObject.ActiveInHierarchy: true } hud)
                return;
            bool plate = hud.bossInfo.SceneObject.ActiveInHierarchy;
            if (BattleController.GetBattleEntity(boss.id, out var shown) && !shown.isDead && shown.currentHp > 0)
            {
                // Weak enough to fall to the first blow on him, before the spirits.
                if (weakened.Add(shown))
                    (boss.currentHp, shown.currentHp) = (300, 300);
                if (plate)
                    named.Add(hud.bossInfo.bossName.Value);
            }
            else if (!(action is SkillBaseAction { isFinish: false } blow && blow.targets.Contains(shown!)) && ++felled > 0 && plate)
                empty.Add($"{hud.bossInfo.bossHpNum.Value} over {action.GetType().Name} by {(action as SkillBaseAction)?.source?.id}");
        });

        Assert.True(empty.Count == 0, $"The felled boss's plate stood over {empty.Count} frames: {string.Join("; ", empty.Distinct())}");
        Assert.Equal(["The Hollow King", "The Hollow King Unbound"], named.Order());
        Assert.True(felled > 0, "The boss never stood felled while the fight went on.");
    }

    /// <summary>
    /// A spirit whose blow is a shot, which reaches the back row, looses it from its own place, as a keeper's shot does; a strike,
    /// which reaches the front row only, runs up to it. The opening fight's boss rises again as a shooter and ran into the keepers'
    /// ranks for its target behind them, its wings over the front row until its blow had landed.
    /// </summary>
    [Fact]
    public void A_spirits_shot_leaves_from_its_place_where_a_strike_runs_up_to_the_front_row()
    {
        const int Strike = 1, Shot = 2;
        StartTestFight(101, 102);
        var furthest = new Dictionary<int, float>();

        PlayToTheEnd(watch: action =>
        {
            if (action is AttackAction { source: { teamFaction: TeamFaction.DEFEND } spirit } blow)
                furthest[blow.skillData.id] = Math.Max(furthest.GetValueOrDefault(blow.skillData.id),
                    Vector3.Distance(spirit.transform.Position, spirit.initPosition));
        });

        Assert.True(furthest.ContainsKey(Shot) && furthest.ContainsKey(Strike), $"Blows seen: {string.Join(", ", furthest.Keys)}");
        Assert.True(furthest[Shot] < 0.01f, $"A shooting spirit went {furthest[Shot]:0.00} m from its place.");
        Assert.True(furthest[Strike] > 1, $"A striking spirit went only {furthest[Strike]:0.00} m from its place.");
    }

    /// <summary>
    /// A blow's number stands over the stage as its camera shows it: while a show films elsewhere with a camera of its own, as the
    /// boss's rising again does, none is drawn. The blow that felled the boss left its "Critical! 1206" over the show's dark sky.
    /// </summary>
    [Fact]
    public void No_blows_number_is_drawn_while_a_show_has_taken_the_stage_camera_away()
    {
        StartTestFight(101, 102);
        int away = 0;
        var drawn = new List<string>();

        PlayToTheEnd(watch: _ =>
        {
            if (BattleCameraCtrl.instance is not { SceneObject.ActiveSelf: false })
                return;
            away++;
            drawn.AddRange(BattleController.Instance.numContents.Values.SelectMany(numbers => numbers)
                .Where(number => number.SceneObject.ActiveInHierarchy && number.label is { Color.A: > 0.01f })
                .Select(number => number.label!.Value));
        });

        Assert.True(away > 0, "No show took the stage's camera away.");
        Assert.True(drawn.Count == 0, $"Drawn while the stage was away: {string.Join(", ", drawn.Distinct())} ({drawn.Count} frames)");
    }

    [Fact]
    public void A_tapped_skill_button_keeps_waiting_until_its_skill_is_cast()
    {
        var (_, tapped) = StartTestFightUntilASkillIsReady();

        tapped.OnBtnClick();
        var skill = BattleLogic.Instance!.GetUnit(tapped.entityID)!.mpSkill!;
        for (int frame = 0; skill.state != SkillState.NotReady; frame++)
        {
            Assert.True(frame < 60 * 120, "The tapped skill was never cast.");
            GameLoop.Step();
            if (skill.state != SkillState.NotReady)
                Assert.True(tapped.state == SKillBtnState.Wait && tapped.mpWaitEft.ActiveSelf, $"The button showed {tapped.state} while its skill waited.");
        }
    }

    /// <summary>The test fight on the quay, played until the first of the player's skills is ready: the HUD and that skill's button.</summary>
    private static (BattleUI Hud, SkillBtnItem Ready) StartTestFightUntilASkillIsReady()
    {
        StartTestFight(1002, 1003);
        BattleUI? hud = null;
        SkillBtnItem? ready = null;
        StepUntil(() => (ready = (hud = UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow))?.dic.Values
            .FirstOrDefault(button => button.state == SKillBtnState.Ready)) != null, 60 * 300);
        return (hud!, ready!);
    }

    /// <summary>
    /// A tap on a keeper's card whose skill was asked for and waits for its turn, on a slot of the lit combo or of one on its way, or
    /// on the combo's button once pressed, says so, where each said nothing. The second tap of a double tap is heard with the first.
    /// The fight stands still under the player's pause, so that nothing is cast in between. A word goes once it is no longer true,
    /// and all of them as the fight ends.
    /// </summary>
    [Fact]
    public void Taps_on_a_waiting_card_and_on_the_lit_or_waiting_combo_say_what_they_wait_for_until_the_fight_ends()
    {
        var (hud, card) = StartTestFightUntilASkillIsReady();
        BattleController.Instance.Pause(byPlayer: true);
        var slot = hud.comboList[0].Transform.Parent!.SceneObject.GetComponent<Button>()!;

        string? Said(Action tap)
        {
            int shown = CommonTips.ShownCount;
            tap();
            GameLoop.StepFor(0.1f);
            return CommonTips.ShownCount > shown ? CommonTips.LastAsked : null;
        }

        Assert.Null(Said(card.btn.OnClick.Invoke));
        Assert.Equal(SKillBtnState.Wait, card.state);
        Assert.Null(Said(card.btn.OnClick.Invoke));
        GameLoop.StepFor(Button.DoubleTapSeconds);
        Assert.Contains("is on its way", Said(card.btn.OnClick.Invoke));
        // Once the skill has come, the word that said it was coming goes.
        BattleController.Instance.Continue();
        StepUntil(() => card.state == SKillBtnState.NotReady, 60 * 60);
        GameLoop.StepFor(1);
        Assert.True(CommonTips.Idle, "The word that the skill was coming stayed after it was cast.");
        BattleController.Instance.Pause(byPlayer: true);

        hud.SetComboState(SkillState.Ready);
        Assert.Contains("tap the lit button", Said(slot.OnClick.Invoke));
        Assert.Null(Said(hud.comboBtn.OnClick.Invoke));
        Assert.Equal(SkillState.Wait, hud.comboSkillState);
        Assert.Null(Said(hud.comboBtn.OnClick.Invoke));
        GameLoop.StepFor(Button.DoubleTapSeconds);
        Assert.Contains("combined skill is on its way", Said(hud.comboBtn.OnClick.Invoke));
        Assert.Contains("combined skill is on its way", Said(slot.OnClick.Invoke));

        // As the fight ends its buttons go, and what they said goes with them, rather than stand over the end.
        BattleController.Instance.Over();
        GameLoop.StepFor(1);
        Assert.True(CommonTips.Idle, "A word of the fight's buttons stayed over its end.");
    }

    /// <summary>
    /// What a tap on a combo slot says of sparks that can never make the combined skill, and why. With two keepers it said "No
    /// combined skill in this team" over the sparks both had sent, and then that "fewer are left standing" of a team that never had
    /// three; it counted keepers the simulation had felled while the blow that fells them was still being played, and said fewer
    /// were standing than the stage showed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1007, 2002 }, 1002, 20, true, "only two keepers joined")]
    [InlineData(new[] { 2002 }, 1001, 20, true, "only one keeper joined")]
    [InlineData(new[] { 3011, 5002, 2001 }, 1003, 1, true, "fewer are left standing")]
    [InlineData(new[] { 3011, 5002, 2001 }, 1003, 1, false, "fewer are left standing")]
    public void A_combo_slot_says_what_the_sparks_and_the_keepers_on_stage_allow(int[] team, int group, int level, bool castUltimates, string why)
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = group, pb_seed = 7 };
        data.pb_member_list.AddRange(StarterContent.Team(level, team));
        BattleLogic.CreateBattle(data, null, false, false, null);
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Grove);
        string[] reasons = ["fewer are left standing", "joined"];
        var said = new HashSet<string>();
        var untrue = new HashSet<string>();
        PlayToTheEnd(watch: _ =>
        {
            if (UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow) is not { } hud)
                return;
            // Each ultimate as soon as it is charged, so that sparks gather; or none, so that the foes fell keepers sooner.
            foreach (var card in hud.dic.Values)
            {
                if (castUltimates && card.state == SKillBtnState.Ready)
                    card.OnBtnClick();
            }

            if (hud.ComboWhyNot() is not { } word)
                return;
            int sparks = hud.comboList.Count(static energy => energy.isAble);
            int standing = BattleController.Instance.units.Values.Count(static unit => unit.teamFaction == TeamFaction.ATTACK && !unit.isDead);
            said.Add(word);
            // The reason given is this team's, and only once its keepers can no longer gather three sparks.
            bool stranded = reasons.Any(word.Contains);
            if (stranded && (standing >= 3 || !word.Contains(why) || (sparks > 0) != word.StartsWith($"{sparks} of 3 sparks")))
                untrue.Add($"{word} ({sparks} sparks, {standing} standing)");
        });

        Assert.True(untrue.Count == 0, string.Join("\n", untrue));
        Assert.True(said.Any(word => word.Contains(why)), string.Join("\n", said));
    }

    /// <summary>
    /// A fight won with a keeper fallen: the victory's stage cheers with the keepers who stand, and the result's goal that nobody
    /// falls stays unmet beside them. Every keeper of the team cheered on it, the fallen one too, so that the dimmed goal stood over
    /// a whole team on its feet.
    /// </summary>
    [Fact]
    public void A_keeper_who_fell_does_not_cheer_on_the_victory_stage()
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = 1011, pb_seed = 4 };
        data.pb_member_list.AddRange(StarterContent.Team(10, 3011, 5002, 2001));
        BattleLogic.CreateBattle(data, null, false, false, null);
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Grove);
        var controller = PlayToTheEnd();
        var battle = BattleLogic.Instance!;
        Assert.Equal((BattleLogic.Won, 1), (battle.result, battle.atkTeam.units.Count(static unit => unit.isDead)));
        Assert.Equal([true, false, true], battle.conditions);

        controller.ShowBattleResult(new DseFightResult { pb_fight_result = BattleLogic.Won, pb_win_level = battle.winLevel });
        StepUntil(() => controller.winShow != null && UIManager.Instance.IsWindowShow(BattleResult.WindowName), OpeningFrames);
        var standing = battle.atkTeam.units.Where(static unit => !unit.isDead).Select(static unit => unit.battleRole.skinid);
        Assert.Equal(standing.Order(), controller.winShowEntitys.Select(static figure => figure.skinID).Order());
        // The result goes to no server here.
        Assert.All(TakeErrors(), static error => Assert.StartsWith("sendMessage Error,code=31001", error));
    }

    /// <summary>
    /// The opening's banner owns the screen until it has gone: a tip asked for as the fight's buttons come waits for it. "Double
    /// speed is open: ..." stood faint behind "Guard the Great Lantern!", over the fighters' bars.
    /// </summary>
    [Fact]
    public void A_tip_waits_for_the_openings_banner_to_go()
    {
        StartTestFight(1002, 1003);
        StepUntil(() => BattleController.HasInstance && UIManager.Instance.hud.SceneObject.ActiveSelf, OpeningFrames);
        Assert.True(OpeningBanner(), "The opening's banner was gone as the fight's buttons came.");
        UIHelper.ShowTip("Double speed is open.");
        int banner = 0;
        for (; OpeningBanner() && banner < OpeningFrames; banner++)
        {
            Assert.DoesNotContain(SceneTree.FindComponents<CommonTips>(), static tip => tip.SceneObject.ActiveInHierarchy);
            GameLoop.Step();
        }
        Assert.True(banner > 0 && !OpeningBanner(), $"The banner stood {banner} frames.");
        StepUntil(() => SceneTree.FindComponents<CommonTips>().Any(static tip => tip.SceneObject.ActiveInHierarchy), OpeningFrames);
    }

    /// <summary>The opening's banner ("Fight!", "Guard the Great Lantern!", "Hold Out!") while it is seen over the stage.</summary>
    private static bool OpeningBanner() =>
        UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform.Children.ToArray().Any(static child => child.SceneObject.ActiveInHierarchy
            && child.SceneObject.Name.StartsWith("FXUP_Base_001@U_Battle_", StringComparison.Ordinal)
            && child.SceneObject.GetComponent<CanvasGroup>() is not { Alpha: <= 0.01f });

    /// <summary>
    /// A spirit's skill banner goes as its skill ends, played out or cut short by a tap: it swept on over the next blows for as long
    /// as its own sweep lasted, and one due after the skill had ended came all the same.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spirits_skill_banner_goes_as_its_skill_ends(bool skip)
    {
        StartTestFight(1002, 1003);
        const float Fade = 0.25f;
        int banners = 0, skipped = 0;
        float endedAt = float.NaN;
        var late = new List<string>();
        PlayToTheEnd(watch: action =>
        {
            bool casting = action is NormalMPSkill { isFinish: false, source.teamFaction: TeamFaction.DEFEND };
            if (casting && action is SkillBaseAction { canSkip: true } skill && skip && ShownBanners().Any())
            {
                skill.SkipByPlayer();
                skipped++;
            }

            casting &= !action.isFinish;
            if (casting)
                endedAt = float.NaN;
            else if (float.IsNaN(endedAt))
                endedAt = Clock.UnscaledTime;
            foreach (var band in ShownBanners())
            {
                banners++;
                if (!casting && Clock.UnscaledTime - endedAt > Fade)
                    late.Add($"{Clock.UnscaledTime - endedAt:0.00} s after its skill, during {action.GetType().Name}");
            }
        });

        Assert.True(banners > 0, "No spirit cast a skill with a banner.");
        Assert.True(!skip || skipped > 0, "No spirit's skill was skipped.");
        Assert.True(late.Count == 0, string.Join("\n", late.Distinct().TakeLast(3)) + $" ({late.Count} frames)");
    }

    /// <summary>The bands of the skill banners shown over the stage.</summary>
    private static IEnumerable<SceneObject> ShownBanners() =>
        UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform.Children.ToArray()
            .Where(static child => child.SceneObject.ActiveInHierarchy && child.FindDeep("img_juese") != null)
            .Select(static child => child.FindDeep("Band")!.SceneObject)
            .Where(static band => band.GetComponent<CanvasGroup>() is not { } group || group.Alpha > 0.01f);

    /// <summary>
    /// The player's pause holds the fight whole: pressed as an action ends, the next did not wait for the clock (a close-up that it
    /// began hid the fight's window, and the legend that the pause's help opens there showed nowhere, nothing left to press); a tap on
    /// the pause window skipped the skill beneath it. Over a hidden fight's window the pause offers no legend, and a legend that a
    /// close-up hides brings the pause back.
    /// </summary>
    [Fact]
    public void A_paused_fight_takes_no_step_and_hears_no_tap_until_it_is_continued()
    {
        StartTestFight(1002, 1003);
        StepUntil(() => BattleController.HasInstance && BattleController.Instance.currentAction != null, OpeningFrames);
        var controller = BattleController.Instance;
        var battle = BattleLogic.Instance!;
        var hud = UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow)!;

        // Between two actions: the controller would take the next in the coming frame.
        StepUntil(() => controller.currentAction is { isFinish: true } && controller.createList.Count == 0 && hud.SceneObject.ActiveSelf, 60 * 120);
        int taken = battle.actionIndex;
        var pause = PressPause(hud.pauseBtn.OnClick.Invoke);
        GameLoop.StepFor(3);
        Assert.Equal((taken, true), (battle.actionIndex, hud.SceneObject.ActiveSelf));

        // The pause makes way for the legend, seen over the fight, and comes back as it closes.
        pause.help.OnClick.Invoke();
        GameLoop.StepFor(1);
        Assert.Equal((true, false), (hud.desPanel.SceneObject.ActiveInHierarchy, pause.SceneObject.ActiveSelf));
        hud.desPanel.Close();
        StepUntil(() => pause.SceneObject.ActiveSelf && !pause.IsInShowing());

        // The legend goes with the fight's window when a close-up hides it, and the pause still comes back: closed unseen, it left
        // the fight held with no pause to go on from.
        pause.help.OnClick.Invoke();
        GameLoop.StepFor(1);
        UIManager.Instance.ShowBattleUI(false);
        StepUntil(() => pause.SceneObject.ActiveSelf && !pause.IsInShowing());
        Assert.False(hud.desPanel.SceneObject.ActiveSelf);
        UIManager.Instance.ShowBattleUI(true);
        GameLoop.Step();
        Continue(pause);
        StepUntil(() => battle.actionIndex > taken);

        // Sent away in the middle of a close-up, whose skill a tap would cut short: the pause offers no legend over the hidden
        // fight's window, and a tap on it leaves the skill alone.
        StepUntil(() =>
        {
            if (hud.dic.Values.FirstOrDefault(button => button.state == SKillBtnState.Ready) is { } ready)
                ready.OnBtnClick();
            return controller.currentAction is SkillBaseAction { canSkip: true, skillTimer: > 0, isFinish: false } && !hud.SceneObject.ActiveSelf
                && Clock.TimeScale > 0;
        }, 60 * 300);
        var skill = (SkillBaseAction)controller.currentAction!;
        PressPause(() => CommonEvent.Raise(EEvtID.OnApplicationPause));
        Assert.False(pause.help.SceneObject.ActiveSelf);
        InputState.ReportPointerButton(true);
        GameLoop.Step();
        InputState.ReportPointerButton(false);
        GameLoop.StepFor(1);
        Assert.Equal((false, false), (skill.skipped, skill.isFinish));
        Continue(pause);
        StepUntil(() => skill.isFinish, 60 * 60);
        battle.Quit();

        static BattlePauseUI PressPause(Action press)
        {
            press();
            BattlePauseUI? shown = null;
            StepUntil(() => (shown = UIManager.Instance.GetWnd<BattlePauseUI>(BattlePauseUI.WindowName)) is { SceneObject.ActiveSelf: true } && !shown.IsInShowing());
            return shown!;
        }

        static void Continue(BattlePauseUI pause)
        {
            pause.jixu.OnClick.Invoke();
            StepUntil(() => !pause.SceneObject.ActiveSelf);
        }
    }

    /// <summary>A retreat while a skill's energy still flies to the combo bar: landing later, it must not start the skill.</summary>
    [Fact]
    public void A_fight_left_while_a_skills_energy_flies_keeps_the_game_clock_running()
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = 1002, pb_seed = 3 };
        data.pb_member_list.AddRange(StarterContent.Team(CardLevel, [1007, 3010, 3011]));
        BattleLogic.CreateBattle(data, null, false, false, null);
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Quay);
        StepUntil(() =>
        {
            if (UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow)?.dic.Values
                .FirstOrDefault(button => button.state == SKillBtnState.Ready) is { } ready)
                ready.OnBtnClick();
            return BattleController.HasInstance && BattleController.Instance.currentAction is MPSkillBase { state: MPSkillBase.State.EnergyFly };
        }, 60 * 300);

        // Left as the battle manager leaves a fight.
        BattleController.Instance.Quit();
        BattleLogic.Instance?.Quit();
        UIManager.Instance.DestroyUI(BattleManager.HudWindow);
        for (int frame = 0; frame < 180; frame++)
            GameLoop.Step();

        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(BattleController.HasInstance);
    }

    /// <summary>
    /// The place a fight was started from is left before the fight's scene opens, as a press under the loading curtain once did:
    /// the fight is quit there and then, a retreat is asked for, and its answers find no fight to end.
    /// </summary>
    [Fact]
    public void A_fight_whose_place_is_left_before_it_opens_is_given_up_and_the_answers_to_its_retreat_end_nothing()
    {
        const long FightId = 41;
        GameManager.Instance.ReplaceState(new RecordingState(EGameStatus.MainUI, []));
        int results = 0;
        EventManager.Instance.AddListener<BattleRewardEvent>(_ => results++);
        var data = new ExFightData { pb_fight_pst_id = FightId, pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = 1002, pb_seed = 3 };
        data.pb_member_list.AddRange(StarterContent.Team(CardLevel, [1007, 3010, 3011]));
        BattleManager.Instance.InitBattle(new DseFightStart { pb_fight_data = data });
        GameLoop.Step();
        Assert.True(BattleManager.IsFightOnItsWay);

        GameManager.Instance.SwitchStateTo(EGameStatus.MainUI);
        Assert.Null(BattleLogic.Instance);
        // No connection here: the retreat's request is logged as unsent.
        Assert.Contains(TakeErrors(), error => error.Contains($"code={MessageIds.C2S_DceFightFlee},", StringComparison.Ordinal));

        Answer(MessageIds.S2C_DseFightFlee, new DseFightFlee { pb_fight_pst_id = FightId });
        Answer(MessageIds.S2C_DseFightResult, new DseFightResult { pb_fight_pst_id = FightId, pb_fight_result = BattleLogic.Fled });
        Assert.Equal(0, results);
        // The result was the last word on that fight: another with its id is not dropped.
        Answer(MessageIds.S2C_DseFightResult, new DseFightResult { pb_fight_pst_id = FightId, pb_fight_result = BattleLogic.Fled });
        Assert.Equal(1, results);
    }

    /// <summary>
    /// A new fight comes while the last one is still on its way and its place was never left: the old one gives way and is given up
    /// with a retreat, where it stayed open on the server; the same fight pushed again is only made anew.
    /// </summary>
    [Fact]
    public void A_fight_still_on_its_way_when_another_comes_is_given_up_unless_it_is_the_same_fight()
    {
        GameManager.Instance.ReplaceState(new RecordingState(EGameStatus.MainUI, []));
        GameManager.Instance.SwitchStateTo(EGameStatus.MainUI);
        TakeErrors();
        foreach (var (first, second, retreats) in new[] { (51L, 52L, true), (53L, 53L, false) })
        {
            StartOnItsWay(first);
            StartOnItsWay(second);
            Assert.Equal(second, BattleLogic.Instance?.battleData.pb_fight_pst_id);
            // No connection here: a retreat's request is logged as unsent.
            Assert.Equal(retreats, TakeErrors().Any(error => error.Contains($"code={MessageIds.C2S_DceFightFlee},", StringComparison.Ordinal)));
            BattleLogic.Instance!.Quit();
        }

        static void StartOnItsWay(long id)
        {
            var data = new ExFightData { pb_fight_pst_id = id, pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = 1002, pb_seed = 3 };
            data.pb_member_list.AddRange(StarterContent.Team(CardLevel, [1007, 3010, 3011]));
            BattleManager.Instance.InitBattle(new DseFightStart { pb_fight_data = data });
            GameLoop.Step();
            Assert.True(BattleManager.IsFightOnItsWay);
        }
    }

    [Fact]
    public void Holding_a_skill_button_tells_its_units_skill_until_it_is_let_go()
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = 1002, pb_seed = 3 };
        data.pb_member_list.AddRange(StarterContent.Team(CardLevel, [1007, 3010, 3011]));
        BattleLogic.CreateBattle(data, null, false, false, null);
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Quay);
        BattleUI? hud = null;
        StepUntil(() => (hud = UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow)) is { dic.Count: > 0, SceneObject.ActiveSelf: true }
            && BattleController.GetBattleEntity(hud.dic.Keys.First(), out _), OpeningFrames);

        var button = hud!.dic.Values.First();
        var skill = BattleLogic.Instance!.GetUnit(button.entityID)!.battleRole.mpSkill ?? throw new InvalidOperationException("No MP skill.");
        button.btn.LongPress();
        SkillDetail? detail = null;
        StepUntil(() => (detail = UIManager.Instance.GetWnd<SkillDetail>(SkillDetail.WindowName)) is { SceneObject.ActiveSelf: true }, 60);
        string name = Language.GetStr(DatasManager.Instance.GetData<TD_Skill>(skill.id)!.skill_name);
        Assert.Equal(name, detail!.mName.Value);
        Assert.NotEqual(SKillBtnState.Wait, button.state);

        button.btn.LongPressEnd();
        StepUntil(() => !detail.SceneObject.ActiveSelf, 60);
    }

    [Fact]
    public void A_units_buffs_fill_one_column_or_two_and_the_legend_lists_the_buffs_that_have_one()
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = 1002, pb_seed = 3 };
        data.pb_member_list.AddRange(StarterContent.Team(CardLevel, [1007, 3010, 3011]));
        BattleLogic.CreateBattle(data, null, false, false, null);
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Quay);
        BattleUI? hud = null;
        StepUntil(() => (hud = UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow)) is { SceneObject.ActiveSelf: true }
            && BattleController.Instance.attackList.Count > 0, OpeningFrames);

        var entity = BattleController.Instance.attackList[0];
        var display = hud!.buffDisplay;
        int[] groups = [.. DatasManager.Instance.GetDatas<TD_BuffGroup>()!.Where(row => row.icon.Length > 0).Select(row => row.id)];
        List<Text> Lines(UIRect column) => [.. column.SceneObject.GetComponentsInChildren<Text>().Where(text => text.SceneObject.ActiveInHierarchy)];

        foreach (bool many in new[] { true, false })
        {
            entity.buffTimes.Clear();
            foreach (int group in groups.Take(many ? groups.Length : 2))
                entity.buffTimes[group] = group == groups[0] ? 2 : 0;
            display.SceneObject.SetActive(true);
            display.Show(entity);
            GameLoop.Step();
            GameLoop.Step();

            Assert.Equal(many, display.panel2.ActiveSelf);
            var first = Lines(display.content1);
            Assert.EndsWith(Language.Format("buff_desc_0", 2), first[0].Value);
            Assert.DoesNotContain(Language.Format("buff_desc_0", 0), first[1].Value);
            if (many)
                Assert.NotEmpty(Lines(display.content2));
            else
                Assert.Equal(2, first.Count);
        }

        entity.buffTimes.Clear();
        display.Show(entity);
        Assert.False(display.SceneObject.ActiveSelf);

        var legend = hud.desPanel;
        legend.SceneObject.SetActive(true);
        GameLoop.Step();
        string[] expected = [.. DatasManager.Instance.GetDatas<TD_BuffGroup>()!.Where(row => row.buff_desc_show.Length > 0)
            .OrderBy(row => row.id).Select(row => Language.GetStr(row.buff_desc_show))];
        Assert.Equal(expected, legend.scrollRect.Content!.SceneObject.GetComponentsInChildren<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy).Select(text => text.Value));
    }

    /// <summary>
    /// A blow's number, a critical one's word over it, rises under the boss's panel and the counters and buttons along the top,
    /// however high its fighter is struck: the word rose under the boss's panel and was cut there.
    /// </summary>
    [Fact]
    public void Numbers_of_blows_rise_under_the_widgets_along_the_top()
    {
        StartTestFight(1002, 1013);
        StepUntil(() => UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow) is { SceneObject.ActiveSelf: true, bossInfo.SceneObject.ActiveSelf: true }
            && BattleController.Instance is { defendList.Count: > 0 }, OpeningFrames);
        var controller = BattleController.Instance;
        controller.Pause();
        var hud = UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow)!;
        var boss = controller.defendList[0];
        const int Blows = 9;
        for (int lift = 0; lift < Blows; lift++)
            controller.AddBattleNum(NumType.Damage, boss.hitPosition + new Vector3(0, lift * 0.5f, 0), boss.id, true, false, 999);
        GameLoop.StepFor(0.5f);

        Rect[] top = [hud.bossInfo.SceneObject.UIRect.ScreenRect, hud.Counters.UIRect.ScreenRect, hud.rightBtns.UIRect.ScreenRect];
        BattleNum[] shown = [.. UIManager.Instance.hud.SceneObject.GetComponentsInChildren<BattleNum>()
            .Where(number => number.SceneObject.ActiveInHierarchy && number.word is { SceneObject.ActiveInHierarchy: true })];
        Assert.True(shown.Length >= Blows, $"Only {shown.Length} critical blows are shown.");
        foreach (var number in shown)
        {
            foreach (var at in new[] { number.SceneObject.UIRect.ScreenRect, number.word!.SceneObject.UIRect.ScreenRect })
                Assert.DoesNotContain(top, widget => widget.Overlaps(at));
        }

        controller.Continue();
    }

    /// <summary>
    /// A blow's number pops out on the fighter it struck, small or large, each carrying a mark over her bar: the spirits of the first
    /// section, one far back by the shrine, the keepers and a boss. Where its whole rise on her would meet her bar, it rose from over
    /// her bar and its marks instead, and over a small spirit far back it stood some two of its heights over her head.
    /// </summary>
    [Theory]
    [InlineData(1002)]
    [InlineData(1013)]
    public void A_blows_number_pops_out_on_the_fighter_it_struck(int group)
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = group, pb_seed = 5 };
        data.pb_member_list.AddRange(StarterContent.Team(1, [1007, 3010, 3011]));
        BattleLogic.CreateBattle(data, null, false, false, null);
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Quay);
        StepUntil(() => UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow) is { SceneObject.ActiveSelf: true }
            && BattleController.Instance is { attackList.Count: 3, defendList.Count: > 0 } shown
            && shown.attackList.Concat(shown.defendList).All(unit => unit.IsBuilt), OpeningFrames);
        var controller = BattleController.Instance;
        controller.Pause(byPlayer: true);
        Clock.TimeScale = 1;
        int mark = DatasManager.Instance.GetDatas<TD_BuffGroup>()!.First(row => row.icon.Length > 0).id;
        BattleEntity[] units = [.. controller.attackList.Concat(controller.defendList)];
        foreach (var unit in units)
            unit.hpBar?.AddBuffGroup(mark);
        GameLoop.Step(0.02f);
        var camera = CameraManager.Instance.MainCamera!;
        foreach (var unit in units)
        {
            controller.AddBattleNum(NumType.Damage, unit.hitPosition, unit.id, false, false, 123);
            GameLoop.Step(0.02f);
            var number = controller.numContents[unit.id].Last();
            var figure = camera.WorldToScreenRect(Renderer.ShownBoundsOf(unit.Model.GetModel()!.SceneObject)!.Value)!.Value;
            // On her, if stepped a little aside where a bar beside her would meet its rise.
            var at = number.label!.SceneObject.UIRect.ScreenRect;
            Assert.True(figure.Overlaps(at), $"The number on {unit.roleType} {unit.id} pops out at {at}, off her figure at {figure}.");
            GameLoop.StepFor(2);
        }

        controller.Continue();
    }

    /// <summary>
    /// A number that pops out while a close camera shows its fighter high on the screen, as a skill's close-up does, is lowered under
    /// the top there; once the camera is back over the whole field it stands on her again. It kept the close camera's lowering,
    /// and stood some hundred units under her feet.
    /// </summary>
    [Fact]
    public void A_number_made_under_a_close_camera_stands_on_its_fighter_once_the_camera_is_back()
    {
        var controller = HeldSectionFight();
        controller.NumberSpreadSource = new Random(1);
        var camera = BattleCameraCtrl.instance!;
        var unit = controller.attackList[0];
        // Close to her and a little under her, so that she stands at the top of the picture.
        camera.state = BattleCameraCtrl.CameraState.FocusSkill;
        camera.Transform.Position = unit.hitPosition - camera.Transform.Forward * 3 - camera.Transform.Up * 0.6f;
        GameLoop.Step(0.02f);

        controller.AddBattleNum(NumType.Damage, unit.hitPosition, unit.id, true, false, 704);
        GameLoop.Step(0.02f);
        var number = controller.numContents[unit.id].Last();
        camera.ResetPosition();
        GameLoop.StepFor(0.3f);

        var figure = CameraManager.Instance.MainCamera!.WorldToScreenRect(Renderer.ShownBoundsOf(unit.Model.GetModel()!.SceneObject)!.Value)!.Value;
        var at = number.label!.SceneObject.UIRect.ScreenRect;
        Assert.True(controller.numContents[unit.id].Contains(number), "The number ended before the camera came back.");
        // Level with her, if stepped a little aside where a bar beside her would meet its rise.
        Assert.True(at.Center.Y > figure.Y && at.Center.Y < figure.YMax && at.Overlaps(figure), $"The number stands at {at}, off her figure at {figure}.");
        controller.Continue();
    }

    /// <summary>The first section's fight against three keepers, its figures built, held by the player's pause at normal speed.</summary>
    private BattleController HeldSectionFight()
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = 1002, pb_seed = 5 };
        data.pb_member_list.AddRange(StarterContent.Team(1, [1007, 3010, 3011]));
        BattleLogic.CreateBattle(data, null, false, false, null);
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Quay);
        StepUntil(() => UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow) is { SceneObject.ActiveSelf: true }
            && BattleController.Instance is { attackList.Count: 3 } shown && shown.attackList.All(unit => unit.IsBuilt), OpeningFrames);
        var controller = BattleController.Instance;
        controller.Pause(byPlayer: true);
        Clock.TimeScale = 1;
        return controller;
    }

    /// <summary>
    /// A blow's number whose fighter the camera does not show, or no longer shows once it has swept on, is not drawn: one made as
    /// she stood just past the screen's edge, and one made on her before the camera swept her off it. Its lane, kept on the screen,
    /// stood at the screen's edge with no figure under it.
    /// </summary>
    [Fact]
    public void A_number_whose_fighter_is_off_the_screen_is_not_drawn_at_its_edge()
    {
        var controller = HeldSectionFight();
        var camera = BattleCameraCtrl.instance!;
        var main = CameraManager.Instance.MainCamera!;
        var unit = controller.attackList.MaxBy(keeper => main.WorldToViewportPoint(keeper.hitPosition).X)!;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);

        foreach (bool sweptOff in new[] { false, true })
        {
            camera.ResetPosition();
            camera.state = BattleCameraCtrl.CameraState.FocusSkill;
            GameLoop.Step(0.02f);
            if (!sweptOff)
                PutPastTheLeftEdge();
            controller.AddBattleNum(NumType.Damage, unit.hitPosition, unit.id, true, false, 190);
            GameLoop.Step(0.02f);
            if (sweptOff)
            {
                Assert.NotNull(Drawn());
                PutPastTheLeftEdge();
            }
            GameLoop.StepFor(0.2f);

            Assert.True(Drawn() is null, $"The number stands at {Drawn()} while its fighter is off the screen"
                + (sweptOff ? ", swept off after it was made." : "."));
        }

        controller.Continue();

        // The camera steps right along the field until the fighter's point lies a little past the screen's left edge.
        void PutPastTheLeftEdge()
        {
            for (int step = 0; step < 200 && main.WorldToViewportPoint(unit.hitPosition).X > -0.03f; step++)
                camera.Transform.Position += camera.Transform.Right * 0.05f;
            GameLoop.Step(0.02f);
        }

        // Where a number of hers is drawn on the screen, if one is.
        Rect? Drawn() => controller.numContents.TryGetValue(unit.id, out var numbers)
            ? numbers.Where(number => number.SceneObject.ActiveInHierarchy && number.label is { Color.A: > 0.05f })
                .Select(number => number.label!.SceneObject.UIRect.ScreenRect).FirstOrDefault(at => at.Overlaps(screen)) is { IsEmpty: false } at ? at : null
            : null;
    }

    /// <summary>
    /// The counter of what a skill has dealt stays whole as its blows land one after another, each new total popping it: after each
    /// pop it went out and faded in again, and stood faint over the close-up for a fifth of a second at every blow.
    /// </summary>
    [Fact]
    public void The_total_damage_stays_whole_from_blow_to_blow()
    {
        var controller = HeldSectionFight();
        var faintest = new List<float>();
        foreach (int dealt in new[] { 44, 500, 1096 })
        {
            controller.totalDamge = dealt;
            controller.ShowTotalDamage();
            float least = 1;
            // Once it has come in, until the next blow.
            GameLoop.StepFor(0.25f);
            for (int frame = 0; frame < 30; frame++)
            {
                GameLoop.Step(0.02f);
                least = Math.Min(least, controller.total!.GetComponent<CanvasGroup>()!.Alpha);
            }
            faintest.Add(least);
        }

        Assert.True(faintest.All(least => least > 0.95f), $"Between blows the counter went as faint as {string.Join(", ", faintest)}.");
        controller.HideTotalDamage();
        GameLoop.StepFor(0.6f);
        Assert.True(controller.total!.GetComponent<CanvasGroup>()!.Alpha < 0.02f, "The counter did not fade once the last blow had landed.");
        controller.Continue();
    }

    /// <summary>
    /// The counter of what a skill has dealt stands beside the close-up where it leaves the fighters' heads to be seen, over whole
    /// fights played by Auto: at its one place it lay over the head of the keeper whose skill it counted, her close-up bringing her
    /// large on the screen.
    /// </summary>
    [Theory]
    [InlineData(1003, 11)]
    [InlineData(1002, 3)]
    public void The_total_damage_keeps_off_the_fighters_heads_in_a_close_up(int group, int seed)
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = group, pb_seed = seed };
        data.pb_member_list.AddRange(StarterContent.Team(CardLevel, [1007, 3010, 3011, 1001, 1002]));
        BattleManager.isAuto = true;
        BattleLogic.CreateBattle(data, null, false, false, null);
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Quay);
        int counted = 0;
        var over = new List<string>();

        PlayToTheEnd(watch: _ =>
        {
            var controller = BattleController.Instance;
            if (controller.total is not { SceneObject.ActiveInHierarchy: true } total || total.GetComponent<CanvasGroup>() is not { Alpha: > 0.1f })
                return;
            counted++;
            var at = total.SceneObject.UIRect.ScreenRect;
            var camera = CameraManager.Instance.MainCamera!;
            foreach (var unit in controller.units.Values)
            {
                if (unit.Model.GetModel() is not { SceneObject.ActiveInHierarchy: true } model || Renderer.ShownBoundsOf(model.SceneObject) is not { } drawn
                    || camera.WorldToScreenRect(drawn) is not { } figure)
                    continue;
                var head = KeepClearOfTips.HeadOf(figure);
                var covered = head.Intersect(at);
                if (!covered.IsEmpty && covered.Width * covered.Height > head.Width * head.Height / 10)
                    over.Add($"{total.target} over the head of {unit.id} at {head}");
            }
        });

        Assert.True(counted > 0, "No skill's total was shown.");
        Assert.True(over.Count == 0, $"{over.Count} heads covered over {counted} frames: {string.Join("; ", over.Distinct().Take(5))}");
    }

    /// <summary>
    /// In a skill's close-up, the numbers keep off the faces of the fighters it lights, over whole fights played by Auto: the opening
    /// fight, and three keepers against a side of spirits. The caster's "+123" stood over her face as her close-up came in, and a
    /// target's number over its face. A number made in the frame a close-up lights up may stand there for that frame.
    /// </summary>
    [Theory]
    [InlineData(101, 102)]
    [InlineData(1003, 1013)]
    public void Numbers_in_a_close_up_keep_off_the_faces_it_lights(int keepers, int spirits)
    {
        BattleManager.isAuto = true;
        StartTestFight(keepers, spirits);
        var overFor = new Dictionary<BattleNum, int>();
        var over = new List<string>();
        int lit = 0;

        PlayToTheEnd(watch: _ =>
        {
            var controller = BattleController.Instance;
            if (BattleCameraCtrl.instance is not { IsHighLit: true } || CameraManager.Instance.MainCamera is not { } camera)
                return;
            lit++;
            var layer = UIManager.Instance.hud.SceneObject.UIRect;
            Rect[] faces = [.. controller.units.Values
                .Where(unit => unit.go.Layer == LayerDefine.BattleHighLight && unit.Model.GetModel() is { SceneObject.ActiveInHierarchy: true })
                .Select(unit => KeepClearOfTips.ShownIn(unit.Model.GetModel()!.SceneObject, layer, camera))
                .OfType<Rect>().Select(KeepClearOfTips.HeadOf)];
            foreach (var number in controller.numContents.Values.SelectMany(numbers => numbers))
            {
                if (!number.SceneObject.ActiveInHierarchy || number.label is not { Color.A: > 0.05f } label)
                    continue;
                var at = label.SceneObject.UIRect.BoundsIn(layer);
                int frames = overFor[number] = faces.Any(face => face.Overlaps(at)) ? overFor.GetValueOrDefault(number) + 1 : 0;
                if (frames > 1)
                    over.Add($"\"{label.Value}\" of unit {number.entityID}");
            }
        });

        Assert.True(lit > 0, "No close-up was played.");
        Assert.True(over.Count == 0, $"Numbers stood over a lit face in {over.Count} frames: {string.Join(", ", over.Distinct().Take(8))}");
    }

    /// <summary>
    /// Every fighter of two crowded formations, five keepers against six spirits, carrying six marks each: each shows one line over
    /// its bar, three marks whole with their counts on them and how many more, and none of it lies over a bar or over another
    /// fighter's marks. A second line of marks lay over the bars of the fighters behind.
    /// </summary>
    [Fact]
    public void Six_marks_on_every_fighter_of_a_crowded_fight_keep_off_the_bars_and_each_other()
    {
        StartCrowdedFight();
        // Held still where the fight set them out.
        BattleController.Instance.Pause();

        BattleEntity[] units = [.. BattleController.Instance.attackList.Concat(BattleController.Instance.defendList)];
        HPBar[] bars = [.. units.Select(unit => unit.hpBar!)];
        int[] groups = [.. DatasManager.Instance.GetDatas<TD_BuffGroup>()!.Where(row => row.icon.Length > 0).Select(row => row.id).Take(6)];
        // A fighter may come into the fight with a mark of its own.
        int[] carried = [.. units.Select(unit => unit.buffTimes.Select(entry => entry.Key)
            .Where(group => DatasManager.Instance.GetData<TD_BuffGroup>(group) is { icon.Length: > 0 }).Union(groups).Count())];
        foreach (var bar in bars)
        {
            foreach (int group in groups)
            {
                bar.AddBuffGroup(group);
                bar.UpdateBuffTime(group, 2);
                bar.UpdateBuffLayer(group, 3);
            }
        }

        GameLoop.Step();
        GameLoop.Step();
        Rect[] frames = [.. bars.Select(bar => bar.hp!.Transform.Parent!.SceneObject.UIRect.ScreenRect)];
        Rect[][] marks = [.. bars.Select(bar => bar.buffContent.SceneObject.GetComponentsInChildren<UIRect>()
            .Where(rect => rect.Parent == bar.buffContent && rect.SceneObject.ActiveInHierarchy).Select(rect => rect.ScreenRect).ToArray())];
        for (int one = 0; one < bars.Length; one++)
        {
            BuffIcon[] shown = [.. bars[one].buffContent.SceneObject.GetComponentsInChildren<BuffIcon>().Where(icon => icon.SceneObject.ActiveInHierarchy)];
            Assert.Equal(3, shown.Length);
            Assert.True(bars[one].moreMarks.ActiveInHierarchy, $"Fighter {one} does not say it carries more marks.");
            Assert.Equal($"+{carried[one] - 3}", bars[one].moreCount.Value);
            foreach (var icon in shown)
            {
                Assert.Equal(("2", "3"), (icon.time.Value, icon.layer.Value));
                var own = icon.SceneObject.UIRect.ScreenRect;
                Rect[] counts = [icon.time.SceneObject.UIRect.ScreenRect, icon.layer.SceneObject.UIRect.ScreenRect];
                Assert.DoesNotContain(marks[one].Where(mark => mark != own), mark => counts.Any(count => count.Overlaps(mark)));
            }

            Assert.Equal(4, marks[one].Length);
            for (int mark = 0; mark < marks[one].Length; mark++)
            {
                var at = marks[one][mark];
                Assert.True(at.Width > 20 && at.Height > 20, $"Mark {mark} of fighter {one} was squeezed to {at}.");
                Assert.DoesNotContain(marks[one].Where((_, other) => other != mark), other => other.Overlaps(at));
                for (int other = 0; other < bars.Length; other++)
                {
                    Assert.False(at.Overlaps(frames[other]), $"Mark {mark} of fighter {one} at {at} lies over the bar of fighter {other} at {frames[other]}.");
                    if (other != one)
                        Assert.DoesNotContain(marks[other], theirs => theirs.Overlaps(at));
                }
            }
        }

        BattleController.Instance.Continue();
    }

    /// <summary>
    /// A crowded fight, five keepers against six spirits, each carrying a mark, as it stands and as each spirit in turn runs across
    /// the stage through the keepers' line and past it, as a charge does: at every step no fighter's bar, its marks counted, comes
    /// within two canvas units of another's, and the bars of the fighters at their stands keep their places while it passes. Bars
    /// side by side abutted or overlapped, and a charger's bar passed over those of the keepers on its way.
    /// </summary>
    [Fact]
    public void Bars_keep_apart_at_their_stands_and_as_a_spirit_charges_through_the_keepers()
    {
        var controller = StartCrowdedFight();
        controller.Pause();
        BattleEntity[] units = [.. controller.attackList.Concat(controller.defendList)];
        int group = DatasManager.Instance.GetDatas<TD_BuffGroup>()!.First(row => row.icon.Length > 0).id;
        foreach (var unit in units)
            unit.hpBar!.AddBuffGroup(group);
        GameLoop.Step();
        AssertBarsApart(units, "as the fighters stand");

        var keepers = controller.attackList;
        var line = keepers.Aggregate(Vector3.Zero, (sum, keeper) => sum + keeper.Position) / keepers.Count;
        foreach (var charger in controller.defendList)
        {
            var still = units.Where(unit => unit != charger).ToDictionary(unit => unit, unit => unit.hpBar!.Transform.LocalPosition);
            var stand = charger.Position;
            var past = line + (line - stand) * 0.3f;
            const int Steps = 40;
            for (int step = 1; step <= Steps; step++)
            {
                charger.transform.Position = Vector3.Lerp(stand, past, (float)step / Steps);
                GameLoop.Step();
                AssertBarsApart(units, $"at step {step} of the charge of spirit {charger.id}");
                foreach (var (unit, at) in still)
                    Assert.True(Vector3.Distance(at, unit.hpBar!.Transform.LocalPosition) < 0.5f,
                        $"The bar of fighter {unit.id} at its stand moved from {at} to {unit.hpBar!.Transform.LocalPosition} as spirit {charger.id} passed.");
            }

            charger.transform.Position = stand;
            // Back at its stand, its bar settles back over it.
            GameLoop.StepFor(1f);
        }

        controller.Continue();
    }

    /// <summary>
    /// Bars on the move: a spirit that runs up to a keeper and stands in front of her carries its bar over hers, where it lay across
    /// her face; a keeper who dashes back to her place past her neighbour has her bar over her head as she stops, where it stood
    /// raised over her and sank for a third of a second.
    /// </summary>
    [Fact]
    public void A_bar_on_the_move_keeps_off_the_faces_and_comes_home_with_its_fighter()
    {
        var controller = StartCrowdedFight();
        controller.Pause();
        BattleEntity[] units = [.. controller.attackList.Concat(controller.defendList)];
        GameLoop.Step();
        var layer = UIManager.Instance.hud;
        var (keeper, neighbour) = (controller.attackList[0], controller.attackList[1]);
        var toCamera = CameraManager.Instance.MainCamera!.Transform.Position - keeper.Position;
        toCamera = Vector3.Normalize(toCamera with { Y = 0 });
        foreach (var charger in controller.defendList.Take(3))
        {
            var stand = charger.Position;
            charger.transform.Position = keeper.Position + toCamera * 0.45f;
            GameLoop.Step();
            AssertBarsApart(units, $"as spirit {charger.id} stands in front of keeper {keeper.id}");
            var (its, hers) = (charger.hpBar!.ShownBoxIn(layer), keeper.hpBar!.ShownBoxIn(layer));
            Assert.True(its.Y >= hers.YMax, $"The bar of spirit {charger.id} at {its} lies under keeper {keeper.id}'s at {hers}, across her face.");
            charger.transform.Position = stand;
            GameLoop.StepFor(1f);
        }

        var home = keeper.Position;
        var settled = keeper.hpBar!.Transform.LocalPosition;
        keeper.transform.Position = neighbour.Position + (neighbour.Position - home) * 0.1f;
        GameLoop.Step();
        Assert.True(keeper.hpBar!.ShownBoxIn(layer).Y >= neighbour.hpBar!.ShownBoxIn(layer).YMax, "Passing her neighbour, the keeper's bar did not rise over his.");
        keeper.transform.Position = home;
        GameLoop.Step();
        AssertBarsApart(units, "as the keeper stops at her place");
        var stopped = keeper.hpBar!.Transform.LocalPosition;
        Assert.True(Vector3.Distance(stopped, settled) < 0.5f, $"Back at her place, the keeper's bar stands at {stopped}, not at {settled} over her head.");
        controller.Continue();
    }

    private static void AssertBarsApart(BattleEntity[] units, string when)
    {
        var layer = UIManager.Instance.hud;
        var boxes = units.Select(unit => (unit.id, box: unit.hpBar!.ShownBoxIn(layer))).ToArray();
        foreach (var (one, mine) in boxes)
        {
            foreach (var (other, theirs) in boxes)
                Assert.False(one != other && mine.Grown(1).Overlaps(theirs.Grown(1)),
                    $"The bar of fighter {one} at {mine} comes within 2 of that of fighter {other} at {theirs} {when}.");
        }
    }

    /// <summary>
    /// A crowded fight, five keepers against six spirits, each carrying a mark: a blow on every fighter of a side at once (the first
    /// by a critical blow), and a second while the first numbers rise, as a skill that strikes a whole side twice, one side and then
    /// the other. Each number pops out and rises clear of every fighter's bar and marks, its own too, and of the other numbers, and
    /// stays near its fighter, for each of a hundred fixed draws of the numbers' random spread aside. They rose through the bars of
    /// the fighters behind; and where no lane near a fighter was clear of the numbers still rising, a number kept clear of the bars
    /// only and came over another as the second blow landed (one draw in about three hundred here).
    /// </summary>
    [Theory]
    [MemberData(nameof(CrowdedBlows))]
    public void Numbers_over_a_crowded_side_keep_off_every_bar_and_each_other(bool keepers, NumType second, int draw)
    {
        var controller = StartCrowdedFight();
        controller.NumberSpreadSource = new Random(draw);
        // The fighters held where they stand, while the numbers' time runs.
        controller.Pause(byPlayer: true);
        Clock.TimeScale = 1;
        BattleEntity[] units = [.. controller.attackList.Concat(controller.defendList)];
        BattleEntity[] struck = [.. keepers ? controller.attackList : controller.defendList];
        int group = DatasManager.Instance.GetDatas<TD_BuffGroup>()!.First(row => row.icon.Length > 0).id;
        foreach (var unit in units)
            unit.hpBar!.AddBuffGroup(group);
        void StrikeAll(NumType type, int value, bool critOnFirst)
        {
            foreach (var unit in struck)
                controller.AddBattleNum(type, unit.hitPosition, unit.id, critOnFirst && unit == struck[0], false, value);
        }

        StrikeAll(NumType.Damage, 1234, critOnFirst: true);
        int most = 0;
        for (int frame = 0; frame < 100; frame++)
        {
            if (frame == 25)
                StrikeAll(second, 567, critOnFirst: false);
            GameLoop.Step(0.02f);
            var bars = units.Select(unit => (unit.id, boxes: unit.hpBar!.SceneObject.GetComponentsInChildren<UIRect>()
                .Where(rect => rect == unit.hpBar.Transform || rect.Parent == unit.hpBar.buffContent && rect.SceneObject.ActiveInHierarchy)
                .Select(rect => rect.ScreenRect).ToArray(), middle: unit.hpBar.SceneObject.UIRect.ScreenRect.Center)).ToArray();
            var numbers = UIManager.Instance.hud.SceneObject.GetComponentsInChildren<BattleNum>()
                .Where(number => number.SceneObject.ActiveInHierarchy && number.entityID >= 0)
                .Select(number => (number.entityID, boxes: new[] { number.label!, number.word! }.Where(text => text.SceneObject.ActiveInHierarchy)
                    .Select(text => text.SceneObject.UIRect.ScreenRect).ToArray())).ToArray();
            most = Math.Max(most, numbers.Length);
            for (int one = 0; one < numbers.Length; one++)
            {
                var (unit, boxes) = numbers[one];
                var fighter = units.Single(them => them.id == unit);
                foreach (var at in boxes)
                {
                    foreach (var bar in bars)
                        Assert.False(bar.boxes.Any(box => box.Overlaps(at)), $"A number of fighter {unit} at {at} lies over the bar or marks of fighter {bar.id} at frame {frame}.");
                    for (int other = 0; other < numbers.Length; other++)
                        Assert.False(other != one && numbers[other].boxes.Any(box => box.Overlaps(at)), $"Numbers of fighters {unit} and {numbers[other].entityID} meet at frame {frame}.");
                    // Near the line from the fighter's middle up to her bar: within about her height, as she stands here.
                    var (middle, head) = (CameraManager.Instance.MainCamera!.WorldToScreenPoint(fighter.hitPosition).XY, bars.Single(them => them.id == unit).middle);
                    float along = Math.Clamp(Vector2.Dot(at.Center - middle, head - middle) / Vector2.DistanceSquared(head, middle), 0, 1);
                    float near = Vector2.Distance(at.Center, Vector2.Lerp(middle, head, along));
                    Assert.True(near < 260, $"A number of fighter {unit} stands {near} from her, at {at}.");
                }
            }
        }

        Assert.Equal(struck.Length * 2, most);
        controller.Continue();
    }

    // The keepers or the spirits struck twice, by damage or by damage then healing, with each of a hundred draws of the spread.
    public static TheoryData<bool, NumType, int> CrowdedBlows()
    {
        var blows = new TheoryData<bool, NumType, int>();
        for (int draw = 0; draw < 100; draw++)
        {
            blows.Add(true, NumType.Damage, draw);
            blows.Add(false, NumType.Damage, draw);
            blows.Add(true, NumType.Treat, draw);
        }
        return blows;
    }

    /// <summary>Five keepers against six spirits, every fighter's bar shown.</summary>
    private static BattleController StartCrowdedFight()
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = 1003, pb_seed = 3 };
        data.pb_member_list.AddRange(StarterContent.Team(CardLevel, StarterContent.CardIDs.Take(TeamSize)));
        BattleLogic.CreateBattle(data, null, false, false, null);
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Quay);
        StepUntil(() => UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow) is { SceneObject.ActiveSelf: true }
            && BattleController.Instance is { attackList.Count: TeamSize, defendList.Count: 6 } controller
            && controller.attackList.Concat(controller.defendList).All(unit => unit.hpBar?.SceneObject.ActiveInHierarchy == true), OpeningFrames);
        return BattleController.Instance;
    }

    /// <summary>
    /// A spirit steps up right in front of a keeper, as an attacker does, and a keeper in front of a spirit: at every step the marks
    /// over the bar of the one in front keep off the bar of the one behind, which stays where it stood over its fighter. They
    /// reached up to it and lay over it, or, drawn under it, were hidden by it.
    /// </summary>
    [Fact]
    public void Marks_of_a_fighter_stepping_up_in_front_keep_off_the_bar_behind()
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = 1003, pb_seed = 3 };
        data.pb_member_list.AddRange(StarterContent.Team(CardLevel, StarterContent.CardIDs.Take(TeamSize)));
        BattleLogic.CreateBattle(data, null, false, false, null);
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Quay);
        StepUntil(() => UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow) is { SceneObject.ActiveSelf: true }
            && BattleController.Instance is { attackList.Count: TeamSize, defendList.Count: > 0 } controller
            && controller.attackList.Concat(controller.defendList).All(unit => unit.hpBar?.SceneObject.ActiveInHierarchy == true), OpeningFrames);
        BattleController.Instance.Pause();

        var keeper = BattleController.Instance.attackList[0];
        var spirit = BattleController.Instance.defendList[^1];
        int[] groups = [.. DatasManager.Instance.GetDatas<TD_BuffGroup>()!.Where(row => row.icon.Length > 0).Select(row => row.id).Take(3)];
        foreach (var bar in new[] { keeper.hpBar!, spirit.hpBar! })
        {
            foreach (int group in groups)
                bar.AddBuffGroup(group);
        }

        StepsUpInFront(spirit, keeper);
        StepsUpInFront(keeper, spirit);
        BattleController.Instance.Continue();
    }

    // Brings the first nearer the camera from where the second stands, a little at a time, from where the two bars meet to where
    // the first is well in front.
    private static void StepsUpInFront(BattleEntity front, BattleEntity behind)
    {
        var stood = front.Position;
        var towardsCamera = Vector3.Normalize((CameraManager.Instance.MainCamera!.Transform.Position - behind.Position) with { Y = 0 });
        Rect BehindBar() => behind.hpBar!.hp!.Transform.Parent!.SceneObject.UIRect.ScreenRect;
        Rect[] Marks() => [.. front.hpBar!.buffContent.SceneObject.GetComponentsInChildren<BuffIcon>()
            .Where(icon => icon.SceneObject.ActiveInHierarchy).Select(icon => icon.SceneObject.UIRect.ScreenRect)];
        GameLoop.Step();
        var behindAt = behind.hpBar!.Transform.LocalPosition;
        bool over = false;
        for (float step = 0.1f; step < 4f; step += 0.05f)
        {
            front.transform.Position = behind.Position + towardsCamera * step;
            GameLoop.Step();
            GameLoop.Step();
            var bar = BehindBar();
            var marks = Marks();
            // Nearer the camera its head stands lower: a bar above the one behind has risen out of its way.
            over |= front.hpBar!.Transform.LocalPosition.Y > behind.hpBar!.Transform.LocalPosition.Y;
            Assert.DoesNotContain(marks, mark => mark.Overlaps(bar));
            Assert.True(Vector3.Distance(behindAt, behind.hpBar!.Transform.LocalPosition) < 0.5f,
                $"The bar behind moved from {behindAt} to {behind.hpBar!.Transform.LocalPosition} as the fighter in front came up {step:0.00} from it.");
        }

        Assert.True(over, "The bar in front never came up against the bar behind.");
        front.transform.Position = stood;
        GameLoop.StepFor(1f);
    }

    [Fact]
    public void A_close_camera_leaves_no_fighters_bar_cut_by_the_screens_edge()
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = 1003, pb_seed = 3 };
        data.pb_member_list.AddRange(StarterContent.Team(CardLevel, StarterContent.CardIDs.Take(TeamSize)));
        BattleLogic.CreateBattle(data, null, false, false, null);
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Quay);
        StepUntil(() => UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow) is { SceneObject.ActiveSelf: true }
            && BattleController.Instance is { attackList.Count: TeamSize } controller
            && controller.attackList.All(unit => unit.hpBar?.SceneObject.ActiveInHierarchy == true), OpeningFrames);
        BattleController.Instance.Pause();

        // The first fighter stands where a skill's close camera shows it, its head just inside the screen's left edge, where half of
        // its bar would lie past it.
        var camera = CameraManager.Instance.MainCamera!;
        var unit = BattleController.Instance.attackList[0];
        Vector3 Head() => unit.hpPoint?.Position ?? unit.Position;
        for (int step = 0; step < 4000 && camera.WorldToViewportPoint(Head()).X > 0.005f; step++)
            unit.go.Transform.Position -= camera.Transform.Right * 0.01f;
        GameLoop.Step();
        GameLoop.Step();
        Assert.InRange(camera.WorldToViewportPoint(Head()).X, 0f, 0.02f);

        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var shown in BattleController.Instance.attackList.Concat(BattleController.Instance.defendList))
        {
            if (shown.hpBar is not { SceneObject.ActiveInHierarchy: true } bar)
                continue;
            var frame = bar.hp!.Transform.Parent!.SceneObject.UIRect.ScreenRect;
            bool whole = frame.X >= screen.X && frame.XMax <= screen.XMax && frame.Y >= screen.Y && frame.YMax <= screen.YMax;
            Assert.True(whole || !frame.Overlaps(screen), $"A bar at {frame} is cut by the screen's edge.");
        }

        BattleController.Instance.Continue();
    }

    /// <summary>
    /// Automatic battle over the whole cast: every MP skill, combo and shift plays its timelines, whose moments land all of its
    /// hits (none is left for the end to show), and a shift leaves the unit in its shifted figure. With the option to skip what was
    /// seen, every skill after its first showing is cut short, and the stage still shows what the rules did.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_skill_lands_its_hits_at_the_moments_of_its_timelines(bool skipSeen)
    {
        Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.SkipSkill, skipSeen);
        BattleManager.Instance.skipSkills.Clear();
        int[] cards = [.. DatasManager.Instance.GetDatas<TD_Role>()!.Where(card => card.active_skill != 0).Select(card => card.id)];
        // The presentations come from pools, so a cast is told by its presentation and the pool's number for that use of it, and
        // is read as it ends, before the presentation goes back.
        var (begun, ended) = (new HashSet<(SkillBaseAction, uint)>(), new HashSet<(SkillBaseAction, uint)>());
        var played = new List<(Type kind, int skill, bool skipped, int hitsLeft)>();
        var shifted = new List<(int unit, int skin)>();
        // A bolt's hits land where it lands: none while it flies, and it flies for more than a frame.
        var boltFrames = new Dictionary<(BulletSkill, uint), (int frames, float from)>();
        BattleManager.isAuto = true;
        for (int fight = 0; fight < 4; fight++)
        {
            // Young keepers make the fight last into the rounds where shifts are ready.
            StartCastFight(cards, fight, fight % 2 == 0 ? 1002 : 1013, 5 + fight, YoungCards);

            PlayToTheEnd(watch: action =>
            {
                if (action is BulletSkill { bullet: { IsValid: true } bolt } shot && !shot.skipped)
                {
                    Assert.Equal(shot.skillData.effects.Count, shot.hits);
                    var flight = (shot, shot.usingSeq);
                    var (frames, from) = boltFrames.GetValueOrDefault(flight, (0, Vector3.Distance(bolt.Position, shot.targets[0].hitPosition)));
                    boltFrames[flight] = (frames + 1, from);
                    Assert.True(Vector3.Distance(bolt.Position, shot.targets[0].hitPosition) <= from + 0.01f, "The bolt flew away from its target.");
                }

                if (action is not SkillBaseAction skill)
                    return;
                if (begun.Add((skill, skill.usingSeq)) && skill is ShiftAction or NewShiftSkill)
                    shifted.Add((skill.skill.source.id, skill.skill.source.battleRole.out_break_skin_id));
                if (skill.isFinish && ended.Add((skill, skill.usingSeq)))
                    played.Add((skill.GetType(), skill.skillData.id, skill.skipped, skill.hitsLeftAtEnd));
            }, shown: controller =>
            {
                foreach (var (unit, skin) in shifted.Where(entry => controller.units.ContainsKey(entry.unit)))
                    Assert.Equal(skin, controller.units[unit].skinID);
                shifted.Clear();
            }).Quit();
            BattleLogic.Instance?.Quit();
            UIManager.Instance.DestroyUI(BattleManager.HudWindow);
            GameLoop.Step();
        }

        BattleManager.isAuto = false;
        Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.SkipSkill, false);
        Assert.Equal(skipSeen, played.Any(cast => cast.skipped));
        Type[] kinds = [typeof(MeleeSkillAction), typeof(RemoteSkill), typeof(BulletSkill), typeof(JiGuangSkill), typeof(CutSceneMPSkill),
            typeof(ComboAction), typeof(ShiftAction), typeof(NewShiftSkill), typeof(ReincarnationAction)];
        foreach (var kind in kinds)
            Assert.True(played.Any(cast => cast.kind == kind),
                $"No {kind.Name} among {string.Join(", ", played.Select(cast => cast.kind.Name).Distinct())}.");
        Assert.Contains(boltFrames.Values, flight => flight.frames > 1);
        Type[] notTimed = [typeof(AttackAction), typeof(BuffSkill), typeof(ZiBaoAction)];
        foreach (var cast in played.Where(cast => !cast.skipped && !notTimed.Contains(cast.kind)))
            Assert.True(cast.hitsLeft == 0, $"{cast.kind.Name} {cast.skill} left {cast.hitsLeft} hits to its end.");
    }

    /// <summary>
    /// A defence fight calls its slain spirits back under new unit ids, and those with a passive gain its buff as they arrive: the
    /// buff waits for the figure and shows on its bar.
    /// </summary>
    [Fact]
    public void A_spirit_called_back_into_a_defence_fight_shows_the_buffs_it_arrives_with()
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = DefenceGroup, pb_seed = 1 };
        data.pb_member_list.AddRange(StarterContent.Team(CardLevel, [1007, 3010, 3011]));
        BattleLogic.CreateBattle(data, null, false, false, null);
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Grove);
        BattleManager.isAuto = true;
        ReplenishAction? arriving = null;
        var compared = new List<int>();

        PlayToTheEnd(watch: action => arriving ??= action as ReplenishAction, shown: controller =>
        {
            if (arriving == null || controller.currentAction != arriving)
                return;
            foreach (var role in ((LSpawnAction)arriving.data!).respawnList)
            {
                if (BattleLogic.Instance!.GetUnit(role.id) is not { isDead: false } unit)
                    continue;
                int[] groups = [.. unit.buffGroups.Groups.Select(group => group[0].group)];
                var bar = controller.units[role.id].hpBar!;
                Assert.Equal(groups.Length, bar.buffContent.SceneObject.GetComponentsInChildren<BuffIcon>().Count(icon => icon.SceneObject.ActiveSelf));
                compared.AddRange(groups);
            }
            arriving = null;
        }).Quit();
        BattleManager.isAuto = false;

        Assert.NotEmpty(compared);
    }

    /// <summary>
    /// From the battle camera at rest, five figures of a side on any five of its places all show: none is hidden by more than a
    /// third behind a nearer one. Both sides of a plain fight, and the attackers' places of a defence fight, in the scenes.
    /// </summary>
    [Theory]
    [InlineData(Quay, 1002)]
    [InlineData(Grove, DefenceGroup)]
    [InlineData(Market, 1002)]
    public void Five_figures_of_a_side_all_show_from_the_camera_wherever_they_stand(string scene, int group)
    {
        var controller = StageAtRest(scene, group);
        var camera = Camera.Main!;

        foreach (string side in new[] { controller.Left, controller.Right })
        {
            var figures = Enumerable.Range(0, 9).Select(n => SceneObject.Find($"{side}p ({n})"))
                .Where(place => place != null).Select(place => FigureOnScreen(camera, place!.Transform.Position)).ToList();
            Assert.True(figures.Count >= 6, $"{side} has {figures.Count} places.");
            foreach (var five in Subsets(figures.Count, TeamSize))
            {
                foreach (int hidden in five)
                {
                    float covered = five.Where(other => figures[other].depth < figures[hidden].depth)
                        .Select(other => CoveredShare(figures[hidden].box, figures[other].box)).DefaultIfEmpty(0).Max();
                    Assert.True(covered < 1f / 3, $"In {scene}, {side}p ({hidden}) is {covered:P0} hidden among [{string.Join(", ", five)}].");
                }
            }
        }
        controller.Quit();
        BattleLogic.Instance?.Quit();
    }

    /// <summary>
    /// From the battle camera at rest, no figure of a side stands inside another: whatever two places of a plain fight two figures
    /// take, their boxes on the screen meet by less than a twentieth of the smaller, on both sides and in both scenes.
    /// </summary>
    [Theory]
    [InlineData(Quay)]
    [InlineData(Market)]
    public void No_two_figures_of_a_side_stand_inside_each_other(string scene)
    {
        var controller = StageAtRest(scene, 1002);
        var camera = Camera.Main!;

        var inside = new List<string>();
        foreach (string side in new[] { controller.Left, controller.Right })
        {
            var figures = Enumerable.Range(0, 9).Select(n => FigureOnScreen(camera, SceneObject.Find($"{side}p ({n})")!.Transform.Position).box)
                .ToList();
            foreach (var pair in Subsets(figures.Count, 2))
            {
                var (one, other) = (figures[pair[0]], figures[pair[1]]);
                var overlap = one.Intersect(other);
                float share = overlap.IsEmpty ? 0 : overlap.Width * overlap.Height / MathF.Min(one.Width * one.Height, other.Width * other.Height);
                if (share >= 1f / 20)
                    inside.Add($"{side}p ({pair[0]}) and p ({pair[1]}) meet by {share:P0}");
            }
        }
        Assert.True(inside.Count == 0, $"In {scene}: {string.Join("; ", inside)}.");
        controller.Quit();
        BattleLogic.Instance?.Quit();
    }

    /// <summary>A fight of the starter team against <paramref name="group"/> in <paramref name="scene"/>, its camera at rest.</summary>
    private BattleController StageAtRest(string scene, int group)
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = group, pb_seed = 1 };
        data.pb_member_list.AddRange(StarterContent.Team(CardLevel, [1007, 3010, 3011]));
        BattleLogic.CreateBattle(data, null, false, false, null);
        GameManager.Instance.StatusToBattleAddictiveNoLoading(scene);
        StepUntil(() => BattleController.HasInstance && BattleController.Instance.attackList.Count > 0, OpeningFrames);
        BattleCameraCtrl.instance!.ResetPosition();
        return BattleController.Instance;
    }

    /// <summary>A keeper's figure standing on a place, as a box of the screen: about 0.75 wide and 1.45 tall.</summary>
    private static (Rect box, float depth) FigureOnScreen(Camera camera, Vector3 feet)
    {
        var low = camera.WorldToScreenPoint(feet);
        var high = camera.WorldToScreenPoint(feet + new Vector3(0, 1.45f, 0));
        float height = MathF.Abs(high.Y - low.Y), width = height * 0.75f / 1.45f;
        return (new Rect(low.X - width / 2, MathF.Min(low.Y, high.Y), width, height), low.Z);
    }

    private static float CoveredShare(Rect behind, Rect front)
    {
        var overlap = behind.Intersect(front);
        return overlap.IsEmpty ? 0 : overlap.Width * overlap.Height / (behind.Width * behind.Height);
    }

    private static IEnumerable<int[]> Subsets(int count, int size) =>
        size == 0 ? [[]] : Enumerable.Range(0, count).SelectMany(first =>
            Subsets(count - first - 1, size - 1).Select(rest => (int[])[first, .. rest.Select(index => index + first + 1)]));

    /// <summary>A fallen unit lies a second, fades for two and is given back, while the fight goes on around it.</summary>
    [Fact]
    public void Fallen_units_fade_out_and_leave_the_stage_a_few_seconds_after_their_death()
    {
        const float LingerAndFade = 3f;
        StartTestFight(1002, 1003);
        var fellAt = new Dictionary<int, float>();
        var faded = new HashSet<int>();
        var gone = new HashSet<int>();

        PlayToTheEnd(shown: controller =>
        {
            foreach (var fallen in controller.deadList)
            {
                if (!fellAt.TryGetValue(fallen.ID, out float fell))
                    fellAt[fallen.ID] = fell = Clock.Time;
                float since = Clock.Time - fell;
                Assert.True(since < LingerAndFade + 0.5f, $"Figure {fallen.ID} still lies on the stage {since:F1} s after its death.");
                if (fallen.targetAlpha == 0)
                    faded.Add(fallen.ID);
            }

            foreach (int id in fellAt.Keys)
            {
                if (!EntityManager.Instance.GetEntities<BattleEntity>().ContainsKey(id))
                    gone.Add(id);
            }
        });

        Assert.NotEmpty(gone);
        Assert.All(gone, id => Assert.Contains(id, faded));
    }

    [Fact]
    public void A_recorded_arena_fight_plays_again_against_its_recorded_defenders()
    {
        var data = new ExFightData { pb_fight_type = (int)BattleType.ARENA_PVP, pb_npc_id = 77, pb_seed = 5 };
        data.pb_member_list.AddRange(StarterContent.Team(CardLevel, [1007, 3010, 3011]));
        var record = new ExFightVerifyData { pb_fight_data = data };
        record.pb_arena_enemy_team.AddRange(StarterContent.Team(CardLevel, [2001, 2002]));

        var manager = BattleManager.Instance;
        manager.InitReplayBattle(record);
        var battle = BattleLogic.Instance!;
        Assert.True(manager.isReplay);
        Assert.Equal(2, battle.defTeam.units.Count(unit => unit.roleType == RoleType.Hero));
        battle.Quit();
    }

    /// <summary>
    /// Starts fight number <paramref name="fight"/> of a run through the cast: the next five of <paramref name="cards"/> against a group.
    /// Later fights start in the scene of the first, as one battle follows another.
    /// </summary>
    private static void StartCastFight(int[] cards, int fight, int group, int seed, int level)
    {
        var team = cards.Skip(fight * TeamSize % cards.Length).Concat(cards).Take(TeamSize);
        var data = new ExFightData { pb_fight_type = (int)BattleType.FIND_STAGE, pb_npc_id = group, pb_seed = seed };
        data.pb_member_list.AddRange(StarterContent.Team(level, team));
        BattleLogic.CreateBattle(data, null, false, false, null);
        if (fight > 0)
            GameManager.Instance.StatusToBattleAddictive(0);
        else
            GameManager.Instance.StatusToBattleAddictiveNoLoading(Grove);
    }

    /// <summary>One monster group against another on the quay, a test fight that reports to no server.</summary>
    private static void StartTestFight(int keepers, int spirits)
    {
        BattleLogic.CreateBattle(keepers, spirits);
        BattleLogic.Instance!.battleData.battleType = BattleType.TestBattle;
        GameManager.Instance.StatusToBattleAddictiveNoLoading(Quay);
    }

    private static BattleController PlayToTheEnd(float? speed = null, Action<BaseAction>? watch = null, Action<BattleController>? shown = null)
    {
        StepUntil(() => BattleController.HasInstance && BattleController.Instance.attackList.Count > 0
            && UIManager.Instance.hud.SceneObject.ActiveSelf, OpeningFrames);
        var controller = BattleController.Instance;
        StepUntil(() => controller.currentAction != null || controller.isOver, OpeningFrames);
        if (speed is { } scale)
            controller.timeScale = scale;

        for (int frame = 0; !controller.isOver; frame++)
        {
            Assert.True(frame < 60 * 900, "The fight froze.");
            if (controller.currentAction is { } action)
                watch?.Invoke(action);
            if (controller.currentAction is { isFinish: true } && controller.createList.Count == 0)
            {
                AssertShownAsSimulated(controller);
                shown?.Invoke(controller);
            }

            GameLoop.Step();
        }

        AssertShownAsSimulated(controller);
        return controller;
    }

    // Keyed by the simulation's own table: a respawned role takes a new id, which its fallen first life then also reports.
    private static void AssertShownAsSimulated(BattleController controller)
    {
        foreach (var (id, unit) in BattleLogic.Instance!.idMap)
        {
            if (unit.isDead && unit.id == id)
                Assert.False(controller.units.ContainsKey(id), $"Unit {id} died but is still on stage.");
            else if (!unit.isDead && controller.units.TryGetValue(id, out var entity))
                Assert.Equal((long)unit.currentHp, entity.currentHp);
        }
    }

    private static void Answer(int id, ProtoMessage message) =>
        new BattleCommand().Execute(new NetMessage(id, new ByteBuffer(ProtobufProxy.Serialize(message))));
}
