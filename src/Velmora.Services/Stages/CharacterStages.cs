namespace Velmora.Services.Stages;

/// <summary>
/// The gallery's character stages that are fought (stage type 1000): a keeper's short fight, open once the player has met the keeper
/// and the stage's conditions hold. A win pays the stage's box every time, and its first-clear box while the stage is still new.
/// </summary>
internal static class CharacterStages
{
    private const int Listed = 1;
    private static readonly RefusalCode KindMismatch = new(2101);

    public static void Check(Player player, TD_DailyStage stage, int level)
    {
        Refusal.Unless(level == DailyStages.PlainLevel, KindMismatch, "A character stage is only fought, never swept.");
        var detail = DetailOf(player, stage) ?? throw new Refusal(ErrorCode.NotAvailable, "No character stage fights there.");
        var keeper = player.Tables.All<TD_Illustraterolestage>().FirstOrDefault(row => row.stagelist.Contains(detail.id));
        Refusal.Unless(keeper is { ifopen: Listed }, ErrorCode.NotAvailable, "That keeper's stages are not open.");
        Refusal.Unless(player.Cards.EverOwned.Contains(keeper!.card_item_id), ErrorCode.NotOwned, "The keeper has not been met.");
        player.Require(detail.open_condition);
    }

    public static List<ExRewardInfo> Won(Player player, TD_DailyStage stage)
    {
        if (DetailOf(player, stage) is not { } detail)
            return [];
        bool isNew = player.StateOf(detail.ifnew_missonid) < TaskState.Finished;
        var rewards = Box(player, detail.reward_condition);
        if (isNew)
            rewards.AddRange(Box(player, detail.reward_preview));
        return rewards;
    }

    private static TD_rolestagedetail? DetailOf(Player player, TD_DailyStage stage) =>
        player.Tables.All<TD_rolestagedetail>().FirstOrDefault(row => row.stagelist == stage.id);

    private static List<ExRewardInfo> Box(Player player, int box) => box == 0 ? [] : player.Give(box, 1);
}
