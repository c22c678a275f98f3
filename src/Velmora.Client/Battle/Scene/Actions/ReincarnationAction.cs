using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// A unit whose HP ran out rises again as another: a timeline with its own camera plays away from the stage while the old figure
/// gives way to the new one, and the stage comes back when it ends.
/// </summary>
public sealed class ReincarnationAction : SkillBaseAction
{
    private static readonly Vector3 AwayFromStage = new(10000, 10000, 10000);

    private SceneObject? timeline;

    // Made once with the action, which its pool hands out again.
    private readonly Action<TimelinePlayer> onTimelineStop;
    private readonly Action<SceneObject?> onTimelineLoad;

    public ReincarnationAction()
    {
        canSkip = false;
        (onTimelineStop, onTimelineLoad) = (OnTimeLineStop, OnTimelineLoad);
    }

    protected override bool SkippableKind => false;

    public override void OnRelease()
    {
        base.OnRelease();
        timeline = null;
    }

    public override void OnStart()
    {
        base.OnStart();
        UIManager.Instance.ShowBattleUI(false);
        Controller.ShowHpBar(false);
        string path = AppConst.CharEffectPath + skillData.skill_effect1;
        if (string.IsNullOrEmpty(skillData.skill_effect1) || !ResMgr.CheckResExist(path, "prefab"))
        {
            // Without its timeline the new figure simply takes the old one's place.
            Rebirth();
            OnEnd();
            return;
        }

        SpawnEffect(path, LayerDefine.BattleHighLight, onTimelineLoad);
    }

    public override void OnEnd()
    {
        if (mEnd)
            return;
        base.OnEnd();
        highLight(false);
        UIManager.Instance.ShowBattleUI(true);
        Controller.ShowHpBar(true);
    }

    private void OnTimelineLoad(SceneObject? effect)
    {
        if (effect == null || DespawnIfSkip(effect))
        {
            if (!mEnd)
            {
                Rebirth();
                OnEnd();
            }

            return;
        }

        timeline = effect;
        BattleCameraCtrl.instance?.SceneObject.SetActive(false);
        effect.SetActive(true);
        effect.Transform.Position = AwayFromStage;
        if (effect.GetComponent<TimelinePlayer>() is { } player)
        {
            player.Stopped += onTimelineStop;
            player.Play();
        }

        Rebirth();
        if (timeline.GetComponent<TimelinePlayer>() == null)
            OnTimeLineStop(null);
    }

    /// <summary>The new figure stands on the old one's place at once; the old one goes without a death.</summary>
    private void Rebirth()
    {
        var old = source;
        var reborn = Controller.CreateEntity(((LReincarnationSkill)data).transformRole, false, null);
        if (old != null && old.IsValid && old != reborn)
        {
            Controller.ReplaceInSide(old, reborn);
            targets.Remove(old);
            EntityManager.Instance.DestroyEntity(old.ID);
        }

        source = reborn;
        (UIManager.Instance.GetWnd(BattleManager.HudWindow) as BattleUI)?.UpdateBossInfo();
        if (!string.IsNullOrEmpty(reborn.skinData?.boss_lumo))
            CameraManager.Instance.FxInstance.LoadFormJson(reborn.skinData.boss_lumo, -1);
    }

    private void OnTimeLineStop(TimelinePlayer? player)
    {
        if (player != null)
            player.Stopped -= onTimelineStop;
        BattleCameraCtrl.instance?.SceneObject.SetActive(true);
        EffectManager.Instance.DespawnEffect(timeline?.Transform);
        timeline = null;
        OnEnd();
    }
}
