using System.Globalization;
using Velmora.Engine.Navigation;
using Velmora.Engine.Rendering;
using Velmora.Client.Data;
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>
/// The walkable sections of the built package's chapters, as the walking camera sees them: nothing that stands in a section
/// comes between the camera and the captain's head, wherever on the section's ground the captain walks.
/// </summary>
public sealed class SectionSightlineTests : InstalledGameTest
{
    /// <summary>About the captain's head, under the lamp that hangs over it.</summary>
    private const float HeadHeight = 1.2f;

    /// <summary>Every other cell of the walkable ground: half a unit apart.</summary>
    private const int CellStep = 2;

    public SectionSightlineTests()
    {
        Launch();
        OpenResources();
    }

    [Theory]
    [MemberData(nameof(WalkedMaps.All), MemberType = typeof(WalkedMaps))]
    public void No_prop_of_a_section_hides_the_walking_captain_from_the_camera(string map)
    {
        var props = WalkedMaps.LoadRenderers(map)
            .Where(renderer => renderer.SceneObject.Name == "Props" && renderer.Mesh != null).Select(SceneTriangle.Of).SelectMany(list => list).ToList();
        var sections = DatasManager.Instance.GetDatas<TD_ChapterMap>()!.Where(chapter => chapter.map == map).SelectMany(chapter => chapter.section_ids)
            .Concat(DatasManager.Instance.GetDatas<TD_Theme_activity>()!.Where(festival => festival.map == map).SelectMany(festival => festival.section_ids))
            .Distinct().ToList();
        Assert.NotEmpty(sections);
        var walking = new ZoneCameraParam();
        var turn = Quaternion.Euler(walking.angleGame, 0, 0);
        var hidden = new List<string>();
        foreach (int section in sections)
        {
            if (ResMgr.LoadNavMeshData("NavMesh-EpisodeSection_" + section.ToString(CultureInfo.InvariantCulture)) is not { } ground)
                continue;
            for (int row = 0; row < ground.Rows; row += CellStep)
            for (int column = 0; column < ground.Columns; column += CellStep)
            {
                int cell = row * ground.Columns + column;
                if (ground.Areas[cell] == NavigationMesh.NoArea)
                    continue;
                var feet = new Vector3(ground.Origin.X + (column + 0.5f) * ground.CellSize, ground.Heights[cell], ground.Origin.Y + (row + 0.5f) * ground.CellSize);
                var eye = feet + Vector3.Transform(walking.offset, turn);
                var head = feet + new Vector3(0, HeadHeight, 0);
                if (props.Exists(triangle => triangle.Crosses(eye, head)))
                    hidden.Add(string.Create(CultureInfo.InvariantCulture, $"{section} ({feet.X:0.0}, {feet.Z:0.0})"));
            }
        }
        Assert.True(hidden.Count == 0, $"{hidden.Count} places hide the captain: {string.Join(", ", hidden)}");
    }
}
