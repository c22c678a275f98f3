/*
 * Carries one flag, which Reset sets before returning the same event, so calls can be chained.
 */
namespace Velmora.Client.Meta;

[EventDeclare("The guide holds or releases the characters of a section")]
public sealed class GuideStepPauseOrResumeEvt : EventBase<GuideStepPauseOrResumeEvt>
{
    public bool IsGuiding;

    public GuideStepPauseOrResumeEvt Reset(bool pause)
    {
        IsGuiding = pause;
        return this;
    }
}
