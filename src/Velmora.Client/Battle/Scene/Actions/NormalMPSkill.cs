using Velmora.Battle.Simulation;
using Velmora.Client.Framework;

namespace Velmora.Client.Battle;

/// <summary>An MP skill, shown by its perform type; the first camera move of its timeline flies to where the skill lands.</summary>
public abstract class NormalMPSkill : MPSkillBase
{
    private const int Melee = 1;
    private const int Beam = 2;
    private const int Ranged = 3;
    private const int SelfDestruct = 4;
    private const int Bullet = 5;
    private const int CutScene = 6;

    public bool cameraMoved;

    /// <summary>The presentation of an MP skill by its perform type, from the pool of its kind.</summary>
    public static SkillBaseAction? CreateSkillAction(LSkill skill) => skill.skillData.perform_type switch
    {
        Melee => ClassObjPool<MeleeSkillAction>.Get(),
        Beam => ClassObjPool<JiGuangSkill>.Get(),
        Ranged => ClassObjPool<RemoteSkill>.Get(),
        SelfDestruct => ClassObjPool<ZiBaoAction>.Get(),
        Bullet => ClassObjPool<BulletSkill>.Get(),
        CutScene => ClassObjPool<CutSceneMPSkill>.Get(),
        _ => null,
    };

    public override void OnRelease()
    {
        base.OnRelease();
        cameraMoved = false;
    }

    public override void OnTimeLineEvent(EventNode evt)
    {
        base.OnTimeLineEvent(evt);
        if (evt.evtType == TLEventType.CameraMove)
            OnTimeLineEventCameraMove(evt.cameraMoveTime);
    }

    /// <summary>
    /// The timeline's cut-in moment. A caster with a close-up portrait had it before the timeline began; one with only a banner
    /// picture (a spirit) shows the banner now.
    /// </summary>
    public override void OnTimeLineEventCutIn()
    {
        if (source?.skinData is { } skin && string.IsNullOrEmpty(skin.cutin_drawing) && !string.IsNullOrEmpty(skin.cutin_icon))
            Controller.CutIn2(source, source.teamFaction);
    }

    /// <summary>The skill's banner goes with it.</summary>
    public override void OnEnd()
    {
        if (mEnd)
            return;
        base.OnEnd();
        if (source != null)
            Controller.EndBanners(source);
    }

    /// <summary>An empty hook for the caster's animation events.</summary>
    public virtual void EventHandler(ClipEvent ev)
    {
    }

    /// <summary>Flies the camera, once a cast, to the skill's focus raised by its offsets, in <paramref name="time"/> seconds.</summary>
    public virtual void OnTimeLineEventCameraMove(float time)
    {
        if (cameraMoved)
            return;
        cameraMoved = true;
        var offset = skillData.cam_focus_offsetYZ;
        if (offset.Count < 2)
            Log.Game.Error("The skill table's cam_focus_offsetYZ needs two numbers");
        var to = cameraFocus + new Vector3(0, offset.Count > 0 ? offset[0] : 0, offset.Count > 1 ? offset[1] : 0);
        if (BattleCameraCtrl.instance is not { } camera)
            return;
        if (time <= 0)
        {
            camera.moveCom.Stop();
            camera.Transform.Position = to;
            return;
        }

        camera.moveCom.moveToTargetPos(Vector3.Distance(camera.Transform.Position, to) / time, 0, to, null);
    }

    /// <summary>Binds the caster's figure to the timeline's first "CA" track.</summary>
    public void SetTimeLineTrack(TimelinePlayer? player)
    {
        if (player?.Timeline?.FindTrack("CA") is { } track && source?.Model.GetModel() is { } model)
            player.Bind(track, model.SceneObject);
    }
}
