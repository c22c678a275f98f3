namespace Velmora.Services.Items;

/// <summary>The realm's luck. A script can fix it with the control "seed".</summary>
internal static class Chance
{
    extension(Player player)
    {
        public Random Random => player.Transaction.Realm.Memory<Dice>().Random;

        public T Pick<T>(IReadOnlyCollection<T> choices, Func<T, int> weightOf)
        {
            int roll = player.Random.Next(choices.Sum(weightOf));
            return choices.First(choice => (roll -= weightOf(choice)) < 0);
        }
    }

    [Control("seed NUMBER")]
    private static void Seed(ControlCall call) => call.Realm.Memory<Dice>().Random = new Random(call.Number(0));

    private sealed class Dice
    {
        public Random Random { get; set; } = new();
    }
}
