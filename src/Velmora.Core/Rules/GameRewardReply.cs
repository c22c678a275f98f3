namespace Velmora.Core;

/// <summary>
/// The "code" values of a reply to the login's fixed rewards that mean the reward is settled for the player: given now, given
/// before, or not offered at all. Any other code leaves it to be asked for again at the next login.
/// </summary>
public static class GameRewardReply
{
    public const int Given = 0;
    public const int AlreadyGiven = 15231;
    public const int NotOffered = 15232;
}
