using System.Globalization;
using System.Text;
using Velmora.Client.Scene;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps that count what the game keeps loaded, to compare a screen before a mode was entered and after it was left.</summary>
internal static class LoadedSteps
{
    private const double BytesPerMegabyte = 1 << 20;

    private static readonly PoolType[] CachedKinds =
        [PoolType.UI, PoolType.FX_TEXTURE, PoolType.Sprite, PoolType.Material, PoolType.AnimaClip_fbx, PoolType.Animator, PoolType.Video];

    private static readonly PoolType[] InstanceKinds = [PoolType.EFFECT, PoolType.MODEL, PoolType.SOUND];

    /// <summary>
    /// Prints one line under LABEL: the open bundles and their bytes, the assets the pools keep by kind and their instances, the
    /// windows, the cue sheets and idle cue players, the scene objects (those kept across scenes apart), and the managed heap that is
    /// still reachable after a full collection.
    /// </summary>
    [Step("loaded LABEL")]
    private static IEnumerator Loaded(Step step)
    {
        var line = new StringBuilder().Append(CultureInfo.InvariantCulture, $"loaded {step.Word(0)}: ");
        var (bundles, bundleBytes) = AssetBundle.OpenNow;
        line.Append(CultureInfo.InvariantCulture,
            $"bundles {bundles} ({AssetBundleManager.Instance.CountedBundles} counted, {bundleBytes / BytesPerMegabyte:F1} MB)");

        var pools = PoolMgr.Instance;
        foreach (var kind in CachedKinds)
            line.Append(CultureInfo.InvariantCulture, $", {kind} {pools.KeptCount(kind)}");
        foreach (var kind in InstanceKinds)
        {
            var (live, waiting) = pools.InstanceCount(kind);
            line.Append(CultureInfo.InvariantCulture, $", {kind} {pools.KeptCount(kind)} ({live} live, {waiting} waiting)");
        }

        var (sheets, idlePlayers) = SoundManager.Instance.CueCounts;
        var (objects, permanent) = CountSceneObjects();
        line.Append(CultureInfo.InvariantCulture,
            $", windows {UIManager.Instance.WindowCount}, cue sheets {sheets} ({idlePlayers} idle players), scene objects {objects} ({permanent} kept across scenes)");
        line.Append(CultureInfo.InvariantCulture, $", managed heap {GC.GetTotalMemory(forceFullCollection: true) / BytesPerMegabyte:F0} MB");
        step.Journey.Output.WriteLine(line.ToString());
        yield break;
    }

    private static (int All, int Permanent) CountSceneObjects()
    {
        int permanent = SceneTree.Permanent.Roots.Sum(root => CountBelow(root.Transform));
        return (SceneTree.AllRoots().Sum(root => CountBelow(root.Transform)), permanent);
    }

    private static int CountBelow(Transform transform)
    {
        int count = 1;
        foreach (var child in transform.Children)
            count += CountBelow(child);
        return count;
    }
}
