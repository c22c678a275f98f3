/*
 * Chains two timelines without sending the caster out: the first one's skill event, or its end if
 * it has its own camera, asks for the second, which plays once loaded unless the skill has ended.
 */
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>An MP skill cast from the caster's place: its second timeline, if any, plays where it lands.</summary>
public sealed class RemoteSkill : NormalMPSkill
{
    public override void OnTimeLineEventSkill()
    {
        base.OnTimeLineEventSkill();
        LoadTimeLine2();
    }

    public override void OnTimeline2Load(SceneObject effect)
    {
        base.OnTimeline2Load(effect);
        if (!mEnd)
            PlayTimeline2();
    }

    public override void OnTimeLine1End()
    {
        // A repeated end would move the camera again.
        if (isDir1End)
            return;
        // Read before the base call, which may change the setting.
        bool ownCamera = tlSetting1?.selfCamera != null;
        base.OnTimeLine1End();
        if (ownCamera)
        {
            source?.ReturnToInitPos();
            OnTimeLineEventCameraMove(0);
            LoadTimeLine2();
        }
        else
        {
            CameraHome();
        }
    }

    public override void OnTimeLine2End()
    {
        base.OnTimeLine2End();
    }
}
