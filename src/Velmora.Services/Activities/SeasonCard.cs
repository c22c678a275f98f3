namespace Velmora.Services.Activities;

/// <summary>
/// The season card's level and experience. Experience rolls into levels by the table, in the transaction that brought it; beyond the
/// top level it is lost. A purchase of experience asks for no more than the top level still needs.
/// </summary>
internal static class SeasonCard
{
    public const int Experience = (int)EItemId.SeasonCardExp;
    private const int Level = (int)EItemId.SeasonCardLevel;
    private const int TopRow = -1;

    extension(Player player)
    {
        /// <summary>The experience still missing to the top level.</summary>
        public long SeasonExpToTop() => Math.Max(0, ExpFromLevel(player, Math.Max(1, player.Count(Level))) - player.Count(Experience));

        /// <summary>The experience of the whole track, from the first level to the top.</summary>
        public long SeasonTrackExp() => ExpFromLevel(player, 1);
    }

    private static long ExpFromLevel(Player player, long level) =>
        player.Tables.All<TD_SeasonCard>().Where(row => row.id >= level && row.level_exp != TopRow).Sum(row => (long)row.level_exp);

    [When(Moment.Saving)]
    private static void RollLevels(Player player)
    {
        long exp = player.Count(Experience);
        long level = player.Count(Level);
        if (exp <= 0)
            return;
        while (player.Tables.Find<TD_SeasonCard>((int)level) is { } row)
        {
            if (row.level_exp == TopRow)
            {
                exp = 0;
                break;
            }

            if (exp < row.level_exp)
                break;
            exp -= row.level_exp;
            level++;
        }

        player.Set(Experience, exp);
        player.Set(Level, level);
    }
}
