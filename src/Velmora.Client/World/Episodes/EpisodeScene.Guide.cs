using System.Collections;
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// Choosing a section on the map: the guide, the keeper shown on the main screen, walks to the chosen section while the
/// camera follows it and glides into the section's view; the team window opens when it arrives, or at once for a section
/// that opens without the walk.
/// </summary>
public sealed partial class EpisodeScene
{
    private const string GuiderName = "Guider";
    private const int CityNameLength = 6;
    private const string CityMark = "City";
    private const int CityNumberStart = 4;
    private const int SectionsPerCity = 100;

    /// <summary>The guide; null before it is made and after the map is left.</summary>
    private ZoneGuider? mGuider;

    /// <summary>The section the camera was last pointed at by a choice.</summary>
    private int lastSectionId;

    public ZoneGuider? Guider => mGuider;

    /// <summary>(Re)makes the guide in the dress of the card on the main board.</summary>
    public void CreatGuider()
    {
        DestroyGuider();
        var lord = GameDataMgr.Instance.LordData;
        if (GameDataMgr.Instance.CardsData.GetCardInfo(lord.BoardRoleId) is not { } card)
        {
            Log.Episode.Error("No board card for the map's guide: " + lord.BoardRoleId.ToString(CultureInfo.InvariantCulture));
            return;
        }

        mGuider = EntityManager.Instance.CreateEntity<ZoneGuider>(Vector3.Zero, Vector3.Zero);
        mGuider.go.SetActive(true);
        mGuider.InitData(card.DressId, Vector3.Zero, GuiderName);
        mGuider.RegisterArriveHandler(GuideArriveHandler);
    }

    /// <summary>Puts the guide at the section last played, or the chapter's newest, and settles it on the map's mesh.</summary>
    public void SetGuiderPos()
    {
        if (mGuider is not { IsValid: true } guider || !EpisodeCamera.HasInstance)
            return;
        int start = ZoneCamera.OverviewId;
        if (mEpisodeDatas.CurChapterTdData is { } chapter)
            start = chapter.section_ids.Contains(mEpisodeDatas.LastSectionTdId)
                ? mEpisodeDatas.LastSectionTdId
                : mEpisodeDatas.GetLatestCurChapterSectionId();
        var sections = EpisodeCamera.Instance.SectionDic;
        if (start != 0 && !sections.ContainsKey(start))
        {
            Log.Episode.Error("No section point: " + start.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (sections.GetValueOrDefault(start)?.CharacterPoint is { } point)
        {
            guider.transform.Position = point.Position;
            guider.transform.Rotation = point.Rotation;
        }
        StartRoutine(CheckOnNavMesh(guider.Agent));
    }

    /// <summary>Waits until the agent stands on the mesh, then puts it down once more so that it starts from there.</summary>
    public static IEnumerator CheckOnNavMesh(NavigationAgent agent)
    {
        agent.Enabled = true;
        while (agent != null && !agent.IsOnMesh)
            yield return null;
        if (agent == null)
            yield break;
        agent.Enabled = false;
        agent.Enabled = true;
    }

    /// <summary>
    /// A tap on the map that no window took: a flag or a building of the scene chooses its section. One that chooses no open
    /// section, where the guide waits for a flag, is answered by the guide unless something else on the map takes it.
    /// </summary>
    private void OnSimpleTap(Gesture gesture)
    {
        if (mStepScene != null)
            return;
        var picked = gesture.PickedObject;
        bool chosen = picked?.GetComponentInParent<SectionFlag>() is { } flag ? ChooseSection(flag.SectionId)
            : picked != null && picked.Layer == LayerDefine.BuildingLayer && ChooseBuild(picked.Transform);
        if (!chosen)
            GuideManager.Instance.AnswerUntakenMapTap();
    }

    /// <summary>
    /// The first flag, in the chapter's order, whose section's number in its chapter is the building's; whether its section was
    /// open to be chosen.
    /// </summary>
    public bool ChooseBuild(Transform trm)
    {
        int idx = GetCityIdx(trm);
        var flag = listFlag.FirstOrDefault(flag => flag.SectionId % SectionsPerCity == idx);
        return ChooseSection(flag?.SectionId ?? 0);
    }

    /// <summary>The number of the nearest "CityNN" above the transform (City07 is 7), or -1.</summary>
    public static int GetCityIdx(Transform? child)
    {
        for (var node = child; node != null; node = node.Parent)
        {
            string name = node.SceneObject.Name;
            if (name.Length == CityNameLength && name.Contains(CityMark, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(CityNumberStart), NumberStyles.Integer, CultureInfo.InvariantCulture, out int idx))
                return idx;
        }
        return -1;
    }

    /// <summary>
    /// A section was picked. A locked one is only noted; an open one draws the camera in and sends the guide; the team window
    /// opens at once for a section that opens without the walk, otherwise when the guide arrives. Whether an open one was chosen.
    /// </summary>
    public bool ChooseSection(int sectionId)
    {
        if (mStepScene != null || UIManager.Instance.IsWindowShow(ServerWait.WindowName) || !AdventureFishing.Instance.SimpleCondition()
            || !mEpisodeDatas.SectionDic.TryGetValue(sectionId, out var section))
            return false;
        arriveToSectionId = sectionId;
        if (section.Status <= TaskStatus.NotStarted)
            return false;
        var camera = EpisodeCamera.HasInstance ? EpisodeCamera.Instance : null;
        var points = camera?.SectionDic.GetValueOrDefault(sectionId);
        if (sectionId != lastSectionId && camera != null && points != null)
        {
            lastSectionId = sectionId;
            camera.TargetCity(points);
            camera.CameraMode = ZoneMode.Section;
        }

        MarkChoice(sectionId);
        // A guide that cannot set off (still settling on the map) must not keep the team window from opening.
        if (mGuider is not { IsValid: true } guider || points?.CharacterPoint is not { } stand || !guider.WalkTo(stand.Position))
            GuideArriveHandler();
        OnClickShowHandler();
        SelectSectionEvt.Get().Trigger();
        return true;
    }

    /// <summary>A section that opens without the walk shows its team window at the tap.</summary>
    private void OnClickShowHandler()
    {
        if (!mEpisodeDatas.CheckSectionStoryOrOver(arriveToSectionId))
            return;
        OpenTeamWindow();
        mEpisodeDatas.CurChooseSectionId = arriveToSectionId;
    }

    /// <summary>The guide reached the section: the camera swings to its view and, after the arrival's story, its team window opens.</summary>
    private void GuideArriveHandler()
    {
        mEpisodeDatas.CurChooseSectionId = arriveToSectionId;
        if (EpisodeCamera.HasInstance && EpisodeCamera.Instance.LastCameraMode != ZoneMode.EnterSection)
            EpisodeCamera.Instance.CameraMode = ZoneMode.StartFreeSpin;
        if (mEpisodeDatas.CheckSectionStoryOrOver(arriveToSectionId))
            return;
        EpisodeSceneStoryEvent.Get().reset(StoryType.MainLine, SceneType.EpisodeChapterToBuilding, -1, arriveToSectionId, null).Trigger();
        OpenTeamWindow();
    }

    /// <summary>The chosen section's team window opens: its flag, lit from the tap on, has done its work, and the others come back.</summary>
    private void OpenTeamWindow()
    {
        MarkChoice(0);
        EpisodeStepScenePreInEvent.Get().Reset(arriveToSectionId).Trigger();
    }

    /// <summary>Lights the flag of the section chosen, and steps the others back, until its team window opens (0).</summary>
    private void MarkChoice(int sectionId)
    {
        foreach (var flag in listFlag)
            flag.MarkChoice(sectionId);
    }

    private void DestroyGuider()
    {
        if (mGuider != null)
            EntityManager.Instance.DestroyEntity(mGuider.ID);
        mGuider = null;
    }
}
