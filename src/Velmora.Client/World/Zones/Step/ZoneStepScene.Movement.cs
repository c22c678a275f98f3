namespace Velmora.Client.World;

/// <summary>The stick, auto-find, the two captains, pausing and the periodic step.</summary>
public sealed partial class ZoneStepScene
{
    private const string JoystickWindow = EpisodeJoystickPanel.WindowName;
    private const string JoystickName = "EpisodeJoystick";
    private const float StickDeadZone = 0.05f;
    private const string AutoNoFoeText = "zone_auto_no_foe";
    private const string AutoBossBeatenText = "zone_auto_boss_beaten";
    private const float TouchedAlpha = 1;
    private const float RestingAlpha = 0.5f;

    private const float WaitPauseTime = 2;
    private const float WaitInitTime = 10;
    private const float change_camera_color_time = 1;
    private const float updateDeltaTime = 0.1f;
    private const float autoFindStageInterval = 1;

    private const float TapReach = 1000;

    /// <summary>A camera farther than this from where it should follow is still on its way, and a swipe leaves it be.</summary>
    private const float twist_distance = 99;
    private const float MinTapSlope = 0.01f;

    private float StartJoystickTime;
    private bool pressLatched;
    private Vector2 pressPosition;

    /// <summary>Whether the leading captain walks to the ground where the latest press went down.</summary>
    private bool walksToPress;
    private float updateWaitTime = updateDeltaTime;
    private float autoFindStageStartTime;
    // Whether auto-find was on as the scene last heard: a switch from off to on looks for a target at once.
    private bool autoWasOn;
    private bool team_pause;
    private Camera? mSceneCamera;
    private Color old_camera_color;
    private ClearMode old_camera_clear;

    public Joystick? Joystick { get; private set; }

    public SceneObject? JoystickObj { get; private set; }

    /// <summary>The periodic step: once in every 0.1 s of frame time, and nothing of it while a fight may be starting.</summary>
    public void Update()
    {
        LatchPress();
        UpdateFog();
        if (updateWaitTime > 0)
        {
            updateWaitTime -= Clock.DeltaTime;
            return;
        }

        updateWaitTime = updateDeltaTime;
        if (InBattle)
            return;
        if (ZoneTeam1 != null)
            UpdateCircleEffect();
        AutoFindStage();
        CheckRayMaterial();
        OnCheckZoneOver();
    }

    /// <summary>
    /// A press is noted in the frame it happens and taken by the next periodic step: asking once in 0.1 s whether the button
    /// went down in that very frame would miss most taps.
    /// </summary>
    private void LatchPress()
    {
        if (!InputState.PointerPressed || PointerSystem.IsPointerOverUI || EpisodeTalkBubble.TakesPressWhereDrawn(InputState.PointerPosition))
            return;
        (pressLatched, pressPosition, walksToPress) = (true, InputState.PointerPosition, false);
    }

    /// <summary>
    /// A press that moves on into a swipe turns the view, or is a drag: no tap. The walk to where it went down is taken back, or
    /// never starts; a task material keeps the walk that its press gave.
    /// </summary>
    private void OnSwipeStart(Gesture gesture)
    {
        pressLatched = false;
        if (walksToPress && ZoneTeam1 is { IsValid: true } leader)
            leader.SetAutoTarget(null);
        walksToPress = false;
    }

    /// <summary>A tap on a task material, or else on the section's ground, sends the leading captain walking there.</summary>
    private void CheckRayMaterial()
    {
        if (!pressLatched)
            return;
        pressLatched = false;
        if (mSceneCamera?.TouchRay(pressPosition) is not { } ray || ZoneTeam1 is not { IsValid: true } leader)
            return;
        if (PhysicsWorld.Raycast(ray, out var hit, TapReach, ~(1 << LayerDefine.WallLayer))
            && hit.SceneObject.GetComponent<EpisodeMaterialItem>() != null)
        {
            leader.SetAutoTarget(hit.Transform);
            return;
        }
        // A tap on a chest walks to its near side, not to the ground seen behind it.
        if (PropFootprint.UnderRay(ray) is { } prop)
        {
            leader.WalkToward(prop.Transform.Position);
            walksToPress = true;
            return;
        }
        if (Math.Abs(ray.Direction.Y) < MinTapSlope)
            return;
        float distance = (leader.transform.Position.Y - ray.Origin.Y) / ray.Direction.Y;
        if (distance > 0 && distance < TapReach)
        {
            leader.WalkToward(ray.PointAt(distance));
            walksToPress = true;
        }
    }

    /// <summary>Sends the leading captain to something of the section that was tapped, unless a fight may be starting.</summary>
    public static void WalkLeaderTo(Transform target)
    {
        if (!InBattle && ZoneTeam1 is { IsValid: true } leader)
            leader.SetAutoTarget(target);
    }

    /// <summary>
    /// Stops the leading captain where she stands, dropping the walk a tap gave her, and a tap on the section not yet taken: she
    /// meets the NPC whose reach she stands in there, and walks on to no earlier tap once the talk is over, where a spirit on the
    /// way caught her.
    /// </summary>
    public void StopLeader()
    {
        (pressLatched, walksToPress) = (false, false);
        if (ZoneTeam1 is { IsValid: true } leader)
            leader.SetAutoTarget(null);
    }

    private void CreatJoystick()
    {
        UIManager.Instance.ShowUI(JoystickWindow, true, EUIOptions.Layer_Panels | EUIOptions.Sync, window =>
        {
            JoystickObj = window;
            Joystick = window.GetComponent<EpisodeJoystickPanel>()?.EpisodeJoystick;
            if (Joystick == null)
                return;
            Joystick.OnTouchStart.AddListener(OnPointerDown);
            Joystick.OnTouchEnd.AddListener(OnPointerUp);
            Joystick.OnPushed.AddListener(JoystickHandlerMoving);
            OnPointerUp();
        }, EShowEffect.None);
    }

    private void DestroyJoystick()
    {
        if (Joystick != null)
        {
            Joystick.OnTouchStart.RemoveListener(OnPointerDown);
            Joystick.OnTouchEnd.RemoveListener(OnPointerUp);
            Joystick.OnPushed.RemoveListener(JoystickHandlerMoving);
        }

        UIManager.Instance.ShowUI(JoystickWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        (Joystick, JoystickObj) = (null, null);
    }

    private void OnPointerDown() => SetJoystickAlpha(TouchedAlpha);

    private void OnPointerUp() => SetJoystickAlpha(RestingAlpha);

    private void SetJoystickAlpha(float alpha)
    {
        if (Joystick?.SceneObject.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = alpha;
    }

    /// <summary>
    /// Walks the leading captain the way the stick points, turned by the camera's yaw. Held for 2 s it also frees a paused scene,
    /// and then ends the invincibility that the pause gave the captains.
    /// </summary>
    private void JoystickHandlerMoving()
    {
        if (Joystick == null || Joystick.SceneObject.Name != JoystickName)
            return;
        if (!IsEntityMove)
        {
            float now = Clock.UnscaledTime;
            if (now - StartJoystickTime > WaitInitTime)
                StartJoystickTime = now;
            if (now - StartJoystickTime > WaitPauseTime)
            {
                CopyCharPauseOrMove(true);
                AllInvincible(0);
                Log.Episode.Debug("The joystick was held without a move for too long: the team pauses");
            }
        }

        if (mZoneCamera != null && mZoneCamera.CameraMode != ZoneMode.Game)
            mZoneCamera.CameraMode = ZoneMode.Game;
        var axis = Joystick.Axis;
        if (ZoneTeam1 is not { } leader || (Math.Abs(axis.X) <= StickDeadZone && Math.Abs(axis.Y) <= StickDeadZone))
            return;
        float yaw = mSceneCamera != null ? mSceneCamera.Transform.EulerAngles.Y : 0;
        var direction = Quaternion.Euler(0, yaw, 0) * new Vector3(axis.X, 0, axis.Y).Normalized;
        leader.MoveToDir(direction * leader.MAgent.Speed);
    }

    /// <summary>A swipe turns the view round the leading captain, unless it is made on the interface.</summary>
    private void On_SwipeRotate(Gesture gesture)
    {
        if (PointerSystem.IsPointerOverUI || ZoneTeam1 is not { IsValid: true } leader || mSceneCamera == null || mZoneCamera == null)
            return;
        if (mZoneCamera.CameraMode != ZoneMode.Game)
            mZoneCamera.CameraMode = ZoneMode.Game;
        var lookPoint = leader.transform.Position + mSceneCamera.Transform.Rotation * mZoneCamera.mCameraParam.offset;
        if (Vector3.Distance(mSceneCamera.Transform.Position, lookPoint) > twist_distance)
            return;
        ZoneCopyManagerHelper.On_SwipeRotate(gesture, mSceneCamera.Transform, leader.transform);
    }

    private void AutoFindStage()
    {
        if (autoFindStageStartTime < Clock.UnscaledTime)
            SeekNow();
    }

    private void SeekNow()
    {
        autoFindStageStartTime = Clock.UnscaledTime + autoFindStageInterval;
        if (mCurStageCopyData.ClientAutoFindStage && IsEntityMove && !FindStagetMind())
            mCurStageCopyData.ClientAutoFindStage = false;
    }

    private bool FindStagetMind()
    {
        if (!ZoneCopyManagerHelper.IsConnect())
            return false;
        if (GetMonster() is not { } monster)
        {
            TellWhyAutoStops(AutoNoFoeText);
            return false;
        }
        if (!monster.IsCostEnough(false))
        {
            mCurStageCopyData.ShowCostAutoTip();
            return false;
        }

        if (mCurStageCopyData.IsBossOver())
        {
            // The question whether to leave, asked or still to come, says that the boss fell; told beside it to walk on with the
            // stick, the player read two answers at once.
            if (!SectionLocalData.Instance.BossFirstDead && !UIManager.Instance.IsWindowShow(nameof(CommonMessageOther)))
                TellWhyAutoStops(AutoBossBeatenText);
            return false;
        }
        ZoneTeam1?.SetAutoTarget(monster.transform);
        return true;
    }

    // Auto switching itself off at once looked like a press that did nothing: the player hears why. A section that is over is
    // left at once, and a hang-up, which resets the section after its guardian falls, needs no word each round. The word is about
    // the section, said by it: it stays behind when the player goes home right after, rather than follow him to the main screen.
    private void TellWhyAutoStops(string text)
    {
        if (!mCurStageCopyData.IsOver && !ZoneAutoHangUp.ZoneAutoHangUpPlaying)
            CommonTips.ShowOfScene(Language.GetStr(text));
    }

    /// <summary>
    /// Auto switched on looks at once for what to walk to, rather than at its next round up to a second later: where it finds
    /// nothing to do it stops before its banner has come, which flashed up under the word why and went.
    /// </summary>
    private void OnCopyCaptainAutoOver(EpisodeStepAutoTogEvent e)
    {
        bool switchedOn = mCurStageCopyData.AutoFindStage && !autoWasOn;
        autoWasOn = mCurStageCopyData.AutoFindStage;
        if (switchedOn && !InBattle)
            SeekNow();
        if (mCurStageCopyData.AutoFindStage)
            return;
        ZoneTeam1?.SetAutoTarget(null);
        ZoneTeam2?.SetAutoTarget(null);
    }

    /// <summary>
    /// Under auto-find, a used-up series or a leader without tickets hands the lead to the other team; the section's current team
    /// follows, or item, heal and formation requests would name the team that no longer leads.
    /// </summary>
    private void OnAutoStateCheckTeam()
    {
        if (!mCurStageCopyData.ClientAutoFindStage || ZoneTeam1 is not { } first || ZoneTeam2 is not { } second)
            return;
        bool usedUp = ZoneCopyManagerHelper.IsAutoFindNeedSwitch(mSectionId);
        bool noTickets = first.myTeamData.GetTicketCount() < 1 && second.myTeamData.GetTicketCount() > 0;
        if (!usedUp && !noTickets)
            return;
        ZoneTeam2 = first;
        ZoneTeam1 = second;
        mCurStageCopyData.SetCurChooseTeam(second.myTeamData.pb_pc_id);
    }

    private void SwithcCaptainHandler(EpisodeCaptainSwitchEvent e)
    {
        if (ZoneTeam1 is not { } former || ZoneTeam2 is not { } next)
            return;
        if (IsEntityMove)
            former.Stop();
        ZoneTeam1 = next;
        if (IsEntityMove)
            next.Continue();
        mCurStageCopyData.SetCurChooseTeam(next.myTeamData.pb_pc_id);
        ZoneTeam2 = former;
        mZoneStepEffectMgr?.CreateEffectVessel(next);
        EpisodeTeamListEvent.Get().Trigger();
    }

    private void UpdateTeamShow(EpisodeStepTeamUpdateEvent e)
    {
        if (ZoneTeam2 is { } second && second.myTeamData.pb_state != (int)EpisodeTeamState.TeamDead
            && ZoneTeam1 is { } first && first.myTeamData.pb_state == (int)EpisodeTeamState.TeamDead)
        {
            mEpisodeNpcDic.Remove(first.pbId);
            EntityManager.Instance.DestroyEntity(first.ID);
            ZoneTeam1 = second;
            if (IsEntityMove)
                second.Continue();
            mCurStageCopyData.SetCurChooseTeam(second.myTeamData.pb_pc_id);
            mZoneStepEffectMgr?.CreateEffectVessel(second);
            EpisodeTeamListEvent.Get().Trigger();
            UIHelper.ShowTip(Language.GetStr("episode_damage_change_team"));
            return;
        }

        foreach (var team in mCurStageCopyData.teamDic.Values.ToList())
        {
            UpdateCaptain(team, ZoneTeam1);
            if (mCurStageCopyData.teamDic.Count == 2)
                UpdateCaptain(team, ZoneTeam2);
        }

        EpisodeTeamListEvent.Get().Trigger();
    }

    /// <summary>
    /// A team whose captain card changed gets a new figure in the old one's place. The team record is updated in place, so the
    /// figure's own card id is what tells an old captain from a new one.
    /// </summary>
    private void UpdateCaptain(ZoneTeamData myTeam, ZoneCaptain? captain)
    {
        if (captain == null || !captain.IsValid || myTeam.pb_team_id != captain.myTeamData.pb_team_id || myTeam.captainPbId == captain.pbId)
            return;
        bool leads = ReferenceEquals(captain, ZoneTeam1);
        var position = captain.transform.Position;
        mEpisodeNpcDic.Remove(captain.pbId);
        EntityManager.Instance.DestroyEntity(captain.ID);
        var made = CreateCaptain(myTeam.captainPbId, myTeam.captainTdId, position, position, myTeam);
        if (made is null)
            return;
        made.transform.Position = position;
        if (leads)
        {
            ZoneTeam1 = made;
            mZoneStepEffectMgr?.CreateEffectVessel(made);
            mCurStageCopyData.SetCurChooseTeam(myTeam.pb_pc_id);
        }
        else
            ZoneTeam2 = made;
    }

    private void OnEpisodeCharPauseOrMove(EpisodeStepScenePauseOrMove e)
    {
        if (e.isMove)
        {
            AllInvincible(e.waitTime);
            CopyCharPauseOrMove(true);
        }
        else
        {
            AllInvincible(float.MaxValue);
            CopyCharPauseOrMove(false);
        }
    }

    private void CopyCharPauseOrMove(bool isMove)
    {
        IsEntityMove = isMove;
        foreach (var entity in mEpisodeNpcDic.Values)
        {
            if (entity is (ZoneCaptain or ZoneMonster) and EpisodeChar character && character.sceneObject != null)
                PauseOrContinue(character, isMove);
        }
    }

    private static void AllInvincible(float time)
    {
        ZoneTeam1?.SetInvincible(time, false);
        ZoneTeam2?.SetInvincible(time, false);
    }

    private void OnCopyPlayOrPause(EpisodePlayOrPauseEvent e)
    {
        // A window that pauses the walk may open while no team walks, as over the chapter's map: there is nothing to pause.
        if (ZoneTeam1 is not { } leader)
            return;

        team_pause = e.IsPause;
        leader.SetInvincible(e.IsPause ? float.MaxValue : e.waitTime, false);
    }

    private void UpdateCircleEffect()
    {
        if (mZoneStepEffectMgr is null || ZoneTeam1 is not { } leader)
            return;
        foreach (var entity in mEpisodeNpcDic.Values)
        {
            if (entity is not ZoneMonster monster || !monster.IsValid)
                continue;
            var record = mCurStageCopyData.GetZoneNPC(monster.pbId);
            var toMonster = monster.transform.Position - leader.transform.Position;
            mZoneStepEffectMgr.UpdateMonsterArrow(record?.IsFirstFindEffect ?? false, monster.pbId, monster.pbType, toMonster.Length(), toMonster.Normalized);
            if (record is not null)
                record.IsFirstFindEffect = false;
        }
    }

    /// <summary>A black background once the section is built; the sky again when it is left.</summary>
    private void SetSetSceneCamera(bool enter)
    {
        if (mSceneCamera == null)
            return;
        if (enter)
        {
            (old_camera_color, old_camera_clear) = (mSceneCamera.BackgroundColor, mSceneCamera.Clear);
            mSceneCamera.Clear = ClearMode.Color;
            mSceneCamera.BackgroundColor = Color.Black;
        }
        else if (old_camera_clear != default)
            (mSceneCamera.BackgroundColor, mSceneCamera.Clear) = (old_camera_color, old_camera_clear);
    }
}
