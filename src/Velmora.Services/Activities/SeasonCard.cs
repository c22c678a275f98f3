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
        public long SeasonExpToTop()
        {
            var rows = player.Tables.All<TD_SeasonCard>().OrderBy(row => row.id).ToList();
            long level = Math.Max(1, player.Count(Level)), missing = -player.Count(Experience);
            foreach (var row in rows.Where(row => row.id >= level && row.level_exp != TopRow))
                missing += row.level_exp;
            return Math.Max(0, missing);
        }
    }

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
