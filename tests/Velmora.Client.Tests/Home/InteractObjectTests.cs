/*
 * Checks the points at which a piece of furniture can be used, in two halves. The first builds a
 * bare scene tree by hand and lets InteractObject collect, block and offer its points. The second
 * loads table rows, has HomeDataAnalyze index them, and looks up the row for a point by function
 * and point name.
 */
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>Where keepers use furniture: the points a piece offers, which of them blocking hides, and the table row of each point.</summary>
public sealed class InteractObjectTests : ClientTest
{
    private const int Bed = (int)EFurnitureFuncID.Bed;
    private const int Desk = (int)EFurnitureFuncID.TeaTable;

    [Fact]
    public void Points_are_found_under_the_first_child_and_a_blocked_one_is_skipped_except_when_dropping_on_a_bed()
    {
        // The same steps run for a bed and a desk, because only the first flag of
        // GetFreeActionPoint, the one for dropping, treats them differently.
        foreach (var (function, dropFindsOne) in new[] { (Bed, true), (Desk, false) })
        {
            var model = new SceneObject("Piece");
            var inner = new SceneObject("Body");
            inner.Transform.SetParent(model.Transform, false);
            var first = Point("Position1", inner.Transform, new Vector3(0, 0, 2));
            Point("Position2", inner.Transform, new Vector3(0, 0, 2));
            var furniture = new InteractObject(model.Transform, function, "", null);

            Assert.True(furniture.EnableInteract);
            Assert.Equal(["Position1", "Position2"], furniture.ActionPoints.Select(point => point.Name));
            // Both points lie at the same spot and are equally near, so the tie goes to the first.
            Assert.Same(first, furniture.getNeareastFreeActionPoint(model.Transform, null));

            // Blocking is noted only while the points are being edited.
            furniture.UpdateActionPoint(1, true);
            Assert.Same(first, furniture.GetFreeActionPoint(false, false, false));
            furniture.SetInteractPointEdit(true);
            furniture.UpdateActionPoint(1, true);
            furniture.UpdateActionPoint(2, true);
            furniture.SetInteractPointEdit(false);

            // With both points blocked, a plain search finds nothing. The first flag finds a point
            // on the bed alone, while the second finds one on either piece.
            Assert.Null(furniture.GetFreeActionPoint(false, false, false));
            Assert.Equal(dropFindsOne, furniture.GetFreeActionPoint(true, false, false) == first);
            Assert.Same(first, furniture.GetFreeActionPoint(false, true, false));
        }
    }

    [Fact]
    public void A_point_offers_the_row_of_its_rank_by_point_index_and_an_unknown_point_none()
    {
        LoadTables("""
            TD_FurnitureInteract:
              columns: [id, funcID, point_index]
              rows:
                - [11, 1001, 3]
                - [12, 1001, 1]
                - [13, 1001, 2]
            """);
        // The lookup is built from the loaded tables, so this has to follow LoadTables and precede
        // every GetFurnitureInteract.
        HomeDataAnalyze.AnalyzeCongfig();
        // Rows are ranked by point_index, not by id or table order: index 1 is row 12, 2 is row 13
        // and 3 is row 11. Three rows leave Position4 and Position5 without one, and the desk has
        // no rows.
        Assert.Equal([12, 13, 11], new[] { "Position1", "Position2", "Position3" }.Select(point => HomeDataAnalyze.GetFurnitureInteract(Bed, point)!.id));
        Assert.Null(HomeDataAnalyze.GetFurnitureInteract(Bed, "Position4"));
        Assert.Null(HomeDataAnalyze.GetFurnitureInteract(Bed, "Position5"));
        Assert.Null(HomeDataAnalyze.GetFurnitureInteract(Desk, "Position1"));
    }

    // A point carries a marker: a box that senses other pieces, and the free and taken discs.
    private static Transform Point(string name, Transform parent, Vector3 at)
    {
        // The marker hangs under the point and the discs under the marker, so the point itself
        // stays a direct child of the body.
        var point = new SceneObject(name);
        point.Transform.SetParent(parent, false);
        point.Transform.LocalPosition = at;
        var marker = new SceneObject("Marker");
        marker.Transform.SetParent(point.Transform, false);
        marker.AddComponent<BoxCollider>();
        foreach (string disc in new[] { "Plane01", "Plane02" })
            new SceneObject(disc).Transform.SetParent(marker.Transform, false);
        return point.Transform;
    }
}
