namespace Velmora.Engine.Scenes;

/// <summary>The places in a frame where an engine system can run, in their order.</summary>
public enum FramePhase
{
    /// <summary>The frame's input is known: pointer events and gestures.</summary>
    Input,

    /// <summary>After the behaviours' fixed step; none or several times a frame.</summary>
    FixedStep,

    /// <summary>After the behaviours' frame callback and the routines: tweens, navigation.</summary>
    Motion,

    /// <summary>Timelines and animators.</summary>
    Animation,

    /// <summary>After the behaviours' late callback: particles, sound.</summary>
    Effects,

    /// <summary>Canvas layout and meshes.</summary>
    Layout,

    /// <summary>Cameras fill the draw list.</summary>
    Render,

    /// <summary>After the host has shown the frame and end-of-frame routines have run; deferred destruction follows.</summary>
    EndOfFrame,
}
