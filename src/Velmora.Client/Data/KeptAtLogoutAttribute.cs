namespace Velmora.Client.Data;

/// <summary>
/// What outlives a logout by design, and why. On a field of a player model: a view of the tables read once, or a subscription the
/// model keeps for every player. On a module or singleton that is no player model: why the state it holds is no player's (a
/// cache of the tables, a device, the process's own settings), so that a logout has nothing of it to clear.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = false)]
public sealed class KeptAtLogoutAttribute(string reason) : Attribute
{
    public string Reason => reason;
}
