namespace Velmora.Client.World;

/// <summary>How a flag shows a state: its board by difficulty, the section's building lit or dark, and its size by distance.</summary>
public sealed partial class SectionFlag
{
    private const string BuildingActive = "Active";
    private const string BuildingInactive = "Inactive";
    private const string BuildingBornEffect = "Point_Borneffect";
    private const string StartEffect = "Effect/Prefab/UI/FXUP_Episode_001@U_Finish_light_002";
    private const int StoryMode = 3;
    private const int HardMode = 2;
    private const int NormalMode = 1;

    /// <summary>How much of their strength the other flags keep while the guide walks to a chosen one.</summary>
    private const float OtherChoiceAlpha = 0.3f;

    /// <summary>Seconds the other flags take to step back, and to come forward again.</summary>
    private const float ChoiceFadeSeconds = 0.15f;

    private readonly FlagSizeByDistance size = new();

    /// <summary>The section chosen on the map whose team window has not opened yet, or 0.</summary>
    private int choice;

    /// <summary>The section's start effect while it plays.</summary>
    private Transform? CityEffectTrm;

    private void ReadScaleTuning() => size.ReadTuning();

    /// <summary>Shows one state of the section; <paramref name="first"/> lights the building's birth effect of a section under way.</summary>
    public void SetData(ZoneSectionFlagData flag_data, bool first)
    {
        ShowBuilding(flag_data.status, first);
        if (tdSection is not { } row)
            return;
        switch (row.mode)
        {
            case StoryMode:
                story.SetActive(flag_data.status == ZoneSectionStatus.Going);
                button.TargetGraphic = story.Transform.Find("Board")?.SceneObject.GetComponent<Image>();
                if (flag_data.status != ZoneSectionStatus.Going)
                    SetActive(false);
                if (flag_data.status == ZoneSectionStatus.Over && EpisodeSection?.CityBuilding?.Find(BuildingActive) is { } active)
                    active.SceneObject.SetActive(false);
                break;
            case HardMode:
                ShowBoard(flag_data, hard, hardLockObj, hardGoingObj, hardGoingCard, hardOverObj, hardStarParnet, hardStars, hardCardCount);
                break;
            case NormalMode:
                ShowBoard(flag_data, normal, normalLockObj, normalGoingObj, normalGoingCard, normalOverObj, normalStarParnet, normalStars, normalCardCount);
                break;
        }
    }

    private void ShowBuilding(ZoneSectionStatus status, bool first)
    {
        var building = EpisodeSection?.CityBuilding;
        var active = building?.Find(BuildingActive);
        var born = active?.Find(BuildingBornEffect);
        var inactive = building?.Find(BuildingInactive);
        active?.SceneObject.SetActive(status != ZoneSectionStatus.Lock);
        inactive?.SceneObject.SetActive(status == ZoneSectionStatus.Lock);
        born?.SceneObject.SetActive(status == ZoneSectionStatus.Going && first);
        SetActive(status != ZoneSectionStatus.Lock);
    }

    private void ShowBoard(ZoneSectionFlagData data, SceneObject root, SceneObject lockObj, SceneObject goingObj, Transform goingCard,
        SceneObject overObj, SceneObject starParent, Image[] stars, Text cardCount)
    {
        root.SetActive(true);
        button.TargetGraphic = root.Transform.Find("Board")?.SceneObject.GetComponent<Image>();
        lockObj.SetActive(false);
        goingObj.SetActive(false);
        overObj.SetActive(false);
        // The unlit stars stay in their places, so the lit ones above them keep theirs too.
        for (int i = 0; i < stars.Length; i++)
            stars[i].Enabled = i < data.StarNum;
        // A mark for each step made, in every state: a finished section keeps its marks, not the template's five.
        for (int i = 0; i < goingCard.ChildCount; i++)
            goingCard.GetChild(i).SceneObject.SetActive(i < data.CurProgress);
        switch (data.status)
        {
            case ZoneSectionStatus.Over:
                overObj.SetActive(true);
                starParent.SetActive(true);
                break;
            case ZoneSectionStatus.Going:
                goingObj.SetActive(true);
                starParent.SetActive(true);
                break;
            case ZoneSectionStatus.Lock:
                lockObj.SetActive(true);
                starParent.SetActive(false);
                break;
        }
        cardCount.Value = UIHelper.HeldOfNeeded(data.CurProgress, data.MaxProgress, shortIsFault: false);
    }

    /// <summary>A section that has just opened plays its effects; any other change shows none.</summary>
    public void SetAnimaEffect(ZoneSectionChangeType type)
    {
        normalGoingEffect.SetActive(false);
        hardGoingEffect.SetActive(false);
        EpisodeSection?.CityEffectPoint?.SceneObject.SetActive(false);
        if (type != ZoneSectionChangeType.Start)
            return;
        normalGoingEffect.SetActive(true);
        hardGoingEffect.SetActive(true);
        CreatCityEffectOnStart();
    }

    /// <summary>The light that rises from the section's building when it opens; a second opening plays it again.</summary>
    public void CreatCityEffectOnStart()
    {
        if (EpisodeSection?.CityEffectPoint is not { } point || IsStorySection)
            return;
        point.SceneObject.SetActive(true);
        if (CityEffectTrm != null)
        {
            CityEffectTrm.SceneObject.SetActive(false);
            CityEffectTrm.SceneObject.SetActive(true);
            return;
        }

        EffectManager.Instance.SpawnEffect(StartEffect, LayerDefine.DefaultLayer, effect =>
        {
            if (effect == null)
                return;
            CityEffectTrm = effect.Transform;
            effect.SetActive(true);
            effect.Transform.Position = point.Position;
            effect.Transform.LocalPosition = point.LocalPosition;
        });
    }

    public void OnDespawnEffect()
    {
        if (CityEffectTrm != null)
            EffectManager.Instance.DespawnEffect(CityEffectTrm);
        CityEffectTrm = null;
    }

    /// <inheritdoc cref="FlagSizeByDistance.CanvasScale"/>
    public Vector3 ChangeSizeByDis() => size.CanvasScale(cameraTarget, EpisodeSection?.SectionFlagPoint?.Position ?? Transform.Position);

    /// <inheritdoc cref="FlagSizeByDistance.GetSclae"/>
    public float GetSclae(float d) => size.GetSclae(d);

    /// <summary>
    /// A section was chosen on the map, 0 once its team window opens: from the tap on, while the camera follows the guide there,
    /// the chosen flag is lit and the others step back, so that the tap is answered at once.
    /// </summary>
    public void MarkChoice(int sectionId)
    {
        choice = sectionId;
        bool chosen = sectionId != 0 && sectionId == SectionId;
        foreach (var mark in new[] { normalChosen, hardChosen, storyChosen })
            mark?.SetActive(chosen);
    }

    /// <summary>Whether the flag is lit as the section chosen.</summary>
    private bool IsChosen => choice != 0 && choice == SectionId;

    private void StepBackForChoice()
    {
        if (group == null)
            return;
        float goal = choice == 0 || IsChosen ? 1 : OtherChoiceAlpha;
        group.Alpha = MathX.MoveTowards(group.Alpha, goal, Clock.DeltaTime / ChoiceFadeSeconds);
    }
}
