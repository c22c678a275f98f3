/*
 * Picks a tutorial flag from a battle moment or a story page and hands it to GameManager through
 * Send. StartStory calls the battle method after ShowStory and passes NoResult, so that path can
 * raise only the battle-start flags; the win and loss flags need a caller that passes Won or Lost.
 * The page method maps fixed page ids and ignores the rest. Neither method remembers what it sent,
 * so the same call in the same state sends the same flag again.
 */
namespace Velmora.Client.Meta;

// Tutorial flags of the first section and of the prologue's pages, which tell the operator where newcomers stop.
public sealed partial class StoryManager
{
    public const int FirstSectionId = 7710101;
    /// <summary>
    /// Fails the Won or Lost test below, so a battle end reported with it sends nothing.
    /// </summary>
    public const int NoResult = -1;
    public const int Won = 1;
    public const int Lost = 0;

    private const int BossGroup = 40000;
    private const int MonsterGroup = 10000;

    // Past the first few stories the first section's fights are no longer a newcomer's.
    private const int NewcomerStories = 4;

    public static void SendFlagToServerByStoryManager(SceneType scene, int result, int monsterGroupId)
    {
        var episodes = GameDataMgr.Instance.EpisodeDatas;
        if (episodes.CurStageCopyData is not { } section || episodes.CurSectionTdId != FirstSectionId)
            return;

        // A first meeting counts only while the section has no progress at all; once any is made,
        // meeting the same group again sends nothing.
        if (scene == SceneType.EpisodeBattleStart && section.GetAllProgess == 0)
        {
            if (monsterGroupId == BossGroup)
                Send(EnumFlagToServer.FirstMeetBoss);
            else if (monsterGroupId == MonsterGroup && section.GetSectionStoryProgress(EpisodeTaskType.Monster) == 0)
                Send(EnumFlagToServer.FirstMeetMonster1);
        }
        else if (scene == SceneType.EpisodeBattleEnd && GameDataMgr.Instance.GetItemCount(StoryProgressItem) <= NewcomerStories
            && result is Won or Lost)
        {
            // Reached only with a real result and a story item count of up to and including four.
            if (monsterGroupId == BossGroup)
                Send(result == Won ? EnumFlagToServer.FirstMeetBossFightWin : EnumFlagToServer.FirstMeetBossFightLose);
            else if (monsterGroupId == MonsterGroup)
                Send(result == Won ? EnumFlagToServer.FirstMonster1FightWin : EnumFlagToServer.FirstMonster1FightLose);
        }
    }

    /// <param name="storyId">A page shown, or the progress value of the page a skip left.</param>
    public static void SendFlagToServerByStoryUI(int storyId, bool isClickSkip)
    {
        switch (storyId)
        {
            // This 1 is a progress value and not a page id, so it counts only when it comes from a
            // skip.
            case 1 when isClickSkip:
                Send(EnumFlagToServer.SkipProloguePart2);
                break;
            case 10101:
                Send(EnumFlagToServer.PlayPrologue);
                break;
            // This page is a border: it closes the prologue, as skipped or finished, and then
            // opens part 1, hence two flags in this order.
            case 10102:
                Send(isClickSkip ? EnumFlagToServer.SkipPrologue : EnumFlagToServer.FinishPrologue);
                Send(EnumFlagToServer.PlayProloguePart1);
                break;
            case 10113:
                Send(isClickSkip ? EnumFlagToServer.SkipProloguePart1 : EnumFlagToServer.FinishProloguePart1);
                break;
            case 10114:
                Send(EnumFlagToServer.StorySelectOption);
                Send(EnumFlagToServer.PlayProloguePart2);
                break;
            case 10151:
                Send(EnumFlagToServer.FinishProloguePart2);
                break;
            case 20101:
                Send(EnumFlagToServer.PlayProloguePart3);
                break;
            case 20115:
                Send(isClickSkip ? EnumFlagToServer.SkipProloguePart3 : EnumFlagToServer.FinishProloguePart3);
                break;
        }
    }

    private static void Send(EnumFlagToServer flag) => GameManager.SendFlagToServer(flag, 0, 1, null, 0);
}
