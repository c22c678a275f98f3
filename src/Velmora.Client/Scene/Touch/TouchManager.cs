namespace Velmora.Client.Scene;

/// <summary>Passes taps and long presses on to the entity that the touch came down on.</summary>
public sealed class TouchManager : Singleton<TouchManager>
{
    // Picked as the finger comes down, not as it lifts: a keeper that walks in front of the one pressed meanwhile does not take
    // the tap, nor does one that walks in under a long press.
    private static Entity? pressed;

    private static readonly (Signal<Gesture> Gesture, Action<Gesture> Handler)[] Handlers =
    [
        (Gestures.TouchStart, _ => pressed = RaycastUtility.RaycastEntityCheck()),
        (Gestures.SimpleTap, _ => Pressed?.OnSimpleTap()),
        (Gestures.DoubleTap, _ => Pressed?.OnDoubleTap()),
        (Gestures.LongTapStart, _ => Pressed?.OnLongTapStart()),
        (Gestures.LongTap, _ => Pressed?.OnLongTap()),
        (Gestures.LongTapEnd, _ => Pressed?.OnLongTapEnd()),
        (Gestures.TouchUp, _ => pressed = null),
    ];

    /// <summary>The entity under the present touch's press, while it is still in the scene.</summary>
    private static Entity? Pressed => pressed is { IsValid: true } entity ? entity : null;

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
