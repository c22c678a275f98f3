namespace Velmora.Services.Letters;

/// <summary>
/// The characters' letters. A letter is an item whose count packs its status (high half) and the time it came (low half). Each change
/// is checked against the letter's row: a letter comes only when its conditions hold, one open at a time in its group and no more open
/// than the constant allows; it is read, its reward paid once, answered with a reply it offers, or filed when it has nothing more.
/// </summary>
internal static class LetterHandlers
{
    public const int Untriggered = 0, Triggered = 1, Read = 2, RewardTaken = 3, Finished = 4, FirstReply = 5;

    private const string MostOpenKey = "RoleMail_MaxTriggerMailCount";

    [GameRequest(MessageIds.C2S_DceUpdateRoleMailState)]
    private static DseUpdateRoleMailState Change(Player player, DceUpdateRoleMailState request)
    {
        Refusal.Unless(request.pb_mail_list.Count > 0, ErrorCode.BadRequest, "No letter was named.");
        var reply = new DseUpdateRoleMailState();
        foreach (var change in request.pb_mail_list)
        {
            var row = player.Tables.Asked<TD_RoleMail>(change.pb_id);
            int from = Status(player, row.id);
            int to = change.pb_state;
            reply.pb_mail_list.Add(new ExRoleMailData { pb_id = row.id, pb_state = to });

            // Sent again after a dropped line or a second tap: the letter stands there already, and nothing is paid twice.
            if (from == to && to != Untriggered)
                continue;
            Refusal.Unless(Allowed(row, from, to), ErrorCode.ConditionNotMet, $"Letter {row.id} cannot go from {from} to {to}.");
            if (to == Triggered)
                Deliver(player, row);
            else if (to == RewardTaken)
                player.Give(row, row.reward_list);
            Set(player, row.id, to, to == Triggered ? player.Now : TimeOf(player, row.id));
        }
        return reply;
    }

    public static int Status(Player player, int letter) => (int)(player.Count(letter) >> 32);

    public static bool IsOpen(int status) => status is > Untriggered and < Finished;

    private static int TimeOf(Player player, int letter) => unchecked((int)(player.Count(letter) & 0xFFFFFFFF));

    private static void Set(Player player, int letter, int status, int time) => player.Set(letter, ((long)status << 32) | (uint)time);

    private static bool Allowed(TD_RoleMail row, int from, int to)
    {
        bool reward = row.reward_list.Count > 0, replies = row.mail_reply.Count > 0;
        return to switch
        {
            Triggered => from == Untriggered,
            Read => from == Triggered,
            RewardTaken => from == Read && reward,
            Finished when !reward && !replies => from is Triggered or Read,
            Finished => from == RewardTaken && !replies,
            >= FirstReply when to - FirstReply < row.mail_reply.Count => from == (reward ? RewardTaken : Read),
            _ => false,
        };
    }

    private static void Deliver(Player player, TD_RoleMail row)
    {
        player.Require(row.trigger_condition);
        var letters = player.Tables.All<TD_RoleMail>().ToList();
        Refusal.Unless(!letters.Any(other => other.group_id == row.group_id && IsOpen(Status(player, other.id))), ErrorCode.ConditionNotMet,
            $"A letter of group {row.group_id} is open already.");
        int open = letters.Count(other => IsOpen(Status(player, other.id)));
        int most = player.Tables.Constant(MostOpenKey)?.v_int ?? 0;
        Refusal.Unless(open < most, ErrorCode.ConditionNotMet, $"{open} letters are open already.");
    }
}
