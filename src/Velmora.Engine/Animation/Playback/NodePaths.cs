namespace Velmora.Engine.Animation;

/// <summary>How clips and timelines name nodes: by a path that may start at any depth, so "Head" finds "Body/Neck/Head".</summary>
internal static class NodePaths
{
    public static Transform? Find(Transform root, string path)
    {
        Transform? found = path.Length == 0 ? root : root.Find(path);
        for (int i = 0; found == null && i < root.ChildCount; i++)
        {
            found = Find(root.GetChild(i), path);
        }

        return found;
    }
}
