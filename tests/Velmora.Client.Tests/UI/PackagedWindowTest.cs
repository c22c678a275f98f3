using Velmora.Client.Res;
using Velmora.Client.Tests.Scene;
using Velmora.Client.UI;
using Velmora.Engine.Assets;
using Velmora.Engine.Canvas;

namespace Velmora.Client.Tests.UI;

/// <summary>The window manager with the real UI root and the templates of the built package.</summary>
public abstract class PackagedWindowTest : CameraRigTest
{
    protected PackagedWindowTest()
    {
        Folders.Package = Checkout.PathOf("artifacts/content/package");
        foreach (string root in new[] { "UI Root", "EventSystem", "BorderRoot" })
            BuiltInResources.Load<SceneAsset>("Start")!.Root.Transform.Find(root)!.SceneObject.Clone().Name = root;
        string bundles = Path.Combine(Folders.Package, "ResBundle");
        AssetBundleManager.Instance.ReadNameDict(File.ReadAllText(Directory.GetFiles(bundles, "*assetname.abname")[0]));
        AssetBundleManager.Instance.ReadMd5Dict(File.ReadAllText(Directory.GetFiles(bundles, "*md5files.abname")[0]));
        AssetBundleManager.Instance.InitReadManifest(onlyReadMantifest: true);
        Windows.Init();
        UIChain.Init();
    }

    protected static UIManager Windows => UIManager.Instance;

    /// <summary>A window template of the package, loaded at once and placed on the panels' layer as the window manager places it.</summary>
    protected static SceneObject AddWindow(string name)
    {
        SceneObject? template = null;
        ResMgr.LoadUI(name, loaded => template = loaded, LoaderMode.Sync);
        return UIManager.AddChild(SceneObject.Find("UI Root/Panels"), template!)!;
    }

    /// <summary>A tap on the node, handed to each of its click handlers as the pointer hands it.</summary>
    protected static void Tap(SceneObject node) =>
        Handlers.Send<IPointerClickHandler>(node, new PointerEvent(), static (handler, data) => handler.OnPointerClick(data));

    /// <summary>Runs frames, with the window manager's and the timers' updates, for at least one frame and the given time.</summary>
    protected static void RunWindows(float seconds)
    {
        float end = Clock.UnscaledTime + seconds;
        do
        {
            GameLoop.Step();
            Coroutiner.Instance.Update();
            Windows.Update();
            Client.Framework.Timer.Update();
        }
        while (Clock.UnscaledTime < end);
    }
}
