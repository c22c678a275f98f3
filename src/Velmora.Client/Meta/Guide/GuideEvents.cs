/*
 * Declares the guide's signals: two carry a value, which Reset stores before handing back the same
 * event for chaining, and two carry none.
 */
namespace Velmora.Client.Meta;

[EventDeclare("A guide step was shown, or its copy was pressed and the step went on")]
public sealed class ShowGuideEvt : EventBase<ShowGuideEvt>
{
    public const int StepShown = 0;
    public const int CopyPressed = 1;

    /// <summary>
    /// On a new instance this is 0, which already reads as StepShown.
    /// </summary>
    public int state;

    public ShowGuideEvt Reset(int state)
    {
        // The parameter hides the field, so without the qualifier the value would be assigned to
        // itself.
        this.state = state;
        return this;
    }
}

[EventDeclare("A section's team window has its section")]
public sealed class Guide_ShowSceneCP : EventBase<Guide_ShowSceneCP>
{
    public int SectionId;

    public Guide_ShowSceneCP Reset(int sectionId)
    {
        SectionId = sectionId;
        return this;
    }
}

[EventDeclare("The challenge entrance's entering animation has stopped")]
public sealed class GuideChallengeEnterEndEvt : EventBase<GuideChallengeEnterEndEvt>;

[EventDeclare("The player skipped the tutorial: every guide chain is complete")]
public sealed class GuideSkippedEvt : EventBase<GuideSkippedEvt>;
