namespace Velmora.Services.Players;

/// <summary>The player's level. Experience is kept as what has been gathered within the level.</summary>
internal static class PlayerLevels
{
    extension(Player player)
    {
        public TD_PlayerLevel Level => player.Tables.Named<TD_PlayerLevel>((int)player.Count(EItemId.PlayerLevel));

        /// <summary>Turns the gathered experience into levels and pays their rewards.</summary>
        public void LevelUp()
        {
            while (player.Level is { exp: > 0 } level && player.Count(EItemId.PlayerExp) >= level.exp)
            {
                player.Set(EItemId.PlayerExp, player.Count(EItemId.PlayerExp) - level.exp);
                player.Set(EItemId.PlayerLevel, level.id + 1);
                player.Give(level, level.lv_up_reward);
            }

            if (player.Level.exp <= 0)
                player.Set(EItemId.PlayerExp, 0);
        }

        /// <summary>
        /// Puts the player at a level, as a script does. Upwards it pays the rewards of the levels crossed, as rising through them
        /// would: the client works the stamina before a level-up back from them, and read a negative count without them.
        /// </summary>
        public void JumpToLevel(int level)
        {
            int from = (int)player.Count(EItemId.PlayerLevel);
            player.Set(EItemId.PlayerLevel, level);
            for (int crossed = from; crossed < level; crossed++)
            {
                // A script may have put the player below the first level, which pays nothing on the way up.
                if (player.Tables.Find<TD_PlayerLevel>(crossed) is { } row)
                    player.Give(row, row.lv_up_reward);
            }
        }
    }
}
