using System.Text.RegularExpressions;
using Velmora.Schema.Store;
using Velmora.Schema.Tables;
using Velmora.TableCompiler;

namespace Velmora.Services.Tests;

/// <summary>
/// Tasks name things as the screens they lead to do. A keeper is trained (the keeper's Train, the Training window, its Read), never
/// given "lessons", and what counts is a Read there, however many books it reads, which a task that counts training says; a
/// section's last foe is its boss ("Boss", "The boss has fallen"), never a "guardian". "Give your keepers three lessons in all."
/// named a screen the game never shows, and ten books read at once counted as one lesson.
/// </summary>
public sealed partial class TaskWordsTests
{
    private static readonly Lazy<TableStore> GameTables = new(() => TableCompilation.Run(Checkout.PathOf("content")).ToStore());

    [GeneratedRegex(@"\b(lessons?|guardians?)\b", RegexOptions.IgnoreCase)]
    private static partial Regex OtherNames();

    // What a counter of grown keepers counts when it counts the training books' plans.
    private const int Grown = 4, TrainingPlans = 17;
    private const string EachRead = "Read in ";

    [Fact]
    public void Tasks_call_training_and_bosses_by_the_names_their_screens_show()
    {
        var tables = GameTables.Value;
        var texts = tables.All<TD_Language>().Where(row => row.key != null).ToDictionary(row => row.key!, row => row.content ?? "");
        string Text(string? key) => key != null && texts.TryGetValue(key, out string? text) ? text : key ?? "";

        var counters = tables.All<TD_TaskCount>().ToList();
        var named = tables.All<TD_Task>().SelectMany(task => new[] { Text(task.name_str_id), Text(task.desc) })
            .Concat(counters.Select(counter => Text(counter.name_str_id)))
            .Where(line => OtherNames().IsMatch(line)).Distinct().ToList();
        Assert.True(named.Count == 0, string.Join('\n', named));

        var training = counters.Where(counter => counter.trigger_type == Grown && counter.trigger_value is [TrainingPlans])
            .Select(counter => counter.id.ToString()).ToHashSet();
        var goals = tables.All<TD_Task>().Select(task => (task, cells: task.accomplish_condition.FirstOrDefault()?.Split('|') ?? []))
            .Where(goal => goal.cells is [var counter, _, _] && training.Contains(counter)).ToList();
        Assert.NotEmpty(goals);
        var unsaid = goals.Where(goal => Text(goal.task.desc) is var words && !(words.StartsWith(EachRead, StringComparison.Ordinal) && words.Contains("Training")))
            .Select(goal => Text(goal.task.desc)).ToList();
        Assert.True(unsaid.Count == 0, string.Join('\n', unsaid));
    }
}
