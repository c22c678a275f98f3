namespace Velmora.Client.Data;

/// <summary>
/// A field of a player model that outlives a logout by design, and why: a view of the tables read once, or a subscription the
/// model keeps for every player.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptAtLogoutAttribute(string reason) : Attribute
{
    public string Reason => reason;
}
