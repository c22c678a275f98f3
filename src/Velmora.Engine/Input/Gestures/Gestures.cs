namespace Velmora.Engine.Input;

/// <summary>What a running <see cref="GestureRecognizer"/> makes of the pointer. Listeners may sign up before there is one.</summary>
public static class Gestures
{
    private static readonly List<Signal<Gesture>> Signals = [];

    static Gestures() => GameLoop.Resetting += Reset;

    /// <summary>Switches all recognition; a touch under way is ended.</summary>
    public static bool IsEnabled { get; set; } = true;

    /// <summary>Whether a touch that begins on the interface is left to the interface.</summary>
    public static bool YieldsToUI { get; set; } = true;

    /// <summary>Whether more than one finger counts; a desktop has one pointer and keeps the flag only for those who ask.</summary>
    public static bool MultiTouch { get; set; }

    public static Signal<Gesture> TouchStart { get; } = NewSignal();

    /// <summary>Every frame from the start of a touch until it ends.</summary>
    public static Signal<Gesture> TouchDown { get; } = NewSignal();

    public static Signal<Gesture> TouchUp { get; } = NewSignal();

    public static Signal<Gesture> SimpleTap { get; } = NewSignal();

    /// <summary>Comes in place of the second simple tap.</summary>
    public static Signal<Gesture> DoubleTap { get; } = NewSignal();

    public static Signal<Gesture> LongTapStart { get; } = NewSignal();

    /// <summary>Every frame while the touch rests, until it moves or ends.</summary>
    public static Signal<Gesture> LongTap { get; } = NewSignal();

    public static Signal<Gesture> LongTapEnd { get; } = NewSignal();

    public static Signal<Gesture> SwipeStart { get; } = NewSignal();

    /// <summary>Every frame of a swipe, moving or not.</summary>
    public static Signal<Gesture> Swipe { get; } = NewSignal();

    public static Signal<Gesture> SwipeEnd { get; } = NewSignal();

    /// <summary>Every frame of a swipe that began on a picked object.</summary>
    public static Signal<Gesture> Drag { get; } = NewSignal();

    public static Signal<Gesture> DragEnd { get; } = NewSignal();

    public static Signal<Gesture> Pinch { get; } = NewSignal();

    /// <summary>A pinch that brings the fingers together; its delta is negative.</summary>
    public static Signal<Gesture> PinchIn { get; } = NewSignal();

    public static Signal<Gesture> PinchOut { get; } = NewSignal();

    private static Signal<Gesture> NewSignal()
    {
        Signals.Add(new Signal<Gesture>());
        return Signals[^1];
    }

    private static void Reset()
    {
        IsEnabled = YieldsToUI = true;
        Signals.ForEach(signal => signal.RemoveAllListeners());
    }
}
