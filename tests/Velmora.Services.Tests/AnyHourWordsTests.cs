using System.Text.RegularExpressions;
using Velmora.Schema.Store;
using Velmora.Schema.Tables;
using Velmora.TableCompiler;

namespace Velmora.Services.Tests;

/// <summary>
/// Words that come up whatever the city's clock reads name no hour and no part of the day: the residents' chat, their requests and
/// private lines, the home's chatter, the keepers' lines on the main screen, as they grow, in a fight and in the city's talks (but
/// for those kept for the small hours), the moods, the chat's empty line, the gallery's voice lines, the tasks, and the letters,
/// the mailbox's and the keepers' alike, which come whenever their reward or condition falls. "Good evening, lamplighters." came at
/// noon, a letter read at half past eleven in the morning told of fireworks "tonight", and the festival's "Come out on an evening of
/// the festival." was done at four in the morning. A task says "today" only where it starts over each day.
/// </summary>
public sealed partial class AnyHourWordsTests
{
    private static readonly Lazy<TableStore> GameTables = new(() => TableCompilation.Run(Checkout.PathOf("content")).ToStore());

    [GeneratedRegex(@"\b(tonight|tonight's|this (morning|afternoon|evening)|good (morning|afternoon|evening)|o'clock|evening (round|walk)|(an|one|two|three|four|five) evenings? of)\b",
        RegexOptions.IgnoreCase)]
    private static partial Regex HourWords();

    [GeneratedRegex(@"\btoday\b", RegexOptions.IgnoreCase)]
    private static partial Regex Today();

    private const int Daily = 1;

    // The keys of what keepers say in the gallery, in a fight and in the city's talks, and the chat's line while nobody speaks.
    private static readonly string[] Said = ["gallery_line_", "battle_line_", "zone_talk_", "main_chat_hint"];

    // The main screen's line kept for the small hours.
    private const int MidnightLine = 115;

    [Fact]
    public void Lines_met_at_any_hour_name_no_hour_of_the_day()
    {
        var tables = GameTables.Value;
        var texts = tables.All<TD_Language>().Where(row => row.key != null).ToDictionary(row => row.key!, row => row.content ?? "");
        string Text(string? key) => key != null && texts.TryGetValue(key, out string? text) ? text : key ?? "";

        var residents = tables.All<TD_Resident>().SelectMany(row => row.lines.Append(row.greeting ?? ""))
            .Concat(tables.Constant("resident_whisper_greetings")!.v_tuple_str).Concat(tables.Constant("resident_whisper_answers")!.v_tuple_str);
        var home = tables.All<TD_ChatContent>().Select(row => Text(row.content));
        var said = texts.Where(text => Said.Any(said => text.Key.StartsWith(said, StringComparison.Ordinal))).Select(text => text.Value);
        var tasks = tables.All<TD_Task>().SelectMany(task => new[] { Text(task.name_str_id), Text(task.desc) });
        var keepers = tables.All<TD_RoleLines>().Where(line => line.talk_id != MidnightLine).Select(line => Text(line.content));
        var moods = tables.All<TD_FeelingLevel>().Select(mood => Text(mood.favor_desc));
        var mails = tables.All<TD_mail>().SelectMany(mail => new[] { Text(mail.mail_titile), Text(mail.mail_content) });
        var letters = tables.All<TD_RoleMail>().SelectMany(letter => letter.mail_reply.Select(Text)
            .Concat([Text(letter.name_str_id), Text(letter.mail_text)]));

        var named = residents.Concat(home).Concat(said).Concat(tasks).Concat(keepers).Concat(moods).Concat(mails).Concat(letters)
            .Where(line => HourWords().IsMatch(line)).Distinct().ToList();
        Assert.True(named.Count == 0, string.Join('\n', named));
    }

    [Fact]
    public void Only_a_task_that_starts_over_each_day_says_today()
    {
        var tables = GameTables.Value;
        var texts = tables.All<TD_Language>().Where(row => row.key != null).ToDictionary(row => row.key!, row => row.content ?? "");
        var named = tables.All<TD_Task>().Where(task => task.reset_type != Daily)
            .Select(task => task.desc != null && texts.TryGetValue(task.desc, out string? text) ? text : task.desc ?? "")
            .Where(line => Today().IsMatch(line)).Distinct().ToList();
        Assert.True(named.Count == 0, string.Join('\n', named));
    }
}
