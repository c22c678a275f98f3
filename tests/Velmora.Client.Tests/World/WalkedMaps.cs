using Velmora.Engine.Rendering;

namespace Velmora.Client.Tests.World;

/// <summary>The built package's maps whose sections are walked: the two chapters' and the paper boat festival's.</summary>
public static class WalkedMaps
{
    public static TheoryData<string> All() => ["3001_Episode_chapter01", "3002_Episode_chapter02", "5001_Theme_PaperBoat"];

    /// <summary>Loads the map's scene and gives the mesh renderers under its roots.</summary>
    public static List<MeshRenderer> LoadRenderers(string map)
    {
        ResMgr.LoadScene(map, _ => { }, isAysnc: false);
        SceneTree.Load(map);
        return SceneTree.GetScene(map)!.Roots.SelectMany(root => root.GetComponentsInChildren<MeshRenderer>()).ToList();
    }
}
