namespace Velmora.Client.World;

/// <summary>The slow step of an NPC: once a section's HUD is there, an NPC that its row marks for display asks for its pointer.</summary>
public partial class ZoneBaseNpc
{
    private const float SlowStepSeconds = 0.1f;
    private const float FirstSlowStep = 0.2f;
    private static readonly string[] StepWindows = [ZoneCopyManagerHelper.EpisodeStepSceneWindow, "ThemeCopy/ThemeCopyStepSceneUI"];

    private float waitTime = FirstSlowStep;

    /// <summary>The pointer is still to be asked for.</summary>
    public bool IsCreatNpcPoint { get; private set; }

    public override void Update()
    {
        if (IsOver)
            return;
        waitTime -= Clock.DeltaTime;
        if (waitTime > 0)
            return;
        waitTime = SlowStepSeconds;
        base.Update();
        AskForPointer();
    }

    private void AskForPointer()
    {
        if (!IsCreatNpcPoint || !IsValid || !StepWindows.Any(window => UIManager.Instance.GetWnd(window) != null))
            return;
        IsCreatNpcPoint = false;
        if (data?.tdZoneNpc is { is_display: true })
            EpisodeNpcPosShowUIEvent.Get().Reset(data.td_id, this, true).Trigger();
    }
}
