/*
 * Forwards the engine's lifecycle and contact callbacks to a script's functions by name, through
 * one ScriptBinding that OnCreate makes. Before OnCreate, after OnDestroy, or when the script
 * could not be read, that binding is null and the callbacks do nothing.
 */
namespace Velmora.Client.AppCore;

/// <summary>A component whose behaviour is a script. The script sees the component as <c>self</c>.</summary>
public sealed class LuaSceneBehaviour : SceneBehaviour, IContactListener
{
    public string LuaScript = "";
    public Injection[] Injections = [];

    private ScriptBinding? script;

    public void OnContactEnter(Collider other) => script?.Call("OnTriggerEnter", other);

    public void OnContactStay(Collider other) => script?.Call("OnTriggerStay", other);

    public void OnContactExit(Collider other) => script?.Call("OnTriggerExit", other);

    /// <summary>
    /// Start runs the script and its Awake at once, so LuaScript and Injections must be filled in
    /// before this.
    /// </summary>
    protected override void OnCreate() => script = ScriptBinding.Start(this, LuaScript, Injections, "LuaBehaviour");

    protected override void OnEnable() => script?.Call("OnEnable");

    protected override void OnFirstFrame() => script?.Call("Start");

    protected override void OnFixedStep() => script?.Call("FixedUpdate");

    protected override void OnFrame() => script?.Call("Update");

    protected override void OnLateFrame() => script?.Call("LateUpdate");

    protected override void OnDisable() => script?.Call("OnDisable");

    protected override void OnDestroy()
    {
        script?.Dispose();
        script = null;
        Injections = [];
    }
}
