using Velmora.Battle.Simulation;
using Velmora.Client.World;

namespace Velmora.Client.Battle;

// The opening: music, waiting for the models, the boss's show, the entry run, the banner and the HUD.
public sealed partial class BattleController
{
    private const float DefenceSettle = 1.2f;
    private const float EntryRun = 2.5f;
    private const float AfterStartEvents = 0.01f;
    private const float BannerHold = 0.5f;
    private const float BannerFade = 0.2f;

    /// <summary>The banner of the opening while it is shown over the stage.</summary>
    private SceneObject? banner;

    /// <summary>The banner on its way out, as the first blow falls.</summary>
    private SceneObject? fadingBanner;

    public void StartBattle() => StartRoutine(LogicStart());

    private IEnumerator LogicStart()
    {
        var battle = BattleLogic.Instance;
        if (battle == null)
            yield break;
        opening = true;

        bgSound.Clear();
        // A fight may run in the default scene, which has no row and so no music of its own.
        if (BattleManager.Instance.sceneTab is { bg_audio: not 0 } scene)
            bgSound.Add(SoundManager.Instance.PlaySound(scene.bg_audio));
        if (battle.MonsterGroup.soundid != 0)
            bgSound.Add(SoundManager.Instance.PlaySound(battle.MonsterGroup.soundid));
        yield return Wait.Until(() => waitEntitys <= 0);

        PlayBossShow();
        yield return Wait.Until(() => bossShowDir == null);

        if (battle.GroupType == MonsterGroupType.Defence)
        {
            BattleCameraCtrl.instance?.ResetPosition();
            yield return Wait.Seconds(DefenceSettle);
        }
        else
        {
            foreach (var entity in attackList)
            {
                entity.ShowHide(true, true);
                entity.RunIn();
            }

            BattleCameraCtrl.instance?.Enter();
            yield return Wait.Seconds(EntryRun);
        }

        EpisodeSceneStoryEvent.Get().reset(StoryType.MainLine, SceneType.EpisodeBattleStart, -1, battle.MonsterGroup.id, null).Trigger();
        BattleBeginEndEvent.Get().Reset(1, battle.GroupType).Trigger();
        yield return Wait.Seconds(AfterStartEvents);

        BattleAudioMgr.Instance.PlayAudio(BattleAudioType.BattleStart, captainSkinID);
        ShowBanner(battle.GroupType);
        yield return Wait.Seconds(BannerHold);

        UIManager.Instance.hud.SceneObject.SetActive(true);
        // The windows of the layer are put before everything else in it as they show: the banner goes back beneath them, so that
        // the legend of the marks, opened as the fight begins, lies over it.
        UIManager.Instance.ShowUI("BattleUI", true, EUIOptions.Layer_Panels, _ => PutBannerBeneathWindows(), EShowEffect.None);
        opening = false;
    }

    private void ShowBanner(MonsterGroupType groupType)
    {
        var banners = GameSet.Instance.GetData("battlevs")?.v_tuple_str;
        int index = groupType switch
        {
            MonsterGroupType.Defence => 1,
            MonsterGroupType.Survive => 2,
            _ => 0,
        };
        if (banners == null || index >= banners.Count)
            return;
        EffectManager.Instance.SpawnEffect(banners[index], LayerDefine.UILayer, shown =>
        {
            if (shown == null)
                return;
            shown.SetActive(true);
            shown.Transform.SetParent(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform, keepWorldPose: false);
            shown.Transform.LocalPosition = Vector3.Zero;
            shown.Transform.LocalScale = Vector3.One;
            banner = shown;
            PutBannerBeneathWindows();
        });
    }

    private void PutBannerBeneathWindows() => ShownBanner?.Transform.SetAsFirstSibling();

    /// <summary>
    /// A pause in the opening ends the banner at once: it plays on the fight's clock, and would stand half-drawn under the pause
    /// for as long as the player keeps it.
    /// </summary>
    public void EndOpeningBanner()
    {
        if (ShownBanner is { } shown)
            EffectManager.Instance.DespawnEffect(shown.Transform);
        banner = null;
    }

    /// <summary>
    /// The first blow of the fight takes the stage from the banner, which fades out at once: left to its own time it lay across
    /// the fighters for a second more while they struck.
    /// </summary>
    private void BannerGivesWay()
    {
        if (ShownBanner is not { } shown || fadingBanner == shown)
            return;
        fadingBanner = shown;
        StartRoutine(FadeAway(shown, faded => ShownBanner == faded, () =>
        {
            if (banner == shown)
                banner = null;
            if (fadingBanner == shown)
                fadingBanner = null;
        }));
    }

    /// <summary>
    /// Fades a banner out and gives it back to the effects' pool, unless it stops being shown on the way (back in the pool by its
    /// own time, or handed out again); the pool then gets it back whole.
    /// </summary>
    private IEnumerator FadeAway(SceneObject shown, Func<SceneObject, bool> stillShown, Action? gone = null)
    {
        var group = shown.GetOrAddComponent<CanvasGroup>();
        for (float faded = 0; faded < BannerFade && stillShown(shown); faded += Clock.DeltaTime)
        {
            group.Alpha = 1 - faded / BannerFade;
            yield return null;
        }

        if (stillShown(shown))
            EffectManager.Instance.DespawnEffect(shown.Transform);
        group.Alpha = 1;
        gone?.Invoke();
    }

    // Once its time is up a banner goes back to the effects' pool by itself, and the pool's object may be another effect's by then.
    private static bool IsOverStage(SceneObject shown) =>
        shown.ActiveSelf && shown.Transform.Parent == UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform;

    private SceneObject? ShownBanner => banner is { } shown && IsOverStage(shown) ? shown : null;
}
