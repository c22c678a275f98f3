using Velmora.Client.Home;
using Velmora.Schema.Tables;

namespace Velmora.Client.Tests.Home;

/// <summary>A room as the player first sees it: its scene under its own view, on a 1280 x 720 screen.</summary>
internal static class RoomFirstView
{
    public const float Width = 1280, Height = 720;

    /// <summary>The room's camera after its first step under the view, as the room's set-up leaves it.</summary>
    public static Camera Open(string scene, int viewId)
    {
        ResMgr.LoadScene(scene, _ => { }, isAysnc: false);
        SceneTree.Load(scene);
        var camera = SceneObject.Find("Main Camera")!.GetComponent<Camera>()!;
        camera.CustomAspect = Width / Height;
        var target = SceneObject.Find("cameraCenter")!.Transform;
        var view = DatasManager.Instance.GetData<TD_RoomView>(viewId)!;
        target.LocalPosition = new Vector3(view.target_x, view.target_y, view.target_z);
        var orbit = camera.SceneObject.AddComponent<OrbitCamera>();
        orbit.setCameraPos(view.y_min, view.y_max, view.y_init, view.distance, view.x_min, view.x_max, view.x_init);
        orbit.TargetLookAt = target;
        orbit.updateCameraMove(0, 0, 0);
        return camera;
    }

    /// <summary>A point of the scene as the camera draws it, in pixels from the screen's bottom left.</summary>
    public static Vector2 Drawn(Camera camera, Vector3 point)
    {
        var seen = camera.WorldToViewportPoint(point);
        return new Vector2(seen.X * Width, seen.Y * Height);
    }
}
