namespace Velmora.Client.AppCore;

/// <summary>A window whose behaviour is a script. The script sees the window as <c>self</c>.</summary>
public sealed class LuaUIBase : UIBaseWindow
{
    public string LuaScript = "";
    public Injection[] Injections = [];

    private ScriptBinding? script;

    /// <summary>The component beside the window that serves its script, if it has one.</summary>
    public ILuaPartner? Partner => GetComponent<ILuaPartner>();

    public override void OnPreShow() => EngineLog.Guard(() => script?.Call("OnPreShow"));

    public override void OnPreHidden() => EngineLog.Guard(() => script?.Call("OnPreHidden"));

    public override void OnShow(bool show) => EngineLog.Guard(() => script?.Call("OnShow", show));

    protected override void OnCreate() => script = ScriptBinding.Start(this, LuaScript, Injections, nameof(LuaUIBase));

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
