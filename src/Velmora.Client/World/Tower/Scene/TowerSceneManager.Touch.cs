/*
 * Turns gestures into camera targets and click events, and runs the highlight's fade. OnEnter
 * subscribes the handlers and OnLeave removes them. During a drag OnDrag moves m_CameraTargetPos
 * and publishes the nearest level; OnDragEnd then replaces the target with a level point. The
 * highlight is a small state machine: EnterHighLight and LeaveHighLight start a fade,
 * UpdateHighLight advances it from OnFrame, and LeaveHighLightImpl ends it at once.
 */
using System.Globalization;

namespace Velmora.Client.World;

// A drag moves the close view up and down the zone with a rubber band past its ends and snaps to a level when let go; a tap on a
// stand point names its monster. The highlight darkens the scene but for the objects it lifts onto its own layer.
public sealed partial class TowerSceneManager
{
    private HighLightStatus m_CurHighLightStatus;
    private float m_CurHighLightTime;
    private float m_CurHighLightDuration;
    private List<SceneObject>? m_CurHighLightObjs;

    public HighLightStatus CurHighLightStatus => m_CurHighLightStatus;

    public bool IsCameraFreeMoving => m_IsCameraFreeMoving;

    /// <summary>The level point nearest in height to the camera's target; a tie goes to the level not yet looked at.</summary>
    public int GetCurCameraRealFocusLevel()
    {
        // Walks up from the lowest point and stops at the first one farther off than the one
        // before, so heights must rise with the index. With distances 6, 1 and 4 it stops at i = 2
        // and returns 1. Null points are not checked here; the caller tests HasLevelPoints first.
        float previous = float.MaxValue;
        for (int i = 0; i < m_LevelFocusObjs.Length; i++)
        {
            float distance = MathF.Abs(m_LevelFocusObjs[i]!.Position.Y - m_CameraTargetPos.Y);
            if (distance < previous)
            {
                previous = distance;
                continue;
            }
            if (distance > previous)
                return i - 1;
            // With points at heights 0 and 10 and the target at 5, i is 1: a current level of 0
            // gives 0 and a current level of 1 gives 1, so the level does not flip while the
            // target rests halfway.
            return m_CurLookAtTowerLevel < i ? i - 1 : i;
        }
        return m_LevelFocusObjs.Length - 1;
    }

    /// <summary>The drag's move: past the top or bottom point the shown overshoot approaches the limit but never reaches it.</summary>
    public static float RubberBand(float y0, float dy, float top, float bottom, float limit)
    {
        float c = limit < 0 ? 1 : limit;
        float y1 = y0 + dy;
        if (y1 > top)
        {
            float h = y0 > top ? y0 - top : 0;
            // A move that starts inside counts as stretch just for its part beyond the top; one
            // that starts outside counts whole, also when it heads back.
            float e = y0 > top ? dy : y1 - top;
            // The fraction turns the overshoot already shown back into raw drag distance, so a
            // move split over frames ends where one long move would. With limit 3 and top 10,
            // dragging 3 up from 10 gives u = 3 and height 11.5; 3 more gives h = 1.5, u = 6 and
            // height 12, the same as a single drag of 6.
            float u = c * h / (c - h) + e;
            return top + c - c * c / (c + u);
        }
        if (y1 < bottom)
        {
            float h = y0 < bottom ? bottom - y0 : 0;
            float e = y0 < bottom ? dy : y1 - bottom;
            // Mirrors the top case; a downward move is negative, so e is subtracted to make the
            // stretch grow.
            float u = c * h / (c - h) - e;
            return bottom - (c - c * c / (c + u));
        }
        return y1;
    }

    public void OnClickPos(int pos)
    {
        // A position without a monster, or with a null entry, raises no event.
        if (m_CurNpcPosDic.GetValueOrDefault(pos) is { } monster)
            TowerSceneClickNpcEvt.Get().Reset(monster.pbId).Trigger();
    }

    public void EnterHighLight(List<SceneObject> objects)
    {
        // Ends a running highlight first, so that its objects return to DefaultLayer before the
        // list is replaced.
        LeaveHighLightImpl();
        if (CameraManager.Instance.FxCamera is { } fx)
        {
            fx.CullingMask = 1 << LayerDefine.BattleHighLight;
            // The effect camera takes the main camera's angle, or the lifted objects would be
            // drawn at another size than the scene behind them.
            if (MainCamera != null)
                fx.FieldOfView = MainCamera.FieldOfView;
        }
        m_CurHighLightStatus = HighLightStatus.Entering;
        m_HighLightCanvas?.SceneObject.SetActive(true);
        m_CurHighLightTime = 0;
        m_CurHighLightDuration = HighLightEnterTime;
        // The list is kept, not copied: whatever it holds when the highlight ends is what gets put
        // back.
        m_CurHighLightObjs = objects;
        foreach (var target in objects)
            SetHighLight(target, true);
        // Sets the opacity for time 0 now, so the canvas just switched on does not show the one
        // left from the last fade.
        UpdateHighLight(0);
    }

    /// <summary>Fades out from the opacity shown now, so that a fade-out begun during the fade-in does not jump.</summary>
    public void LeaveHighLight(float deltaTime)
    {
        m_CurHighLightStatus = HighLightStatus.Leaving;
        m_CurHighLightDuration = HighLightLeaveTime;
        float alpha = m_HighLightBackImg != null ? m_HighLightBackImg.Color.A : 0;
        // Finds the moment of the fade-out that has the present opacity. At half of
        // HighLightBackAlpha and a duration of 0.5 the clock starts at 0.25; without an image
        // alpha is 0, the clock starts at its end and the highlight closes in this call.
        m_CurHighLightTime = m_CurHighLightDuration * (1 - alpha / HighLightBackAlpha);
        UpdateHighLight(deltaTime);
    }

    public void LeaveHighLightImpl()
    {
        if (m_CurHighLightStatus == HighLightStatus.None)
            return;
        m_CurHighLightStatus = HighLightStatus.None;
        m_HighLightCanvas?.SceneObject.SetActive(false);
        if (CameraManager.Instance.FxCamera is { } fx)
            fx.CullingMask = 0;
        foreach (var target in m_CurHighLightObjs ?? [])
        {
            if (target != null)
                SetHighLight(target, false);
        }
        m_CurHighLightObjs = null;
    }

    public void UpdateHighLight(float deltaTime)
    {
        if (m_CurHighLightStatus is not (HighLightStatus.Entering or HighLightStatus.Leaving))
            return;
        m_CurHighLightTime += deltaTime;
        // A duration of zero or less counts as finished, which also avoids dividing by it.
        float k = m_CurHighLightDuration > 0 ? MathX.Clamp01(m_CurHighLightTime / m_CurHighLightDuration) : 1;
        bool entering = m_CurHighLightStatus == HighLightStatus.Entering;
        SetBackAlpha((entering ? k : 1 - k) * HighLightBackAlpha);
        if (k < 1)
            return;
        if (entering)
            m_CurHighLightStatus = HighLightStatus.Entered;
        else
            LeaveHighLightImpl();
    }

    public void SetHighLight(SceneObject target, bool ishighlight) =>
        Util.SetLayer(target, ishighlight ? LayerDefine.BattleHighLight : LayerDefine.DefaultLayer);

    private void RegistTouchEvent()
    {
        Gestures.Swipe.AddListener(OnDrag);
        Gestures.Drag.AddListener(OnDrag);
        Gestures.SwipeEnd.AddListener(OnDragEnd);
        Gestures.DragEnd.AddListener(OnDragEnd);
        Gestures.SimpleTap.AddListener(OnTap);
    }

    private void UnRegistTouchEvent()
    {
        Gestures.Swipe.RemoveListener(OnDrag);
        Gestures.Drag.RemoveListener(OnDrag);
        Gestures.SwipeEnd.RemoveListener(OnDragEnd);
        Gestures.DragEnd.RemoveListener(OnDragEnd);
        Gestures.SimpleTap.RemoveListener(OnTap);
    }

    /// <summary>
    /// Guards the unchecked reads of m_LevelFocusObjs in OnDrag, OnDragEnd, SnapLevel and
    /// GetCurCameraRealFocusLevel.
    /// </summary>
    private bool HasLevelPoints => m_LevelFocusObjs.All(point => point != null);

    private void OnDrag(Gesture gesture)
    {
        if (m_CurCameraMode != CameraMode.FocusLevel || GameUtil.IsPointerOverSceneObject() || !HasLevelPoints || m_CameraCenter == null)
            return;
        m_IsCameraFreeMoving = true;
        float width = Screen.Width;
        // Both axes are divided by the width, so a finger's path gives the same distance in either
        // direction at equal speeds.
        var swipe = new Vector3(gesture.Delta.X / width * cameraMoveSpeed.X, gesture.Delta.Y / width * cameraMoveSpeed.Y, 0);
        var d = m_CameraCenter.Rotation * swipe;
        float top = m_LevelFocusObjs[^1]!.Position.Y, bottom = m_LevelFocusObjs[0]!.Position.Y;
        float height = RubberBand(m_CameraTargetPos.Y, d.Y, top, bottom, cameraYMaxOffset);
        m_CameraTargetPos = new Vector3(m_CameraTargetPos.X + d.X, height, m_CameraTargetPos.Z + d.Z);
        // Must follow the new target, whose height it reads.
        int level = GetCurCameraRealFocusLevel();
        if (level != m_CurLookAtTowerLevel)
            m_CurLookAtTowerLevel = TowerManager.TowerCameraFocusLevel = level;
    }

    private void OnDragEnd(Gesture gesture)
    {
        // A drag that OnDrag never accepted has not set m_IsCameraFreeMoving, so its end moves
        // nothing.
        if (m_CurCameraMode != CameraMode.FocusLevel || !m_IsCameraFreeMoving || !HasLevelPoints)
            return;
        m_IsCameraFreeMoving = false;
        int snap = SnapLevel();
        m_CameraTargetPos = m_LevelFocusObjs[snap]!.Position;
        if (snap != m_CurLookAtTowerLevel)
            m_CurLookAtTowerLevel = TowerManager.TowerCameraFocusLevel = snap;
    }

    private int SnapLevel()
    {
        if (m_CameraTargetPos.Y < m_LevelFocusObjs[0]!.Position.Y)
            return 0;
        if (m_CameraTargetPos.Y > m_LevelFocusObjs[^1]!.Position.Y)
            return m_LevelFocusObjs.Length - 1;
        float previous = float.MaxValue;
        for (int i = 0; i < m_LevelFocusObjs.Length; i++)
        {
            float distance = Vector3.DistanceSquared(m_LevelFocusObjs[i]!.Position, m_CameraTargetPos);
            // Compares full positions, unlike the height-only search during the drag, and a tie
            // goes to the lower level. Squared distances 25, 1 and 9 stop it at i = 2 and return
            // 1.
            if (distance >= previous)
                return i - 1;
            previous = distance;
        }
        return m_LevelFocusObjs.Length - 1;
    }

    private void OnTap(Gesture gesture)
    {
        if (MainCamera is { } camera && !GameUtil.IsPointerOverSceneObject()
            && PhysicsWorld.Raycast(camera, gesture.Position, out var hit, float.MaxValue, 1 << LayerDefine.BuildingLayer)
            && hit.SceneObject.Name is { Length: > 10 } name && name.StartsWith("PosCollide", StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(10), NumberStyles.Integer, CultureInfo.InvariantCulture, out int pos))
        {
            OnClickPos(pos);
            return;
        }
        TowerTouchSceneEvt.Get().Trigger();
    }

    private void SetBackAlpha(float alpha)
    {
        if (m_HighLightBackImg != null)
            m_HighLightBackImg.Color = m_HighLightBackImg.Color with { A = alpha };
    }
}
