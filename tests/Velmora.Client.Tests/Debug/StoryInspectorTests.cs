/*
 * Checks three text conversions of the story tools: grey and alpha numbers to a colour, an
 * inspector's fields to one comma-separated page line, and typed text to a field's value and back.
 * GetStoryStr takes the values from the inspector but needs the played page as well, and returns
 * an empty line with a logged error when that is null.
 */
using Velmora.Client.Debug;
using Velmora.Client.Debug.Story;

namespace Velmora.Client.Tests.Debug;

/// <summary>The story inspector's page line and colours, and how the field inspector reads what is typed.</summary>
public sealed class StoryInspectorTests : ClientTest
{
    /// <summary>
    /// 5 and 10 give a grey of 0.5 at full alpha, 10 and 3 give white at alpha 0.3; 0 and 0 would
    /// be transparent black by that rule but give opaque white.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(5, 10, 0.5f, 1)]
    [InlineData(10, 3, 1, 0.3f)]
    public void Two_zeros_are_white_and_otherwise_grey_and_alpha_count_in_tenths(int grey, int alpha, float rgb, float a)
    {
        var colour = StoryInspector.GetColor(grey, alpha);
        Assert.Equal((rgb, rgb, a), (colour.R, colour.G, colour.A), new ToleranceComparer());
    }

    [Fact]
    public void A_saved_page_is_fifty_values_each_with_its_comma_choices_joined_and_nothing_before_a_page_is_played()
    {
        var inspector = new SceneObject("Inspector").AddComponent<StoryInspector>();
        inspector.id = 7;
        inspector.选项文字 = ["A", "B"];
        inspector.选项跳转 = [11, 12];
        inspector.正文 = "a key, with a comma";
        inspector.声音 = [3, 4];
        inspector.自动进入下一页时间 = 1.5f;

        Assert.Equal("", inspector.GetStoryStr(null));
        Assert.Single(TakeErrors());

        var page = new Velmora.Client.Meta.StoryData { id = 7, options = StoryInspector.GetOption(inspector.选项文字, inspector.选项跳转) };
        string line = inspector.GetStoryStr(page);
        Assert.EndsWith(",", line);
        // The line ends in a comma, which is cut off first so that the split adds no empty value.
        string[] values = line[..^1].Split(',');
        // The body text keeps its comma, as it is written: one value more than the columns.
        Assert.Equal(51, values.Length);
        Assert.Equal(("7", "Remark", "A;B", "11;12", "3;4", "1.5"), (values[0], values[1], values[38], values[39], values[47], values[49]));
        Assert.Equal([(11, "A"), (12, "B")], page.options.Select(option => (option.optionId, option.optionText)));
        // Texts and jump targets are paired by position; a text without a target gets the id 0.
        Assert.Equal([(0, "C")], StoryInspector.GetOption(["C"], []).Select(option => (option.optionId, option.optionText)));
    }

    /// <summary>
    /// One bad item refuses the whole list, as 3;x shows. Empty text is a valid empty array, so it
    /// shows as "" and not as null.
    /// </summary>
    [Theory]
    [InlineData("12", typeof(int), "12")]
    [InlineData("x", typeof(int), null)]
    [InlineData("1.25", typeof(float), "1.25")]
    [InlineData("A;B", typeof(string[]), "A;B")]
    [InlineData("3;4", typeof(List<int>), "3;4")]
    [InlineData("3;x", typeof(int[]), null)]
    [InlineData("", typeof(int[]), "")]
    public void A_typed_value_reads_as_its_field_type_or_not_at_all(string typed, Type type, string? shown) =>
        Assert.Equal(shown, FieldInspector.Read(typed, type) is { } value ? FieldInspector.Show(value) : null);

    private sealed class ToleranceComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) x, (float, float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 1e-5f && MathF.Abs(x.Item2 - y.Item2) < 1e-5f && MathF.Abs(x.Item3 - y.Item3) < 1e-5f;

        /// <summary>
        /// Values equal within the tolerance must have equal hash codes, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }
}
