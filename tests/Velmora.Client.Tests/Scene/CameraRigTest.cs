/*
 * Base for camera tests: the constructor creates the cameras, binds them through CameraManager and
 * points the Lumo effects at two dictionaries that tests fill. The cameras must exist before Init,
 * and Fx can be used only after it.
 */
using Velmora.Client.Scene;

namespace Velmora.Client.Tests.Scene;

/// <summary>Starts with the four cameras bound, and with profiles and their textures taken from two maps.</summary>
public abstract class CameraRigTest : ClientTest
{
    protected CameraRigTest()
    {
        Transform root = new SceneObject("Cameras").Transform;
        new SceneObject("SceneCamera", root) { Tag = Camera.MainTag }.AddComponent<Camera>();
        new SceneObject("BoardCamera", root).AddComponent<Camera>();
        new SceneObject("FxCamera", root).AddComponent<Camera>().SceneObject.AddComponent<Lumo>();
        new SceneObject("UICamera", root).AddComponent<Camera>().SceneObject.AddComponent<ScreenSnapshot>();
        Cameras.Init();
        // The lookup reads the live dictionary, so entries added later by a test are found; an
        // unknown name gives null.
        Fx.ProfileSource = Profiles.GetValueOrDefault;
        Fx.TextureSource = Textures.GetValueOrDefault;
        GameLoop.Step();
    }

    protected static CameraManager Cameras => CameraManager.Instance;

    protected static Lumo Fx => Cameras.FxInstance;

    protected Dictionary<string, string> Profiles { get; } = [];

    protected Dictionary<string, Texture> Textures { get; } = [];

    protected static List<string> DrawnShaders()
    {
        GameLoop.Step();
        return [.. Graphics.Frame.Draws.Select(draw => draw.Material.ShaderName)];
    }

    protected void Load(string name, string json, float lerpTime = Lumo.ProfileLerpTime)
    {
        // Stored first, because LoadFormJson is given just the name and looks the text up.
        Profiles[name] = json;
        Fx.LoadFormJson(name, lerpTime);
    }
}
