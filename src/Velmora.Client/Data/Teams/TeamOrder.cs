namespace Velmora.Client.Data;

/// <summary>
/// The one order in which a team reads on every screen, whatever order the server lists its members in (the order they joined):
/// by place, the front column first, from the left or from the top. The fight ranks its units the same way.
/// </summary>
public static class TeamOrder
{
    public static List<TeamMember> InPlaceOrder(this IEnumerable<TeamMember> members) => members.InPlaceOrder(member => member.pb_pos_id);

    /// <summary>Anything that stands for a member, ranked by its place; equal places keep their order.</summary>
    public static List<T> InPlaceOrder<T>(this IEnumerable<T> members, Func<T, int> place) => [.. members.OrderBy(place)];
}
