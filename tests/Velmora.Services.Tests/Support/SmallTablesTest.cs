using Velmora.TableCompiler;

namespace Velmora.Services.Tests;

/// <summary>Tests a rule against the round numbers of Support/small_tables.yaml, which no change to the game's balance touches.</summary>
public abstract class SmallTablesTest : ServicesTest
{
    private static readonly TableCompilation Small =
        TableCompilation.FromText(File.ReadAllText(Checkout.PathOf("tests/Velmora.Services.Tests/Support/small_tables.yaml")));

    protected override TableCompilation Tables => Small;

    /// <summary>A player who is in the game with cards 1007, 3010 and 3011, 1000 coins and 5 stamina.</summary>
    protected WireClient Game => field ??= SignIn().Enter();

    /// <summary>Gives the player something, and returns the game connection with the pushes that followed.</summary>
    protected WireClient Give(string words)
    {
        Game.Listen();
        Control($"give {words}");
        return Game.Listen();
    }
}
