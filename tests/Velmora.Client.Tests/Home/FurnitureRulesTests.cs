/*
 * Checks three separate rules of furniture editing: whether a piece may make a quarter turn, how
 * the lists compare two ids, and which grid points a search for free space tries at a given
 * radius. Each test calls its rule directly with a hand-built piece or plain numbers, and no state
 * passes from one test to another.
 */
using Velmora.Client.Home;
using Velmora.Schema.Tables;

namespace Velmora.Client.Tests.Home;

/// <summary>The rules a piece follows while it is edited: when it may turn, how the lists order it, where free space is looked for.</summary>
public sealed class FurnitureRulesTests : ClientTest
{
    private static Furniture Piece(int length, int width, Vector3 cell, int dir = 0) =>
        new() { TdData = new TD_Furniture { length = length, width = width }, tempCellIndex = cell, TempDir = dir };

    /// <summary>
    /// The rows at z 27 and 28 mark the last cell allowed and the first refused for direction 0.
    /// The two rows at z 28 differ only in direction, so the answer depends on how the piece lies
    /// before it turns.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 0, true)]
    [InlineData(35, 0, 0, false)]
    [InlineData(0, 27, 0, true)]
    [InlineData(0, 28, 0, false)]
    [InlineData(0, 28, 1, true)]
    [InlineData(-35, 0, 2, false)]
    public void A_quarter_turn_is_refused_when_it_would_bring_the_footprint_onto_a_wall(int x, int z, int dir, bool allowed) =>
        Assert.Equal(allowed, HomeManager.CheckFurCanRotate(Piece(4, 1, new Vector3(x, -9, z), dir)));

    [Fact]
    public void Both_directions_order_by_the_key_and_a_kind_without_one_leaves_pairs_equal()
    {
        Assert.Equal([3, 2, 1], new[] { 2, 3, 1 }.Order(Comparer<int>.Create(new FurnitureOrder(false, EFurnitureSort.Default).CompareFurniture)));
        Assert.Equal([1, 2, 3], new[] { 2, 3, 1 }.Order(Comparer<int>.Create(new FurnitureOrder(true, EFurnitureSort.Default).CompareFurniture)));
        // Ordering with a custom comparer is stable, so the input order 2, 3, 1 survives only if
        // the comparison returns zero for these pairs.
        Assert.Equal([2, 3, 1], new[] { 2, 3, 1 }.Order(Comparer<int>.Create(new FurnitureOrder(true, EFurnitureSort.Price).CompareFurniture)));
    }

    [Fact]
    public void Free_space_spreads_in_square_rings_and_along_a_wall_never_offers_the_corner()
    {
        Assert.Equal([(36, 32)], HomeManager.GetPointsByRadio((36, 32), 0));
        // Radius 1 gives the whole block of three by three, centre included, with x as the outer
        // order.
        Assert.Equal([(35, 31), (35, 32), (35, 33), (36, 31), (36, 32), (36, 33), (37, 31), (37, 32), (37, 33)], HomeManager.GetPointsByRadio((36, 32), 1));
        Assert.Equal([(35, 0), (36, 0), (37, 0)], HomeManager.GetEdgePointsByRadio((36, 0), 1, 2));
        // The last argument picks the wall: 2 varies x, 3 varies z, and 5 yields nothing. Here the
        // middle point (0, 0) is itself the corner and drops out, while (0, -1) stays, so the
        // result is not clipped at zero.
        Assert.Equal([(0, -1), (0, 1)], HomeManager.GetEdgePointsByRadio((0, 0), 1, 3));
        Assert.Empty(HomeManager.GetEdgePointsByRadio((0, 0), 1, 5));
    }
}
