using Velmora.Client.Data;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Cards;

/// <summary>
/// A keeper's token is offered in the markets whether the keeper is in the team or not: its words say what the tokens bring either
/// way, where they spoke only of her coming to stay, and read as nothing to a player who had her already.
/// </summary>
public sealed class KeeperTokenTests : CardTest
{
    public KeeperTokenTests() => LoadGameTables();

    [Fact]
    public void A_token_says_what_it_brings_for_a_keeper_already_in_the_team()
    {
        var liora = DatasManager.Instance.GetData<TD_item_all>(4401007);
        Assert.NotNull(liora);
        Assert.Equal("Liora's Token", Language.GetStr(liora.name_str_id));
        string words = Language.GetStr(liora.desc);
        Assert.Contains("40 of these", words, StringComparison.Ordinal);
        Assert.Contains("a copy to spend on Evolve", words, StringComparison.Ordinal);
    }
}
