namespace Velmora.Services.Items;

/// <summary>
/// The realm's luck. A script can fix it with the control "seed"; until it does, a scripted realm starts from the same luck at every
/// start, so that a journey plays the same way each time, also after a restart of the services, which keep no luck.
/// </summary>
internal static class Chance
{
    private const int ScriptedSeed = 1;

    extension(Player player)
    {
        public Random Random => LuckOf(player.Transaction.Realm);

        public T Pick<T>(IReadOnlyCollection<T> choices, Func<T, int> weightOf)
        {
            int roll = player.Random.Next(choices.Sum(weightOf));
            return choices.First(choice => (roll -= weightOf(choice)) < 0);
        }
    }

    [Control("seed NUMBER")]
    private static void Seed(ControlCall call) => call.Realm.Memory<Dice>().Random = new Random(call.Number(0));

    private static Random LuckOf(Realm realm) =>
        realm.Memory<Dice>().Random ??= realm.Options.HasControls ? new Random(ScriptedSeed) : new Random();

    private sealed class Dice
    {
        public Random? Random { get; set; }
    }
}
