namespace Velmora.Client.World;

// The ring of the chosen camp's stages: laid out on a circle about the pivot, turned so that the target flag faces the camera, five
// flags shown at once with the outer ones fading, pulled elastically past its ends and let go of at a whole flag.
public sealed partial class CampStageSceneManager
{
    public void ShowStageDiffFlags(bool isAnime)
    {
        if (m_CurFocusCamp == m_LastFocusCamp)
            return;
        TimelinePlayer? timeline;
        if (m_CurFocusCamp < 0 || m_CurFocusCamp >= campIndex2StageTypeId.Count)
        {
            timeline = flagsCutOutTimeLine;
            if (timeline == null || !isAnime)
                OnFlagsCutOut(timeline!);
        }
        else
        {
            int type = campIndex2StageTypeId[m_CurFocusCamp] + (CampStageManager.IsActivityActiveNow() ? CampStageManager.ActivityTypeOffset : 0);
            var stages = ModuleManager.StageControl.GetCampStages(type) ?? [];
            m_CurFlagCount = 0;
            foreach (var stage in stages)
            {
                CampStageSelectFlag flag;
                if (m_CurFlagCount < m_CachedDifficultFlags.Count)
                    flag = m_CachedDifficultFlags[m_CurFlagCount];
                else
                {
                    flag = difficultFlagPrefab.SceneObject.Clone(tranFlagRoot).GetComponent<CampStageSelectFlag>()!;
                    m_CachedDifficultFlags.Add(flag);
                    flag.SceneObject.Name = "Flag" + m_CachedDifficultFlags.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
                InitFlagPos(flag.SceneObject, m_CurFlagCount, stages.Count);
                flag.Init(stage);
                m_CurFlagCount++;
            }

            for (int i = m_CurFlagCount; i < m_CachedDifficultFlags.Count; i++)
                m_CachedDifficultFlags[i].SceneObject.SetActive(false);
            UpdateFlagSelectState(true);
            UpdateFlagPos(0, true);
            UpdateFlagEnableState();
            timeline = flagsCutInTimeLine;
        }

        if (timeline == null)
            return;
        if (isAnime)
        {
            timeline.Time = 0;
            timeline.Play();
        }
        else
            Rewind(timeline, atEnd: true);
    }

    public void InitFlagPos(SceneObject flag, int index, int count)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Up, -flagAngle * index * MathF.PI / 180);
        tranFlagRoot.LocalPosition = new Vector3(0, 0, -flagRadius);
        flag.Transform.SetParent(tranFlagRoot, keepWorldPose: false);
        flag.Transform.LocalPosition = Vector3.Transform(new Vector3(0, 0, flagRadius), turn);
        flag.Transform.LocalRotation = turn;
        flag.SetActive(true);
    }

    /// <summary>Marks the chosen stage's flag; with <paramref name="resetPos"/> the ring's target moves to bring it to the middle.</summary>
    public void UpdateFlagSelectState(bool resetPos)
    {
        if (m_CurFlagCount == 0)
            return;
        var selected = ModuleManager.StageControl.model.SelectedDailyStageData;
        int found = -1;
        for (int i = 0; i < m_CurFlagCount; i++)
        {
            bool isSelected = selected != null && m_CachedDifficultFlags[i].config == selected;
            m_CachedDifficultFlags[i].SetBeSelect(isSelected);
            if (isSelected)
                found = i;
        }

        if (found >= 0 && resetPos)
            m_TarFocusFlag = ClampToRing(found);
    }

    /// <summary>The lower bound is tested first: with fewer flags than are shown at once the bounds cross, and the lower one wins.</summary>
    public float ClampToRing(float index)
    {
        int lo = HalfShown, hi = m_CurFlagCount - HalfShown - 1;
        return index < lo ? lo : index > hi ? hi : index;
    }

    public void UpdateFlagPos(float deltaTime, bool force)
    {
        if (m_CurFlagCount == 0)
            return;
        m_CurFocusFlag = force ? m_TarFocusFlag : float.Lerp(m_CurFocusFlag, m_TarFocusFlag, Math.Clamp(slideFlagSmooth * deltaTime, 0, 1));
        tranFlagRoot.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Up, m_CurFocusFlag * flagAngle * MathF.PI / 180);
        int h = HalfShown;
        for (int i = 0; i < m_CurFlagCount; i++)
        {
            var flag = m_CachedDifficultFlags[i];
            bool hidden = i < MathF.Floor(m_CurFocusFlag - h) || i > MathF.Ceiling(m_CurFocusFlag + h);
            flag.SceneObject.SetActiveIfNeed(!hidden);
            if (!hidden)
                flag.SetAlphaScale2(Math.Clamp(1 - (MathF.Abs(i - m_CurFocusFlag) - h), 0, 1));
        }
    }

    /// <summary>The ring's new target after a drag of <paramref name="d"/> flags: past either end it follows less and less.</summary>
    public float DragTarget(float t0, float d)
    {
        float m = slideFlagMaxOffset < 0 ? 1 : slideFlagMaxOffset;
        int lo = HalfShown, hi = m_CurFlagCount - HalfShown - 1;
        float t = t0 + d;
        if (t > hi)
        {
            float o = t0 > hi ? t0 - hi : 0;
            float r = m * o / (m - o) + (t0 > hi ? d : t - hi);
            return hi + m - m * m / (m + r);
        }

        if (t < lo)
        {
            float o = t0 < lo ? lo - t0 : 0;
            float r = m * o / (m - o) - (t0 < lo ? d : t - lo);
            return lo - (m - m * m / (m + r));
        }

        return t;
    }

    /// <summary>Where the ring comes to rest when the drag ends: inside its ends, at a whole flag, halves going to the even one.</summary>
    public float DragEndTarget(float target)
    {
        int lo = HalfShown, hi = m_CurFlagCount - HalfShown - 1;
        return target > hi ? hi : target < lo ? lo : MathF.Round(target, MidpointRounding.ToEven);
    }

    private void OnSimpleTap(Gesture gesture)
    {
        if (CameraManager.Instance.MainCamera is not { Enabled: true } camera || !camera.SceneObject.ActiveInHierarchy
            || GameUtil.IsPointerOverSceneObject())
            return;
        if (Flags.FirstOrDefault(flag => flag.NameAt(gesture.Position)) is { config: { } } named)
        {
            Choose(named);
            return;
        }
        if (!PhysicsWorld.Raycast(camera, gesture.Position, out var hit, TapReach, 1 << LayerDefine.BuildingLayer))
            return;
        if (hit.SceneObject.GetComponentInParent<CampStageSelectFlag>() is { config: { } } flag)
            Choose(flag);
    }

    // What a tap on a stage not yet open says stands by that flag's name: in the middle of the screen it lay across the ring, far
    // from the flag tapped.
    private static void Choose(CampStageSelectFlag flag) =>
        CommonTips.ShowNear(flag.Label, () => CampStageManager.SelectStageId(flag.config!.id));

    private void OnDrag(Gesture gesture)
    {
        if (m_CurFocusCamp < 0 || m_CurFlagCount == 0 || GameUtil.IsPointerOverSceneObject())
            return;
        m_TarFocusFlag = DragTarget(m_TarFocusFlag, gesture.Delta.X / Screen.Dpi * slideFlagSpeed);
    }

    private void OnDragEnd(Gesture gesture)
    {
        if (m_CurFocusCamp >= 0 && m_CurFlagCount > 0)
            m_TarFocusFlag = DragEndTarget(m_TarFocusFlag);
    }
}
