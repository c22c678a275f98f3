namespace Velmora.Services.NotBuilt;

/// <summary>The five fixed rewards that the login asks for are empty. Confirming them stops the asking.</summary>
internal static class GameRewards
{
    [WebPath("/user/comm/get_game_reward")]
    private static object Confirm(WebCall call) => new { reward_id = call.Number("reward_id") };
}
