using Velmora.Client.Data;
using Velmora.Schema.Protocol;
using Velmora.TableCompiler;
using Velmora.Testing;

namespace Velmora.Client.Tests.Data;

/// <summary>Tests of the card model, on small tables or on the game's own.</summary>
public abstract class CardTest : ClientTest
{
    private static readonly Lazy<TableCompilation> GameTables = new(() => TableCompilation.Run(Checkout.PathOf("content")));

    /// <summary>Makes the game's own content the client's tables; returns them compiled, for the services to read too.</summary>
    protected internal static TableCompilation LoadGameTables()
    {
        var tables = GameTables.Value;
        Assert.Empty(tables.Errors);
        DatasManager.Instance.FileSource = tables.ReadFile;
        DatasManager.Instance.LoadAllDatas(() => { });
        GameSet.Instance.Init(beforeUpdate: false);
        Language.InitByTD();
        return tables;
    }

    protected static ExAttribute Value(EItemId item, long value) => new() { pb_attr_key_id = (int)item, pb_attr_value = value };

    /// <summary>A team as the server sends it; a team with a table row takes its kind from the row, and one without logs that.</summary>
    protected Team TeamOf(int id, int type = (int)TeamType.Common)
    {
        var team = new Team(new ExTeam { pb_team_id = id, pb_team_type = type });
        Assert.All(TakeErrors(), error => Assert.StartsWith("[Game] GameData Team SetData", error));
        return team;
    }

    /// <summary>A card as the server sends it.</summary>
    protected static ExRoleItem Record(long objectId, int cardId, params ExAttribute[] values)
    {
        var record = new ExRoleItem { pb_pst_id = objectId, pb_item_id = cardId };
        record.pb_attr_list.AddRange(values);
        return record;
    }

    /// <summary>A card filled from its record. The starter content has no skin rows yet, which only the skin part minds.</summary>
    protected CardFull Card(int cardId, params ExAttribute[] values)
    {
        var card = new CardFull();
        card.InitData(Record(cardId * 10L, cardId, values));
        ForgiveMissingSkins();
        return card;
    }

    /// <summary>A card of the player's with its own object id, at a level and with state flags.</summary>
    protected CardFull PlayerCard(long objectId, int cardId, int level, ECardStatus status = ECardStatus.NONE)
    {
        var card = new CardFull();
        var record = Record(objectId, cardId, Value(EItemId.RoleLevl, level));
        record.pb_states_flag = (int)status;
        card.InitData(record);
        ForgiveMissingSkins();
        return card;
    }

    /// <summary>Takes the errors logged so far, which may only be those of the missing skin rows.</summary>
    protected void ForgiveMissingSkins() => Assert.All(TakeErrors(), error => Assert.StartsWith("No skin for the card", error));
}
