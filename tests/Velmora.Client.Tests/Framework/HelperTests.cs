/*
 * Checks the general helpers: random numbers, the sorted map, the state machine, logging, text and
 * name rules, and plan ids. Most tests compare a call with fixed results, while the sorted map is
 * run beside a SortedSet through random steps. The log tests hook GameLogger into the engine's
 * LoggedText event, write through the channels and read the caches back, and they unhook it
 * afterwards. The state machine test records its calls through the private State class, in a list
 * shared by its three states.
 */
using System.ComponentModel;
using CsCheck;

namespace Velmora.Client.Tests;

public sealed class HelperTests : ClientTest
{
    private enum Element
    {
        None,
        [Description("Fire")]
        Flame,
    }

    [Fact]
    public void The_seeded_generator_is_bit_exact()
    {
        static T[] Draw<T>(int count, Func<RTGameRandom, T> next)
        {
            // A new generator with the same seed serves each call of Draw, so the expected
            // sequences below do not depend on one another or on their order.
            var random = new RTGameRandom(42);
            return [.. Enumerable.Range(0, count).Select(_ => next(random))];
        }

        Assert.Equal([-1170105035, 234785527, -1360544799], Draw(3, random => random.NextInt()));
        // RandomRange(5, 3), with its bounds reversed, gives 5 and uses up no draw. What remains
        // is the plain NextInt(10) sequence 0, 3, 8, 4, 0; an extra draw would shift it.
        Assert.Equal([0, 3, 8, 4, 0], Draw(5, random => random.RandomRange(5, 3) - 5 + random.NextInt(10)));
        Assert.Equal([11, 0, 10, 0, 4], Draw(5, random => random.NextInt(16)));
        Assert.Equal([-5025562857975149833], Draw(1, random => random.NextLong()));
        Assert.Equal([0.7275636800328681], Draw(1, random => random.NextDouble()));
        Assert.Equal([12206493f / (1 << 24)], Draw(1, random => random.NextFloat()));
        Assert.Equal([true, true, false, false, true], Draw(5, random => random.Hit(3, 10)));
        // The weights add up to 4 out of 10. Draws of 0, 3, 8, 4, 0 fall on index 1, index 2,
        // nothing, nothing and index 1; the entry of weight 0 is not picked.
        Assert.Equal([1, 2, -1, -1, 1], Draw(5, random => random.RandomByWeights(10, [0, 3, 1])));
        Assert.Equal(0, new RTGameRandomBase().NextInt());
    }

    [Fact]
    public void The_sorted_map_keeps_its_chain_through_any_adds_and_removes() => Gen.Select(Gen.Bool, Gen.Int[0, 20]).List.Sample(steps =>
    {
        // Keys come from 0 to 20 only, so repeated adds and removes of missing keys turn up often.
        // The map must then report the same true or false as the SortedSet.
        var map = new MySortedDictionary<int, int>();
        var expected = new SortedSet<int>();
        foreach (var (add, key) in steps)
            Assert.Equal(add ? expected.Add(key) : expected.Remove(key), add ? map.TryAddOrGet(key, key, out _) : map.Remove(key));

        // Walking both ways checks the links in each direction. Key and value are equal, so one
        // walk can read values and the other keys. An emptied map must give a null position at
        // both ends.
        List<int> forward = [], backward = [];
        for (var at = map.First; !at.isNull; at++)
            forward.Add(at.value);
        for (var at = map.Last; !at.isNull; at--)
            backward.Add(at.key);
        Assert.Equal(expected, forward);
        Assert.Equal(expected.Reverse(), backward);
    });

    [Fact]
    public void The_state_machine_tells_states_their_neighbours()
    {
        List<string> calls = [];
        var machine = new FiniteStateMachine();
        foreach (string name in (string[])["A", "B", "C"])
            machine.Register(name, new State(name, calls));
        machine.State("A").On("go").Enter("B");
        machine.State("B").On("deeper").Push("C").On<int>("hit", damage => calls.Add($"hit {damage}"));
        machine.State("C").On("back").Pop();

        machine.Update();
        // "hit" arrives while C lies on top of B and is not passed down to B's handler, so no "hit
        // 1" is expected.
        foreach (string name in (string[])["go", "deeper", "hit", "back"])
            machine.Trigger(name, 1);
        machine.Trigger("hit", 7);
        machine.Trigger("hit", "text");

        // Pushing C does not exit B, and popping C does not enter B again. The argument "text" is
        // no int, so the handler receives the default 0.
        Assert.Equal(["A from ", "A to B", "B from A", "C from B", "C to B", "hit 7", "hit 0"], calls);
    }

    [Fact]
    public void An_error_lands_in_both_log_caches_and_a_warning_in_neither()
    {
        EngineLog.LoggedText += GameLogger.KernoLogHandle;
        LogConfig.IsHomeLogOn = false;
        Log.Game.Info("{0}");
        Log.Game.Warning("careful");
        Log.Home.Error("muted");
        Log.Game.Error("broken {0}", 5);
        EngineLog.LoggedText -= GameLogger.KernoLogHandle;

        // "muted" is missing because the Home channel is switched off. A message without arguments
        // is not formatted, so its "{0}" stays.
        Assert.Equal(["[Game] {0}", "[Game] broken 5"], GameLogger.GetLogList(isError: false).Select(entry => entry.conent));
        Assert.Equal(TakeErrors(), GameLogger.GetLogList(isError: true).Select(entry => entry.conent));
    }

    [Fact]
    public void A_channel_line_written_and_kept_allocates_nothing_while_its_block_has_room()
    {
        long? other = 4;
        // Starts at the largest value so that the first round runs; after that the lowest round
        // counts, and a round with 0 bytes ends the loop.
        long allocated = long.MaxValue;
        EngineLog.LoggedText += GameLogger.KernoLogHandle;
        try
        {
            // The first line makes the block of text, the chunk of records and the line's pooled buffer.
            Log.Home.Info("talk of {0} and {1} ends", 3L, other);
            // A line that a thread of an earlier test queued is handed over on this thread, with what keeping it costs: a round
            // that meets one is measured again. Allocating lines allocate in every round.
            for (int round = 0; round < 3 && allocated != 0; round++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < 200; i++)
                    Log.Home.Info("talk of {0} and {1} ends", (long)i, other);
                allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
        finally
        {
            EngineLog.LoggedText -= GameLogger.KernoLogHandle;
        }

        Assert.Equal(0, allocated);
        var kept = GameLogger.GetLogList(isError: false).Where(entry => entry.conent.StartsWith("[Home] talk of", StringComparison.Ordinal)).ToList();
        Assert.Equal("[Home] talk of 199 and 4 ends", kept[^1].conent);
        // One warming line plus 200 for each round must have been kept, so any other remainder
        // means lines were lost or doubled.
        Assert.Equal(0, (kept.Count - 1) % 200);
    }

    [Fact]
    public void An_enum_member_is_found_by_its_description_and_not_its_name()
    {
        Assert.Equal(Element.Flame, EnumUtils.GetEnum<Element>("fire", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("\"Flame\" has no matching", Assert.Throws<ArgumentException>(() => EnumUtils.GetEnum<Element>("Flame")).Message);
    }

    /// <summary>
    /// An empty stretch before a leading bracket gives no piece. A closing bracket with no opening
    /// one, or an opening one never closed, stays in the text as an ordinary character.
    /// </summary>
    [Theory]
    [InlineData("ab(cd)ef(gh)ij", "ab|ef|ij")]
    [InlineData("(cd)ef", "ef")]
    [InlineData("x)y(z)w)", "x)y|w)")]
    [InlineData("a(b", "a(b")]
    public void Split_cuts_out_bracketed_stretches(string text, string pieces) =>
        Assert.Equal(pieces.Split('|'), StringUtlis.Split(text, '(', ')'));

    [Theory]
    [InlineData(1000, 1000, 60f)]
    [InlineData(1560, 1000, 57.5f)]
    [InlineData(2000, 1000, 55f)]
    public void Wide_screens_narrow_the_view(int width, int height, float fov)
    {
        Screen.SetSize(width, height);
        Assert.Equal(fov, Util.FovModifcation(60), 0.001f);
    }

    /// <summary>
    /// The weight applies to 灯 but not to 😀, whose two UTF-16 units count one each: 1 + 2 + 2 = 5
    /// with weight 2, 1 + 1 + 2 = 4 with weight 1. A length equal to the limit fits.
    /// </summary>
    [Theory]
    [InlineData(2, "a灯😀", 5, 5, true)]
    [InlineData(1, "a灯😀", 4, 3, false)]
    [InlineData(3, "灯火", 6, 6, true)]
    [InlineData(3, "灯火灯", 9, 6, false)]
    [InlineData(3, "abcdefg", 7, 6, false)]
    public void Wide_characters_weigh_more_in_names(int weight, string name, int length, int limit, bool fits)
    {
        LoadTables($"TD_GameSet: {{ guild_name_transform: {weight} }}");
        Assert.Equal((length, fits), (GameUtil.GetCharLength(name), GameUtil.CheckStringLength(name, limit)));
    }

    /// <summary>
    /// Home names keep only the straight apostrophe, not the typographic one, and a run of blanks
    /// shrinks to one space. Underscores and other punctuation go from both kinds.
    /// </summary>
    [Theory]
    [InlineData("Wren's Nook!", "WrensNook", "Wren's Nook")]
    [InlineData("灯 Rest_2?", "灯Rest2", "灯 Rest2")]
    [InlineData("Vale\u2019s \tHome", "ValesHome", "Vales Home")]
    [InlineData("Ow's  Den#1", "OwsDen1", "Ow's Den1")]
    public void A_home_name_keeps_the_apostrophe_and_spaces_that_other_names_drop(string typed, string name, string homeName) =>
        Assert.Equal((name, homeName), (GameUtil.NameCharacters(typed), GameUtil.HomeNameCharacters(typed)));

    [Fact]
    public void Bytes_survive_their_binary_text()
    {
        Assert.Equal("0100000100000000", GameUtil.StringToByte([0x41, 0]));
        // Only the first eight binary digits in a row make a byte, 01000001. The loose "10", the
        // ninth digit and the group after the space are left out.
        Assert.Equal([0x41], GameUtil.ByteToString("10x010000011 11111111"));
    }

    [Theory]
    [InlineData(-5, GrowUpPlanType.SpecialType)]
    [InlineData(18, GrowUpPlanType.Evolution1)]
    [InlineData(999999999, GrowUpPlanType.Stronger)]
    [InlineData(1000000000, GrowUpPlanType.None)]
    public void A_plan_id_rounds_up_to_its_type(int id, GrowUpPlanType type) => Assert.Equal(type, GameUtil.GetPlanTypeByID(id));

    private sealed class State(string name, List<string> calls) : IState
    {
        /// <summary>
        /// A null previous state prints as nothing, which is why the first expected entry is "A
        /// from " with a trailing space.
        /// </summary>
        public void OnEnter(string? prevState) => calls.Add($"{name} from {prevState}");

        public void OnExit(string? nextState) => calls.Add($"{name} to {nextState}");

        public void OnUpdate()
        {
        }
    }
}
