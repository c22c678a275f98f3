namespace Velmora.Client.Meta;

// Skipping goes to the next page that needs the player (a choice, the name), or else to the end. A skip to the end records the
// story's whole progress, which its last page holds: an early page's own value would leave the story to be played again.
// A stop lands on a page the player must read and answer, so what the pages passed over left running is settled first: a dip to
// black cut off half way would otherwise keep the mask dark over its picture and portraits, and a darkening would go on tinting it.
public sealed partial class StoryUI
{
    private const string SkipDialog = "common";

    public void OnClickSkip()
    {
        if (SkipWaitsHere is { } page)
        {
            UIHelper.ShowTip(Language.GetStr(page.special_type == NamingPage ? "story_skip_name_first" : "story_skip_choose_first"));
            return;
        }

        // The question says where this skip lands: promising a stop at a choice in a story that has none read as if Confirm had
        // failed when it ended the story.
        string question = SkipStopAhead is null ? "story_skip_to_end" : "story_skip_confirm";
        UIHelper.ShowOkCancle(Language.GetStr(question), OnSkipStory, null, null, Language.GetStr("story_skip_title"), SkipDialog, false, EUIOptions.Layer_Pop);
    }

    /// <summary>
    /// The page on screen when it is where a skip would stop, one that waits for the player's answer: from it a skip goes nowhere, so
    /// the button is dimmed there and says what the story waits for.
    /// </summary>
    private TD_Story? SkipWaitsHere => curStoryData?.tdStory is { } shown && IsStop(shown) ? shown : null;

    /// <summary>The page that a skip from the page on screen stops at, or none when it runs to the story's end.</summary>
    private TD_Story? SkipStopAhead => curStoryData?.tdStory is { } shown ? StoryManager.Chain(shown).FirstOrDefault(IsStop) : null;

    private static bool IsStop(TD_Story page) => page.special_type != 0 || page.options_id.Count > 0;

    private void DimSkipWhereItWaits() => skipBtn.GetComponent<GrayUI>()?.SetGray(SkipWaitsHere != null);

    public void OnSkipStory()
    {
        is_click_skip = true;
        if (curStoryData?.tdStory is not { } shown)
            return;

        if ((StoryType)shown.story_type is StoryType.MainLine or StoryType.Active or StoryType.SpecialTask)
            curStoryData.plan_id = StoryManager.Chain(shown).Select(page => page.plan_id).FirstOrDefault(plan => plan != 0);

        if (SkipStopAhead is { } stop)
        {
            mAutoPlay = false;
            curTime = 0;
            SettleTransitions();
            InitView(stop.id, curStoryType);
            return;
        }

        SendFlagToSever(curStoryData.sever_id);
        if (curStoryData.plan_id > 0)
            curStoryData.sever_id = Math.Max(curStoryData.sever_id, StoryManager.Chain(shown).Max(page => page.sever_id));
        SendCompose();
        CloseStoryUI();
    }
}
