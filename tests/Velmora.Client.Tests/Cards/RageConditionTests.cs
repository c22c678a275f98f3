/*
 * Checks the coloured text for a count against its need: when short, only the owned figure takes
 * the first colour; otherwise it is capped, so 51 reads 20/20.
 */
using Velmora.Client.Cards;

namespace Velmora.Client.Tests.Cards;

/// <summary>A rage level's condition line: owned over needed.</summary>
public sealed class RageConditionTests
{
    [Theory]
    [InlineData(12, 20, "<color=red>12</color><color=ink>/20</color>")]
    [InlineData(20, 20, "<color=ink>20/20</color>")]
    [InlineData(51, 20, "<color=ink>20/20</color>")]
    public void A_condition_reads_owned_over_needed_and_never_past_it(long have, long required, string expected) =>
        Assert.Equal(expected, RageLvUpItem.ConditionValue(have, required, "red", "ink"));
}
