/*
 * Checks that the card collection and the equipment store look their rows up when asked, so models
 * made before the tables load still find them afterwards.
 */
using Velmora.Client.Cards;
using Velmora.Client.Data;

namespace Velmora.Client.Tests.Data;

public sealed class EarlyPlayerDataTests : CardTest
{
    [Fact]
    public void ModelsMadeBeforeTheTablesLoadFindTheirRowsOnceTheyHave()
    {
        var cards = new Velmora.Client.Data.Cards();
        var pieces = new EquipSystem();
        Assert.Equal(0, cards.RoleMaxLvl);
        Assert.Null(pieces.GetEquipInfoByItemID(210101));

        LoadGameTables();

        Assert.Equal(60, cards.RoleMaxLvl);
        Assert.Equal(2, pieces.GetEquipInfoByItemID(210101)?.Quality);
    }
}
