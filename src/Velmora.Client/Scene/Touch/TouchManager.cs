namespace Velmora.Client.Scene;

/// <summary>Passes taps and long presses on to the entity under the pointer.</summary>
public sealed class TouchManager : Singleton<TouchManager>
{
    private static readonly (Signal<Gesture> Gesture, Action<Gesture> Handler)[] Handlers =
    [
        (Gestures.SimpleTap, _ => RaycastUtility.RaycastEntityCheck()?.OnSimpleTap()),
        (Gestures.DoubleTap, _ => RaycastUtility.RaycastEntityCheck()?.OnDoubleTap()),
        (Gestures.LongTapStart, _ => RaycastUtility.RaycastEntityCheck()?.OnLongTapStart()),
        (Gestures.LongTap, _ => RaycastUtility.RaycastEntityCheck()?.OnLongTap()),
        (Gestures.LongTapEnd, _ => RaycastUtility.RaycastEntityCheck()?.OnLongTapEnd()),
    ];

    /// <summary>The gesture recogniser, made on first use and kept across scenes.</summary>
    public static GestureRecognizer GetTapster()
    {
        var recognizer = SceneTree.FindComponents<GestureRecognizer>().FirstOrDefault();
        if (recognizer == null)
        {
            recognizer = new SceneObject("Tapster").AddComponent<GestureRecognizer>();
            recognizer.SceneObject.KeepAcrossScenes();
        }
        (recognizer.PickLayers, recognizer.AlwaysSendsSwipe) = (GetTapsterMask(), true);
        return recognizer;
    }

    public static int GetTapsterMask() => Layers.MaskOf("Default", "EpisodeFlag", "Building");

    public void SetTapsterEnable(bool enable) => Gestures.IsEnabled = enable;

    public bool GetTapsterEnable() => Gestures.IsEnabled;

    public void RegisterEvent()
    {
        foreach (var (gesture, handler) in Handlers)
            gesture.AddListener(handler);
    }

    public void UnRegisterEvent()
    {
        foreach (var (gesture, handler) in Handlers)
            gesture.RemoveListener(handler);
    }
}
