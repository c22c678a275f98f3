/*
 * Runs Lua scripts in the client's shared LuaManager, with a dictionary in place of script files.
 * The constructor points ReadScript at the dictionary; a test then fills in its entries, calls
 * Lua.Init, and drives the scripts through scene objects, messages or events. Scripts report back
 * through the global function see, which appends to the global seen, or through what they change
 * in game objects and preferences. Errors raised in a script are read with TakeErrors.
 */
using System.Text;
using Velmora.Client.UI;

namespace Velmora.Client.Tests;

public sealed class LuaTests : ClientTest
{
    private readonly Dictionary<string, string> scripts = new()
    {
        ["main"] = "seen = ''; function see(what) seen = seen .. what .. ' ' end",
    };

    /// <summary>
    /// The lookup happens when a script is asked for, not here, so entries a test adds later are
    /// found. A path without an entry gives null.
    /// </summary>
    public LuaTests() => Lua.ReadScript = path => scripts.TryGetValue(path, out string? text) ? Encoding.UTF8.GetBytes(text) : null;

    private static LuaManager Lua => LuaManager.Instance;

    /// <summary>
    /// The function see puts a space after every word, so the last one is trimmed.
    /// </summary>
    private static string Seen => ((string)Lua.Env.Global["seen"]).TrimEnd();

    [Fact]
    public void A_script_drives_a_component_and_its_error_does_not_stop_the_game()
    {
        scripts["door"] = """
            function Awake() see(self.Name); frames = 0 end
            function Start() see('start') end
            function Update()
              frames = frames + 1
              lamp.Transform.LocalPosition = Types.Vector3(frames, 0, 0)
              if frames == 1 then error('stuck') end
            end
            function OnDestroy() see('destroy') end
            """;
        Lua.Init();
        var lamp = new SceneObject("Lamp");
        var template = SceneObject.CreateDetached("Door");
        var script = template.AddComponent<LuaSceneBehaviour>();
        (script.LuaScript, script.Injections) = ("door", [new Injection { name = "lamp", value = lamp }]);

        // The script and its injections are set on the detached template first, so the clone has
        // them when it wakes. Awake reports "Door(Clone)" and nothing reports "Door", so the
        // template itself does not wake.
        var door = template.Clone();
        for (int i = 0; i < 3; i++)
            GameLoop.Step();
        door.DestroyNow();

        // The error ends the first Update after the lamp has moved, and the next two still run:
        // frames goes 1, 2, 3 and the lamp ends at X = 3.
        Assert.Equal(("Door(Clone) start destroy", 3f), (Seen, lamp.Transform.LocalPosition.X));
        Assert.Contains("LuaBehaviour:6: stuck", Assert.Single(TakeErrors()));
        // The script assigns frames without local, yet the globals do not have it: a component's
        // script writes to an environment of its own.
        Assert.Null(Lua.Env.Global["frames"]);
    }

    [Fact]
    public void A_script_drives_a_window()
    {
        scripts["note"] = """
            function OnPreShow() error('early') end
            function OnShow(show) label:GetComponent(luanet.ctype(Types.Text)).Value = 'shown ' .. tostring(show) end
            """;
        Lua.Init();
        var label = UIRect.Create("Label", null).SceneObject.AddComponent<Text>();
        var template = SceneObject.CreateDetached("Note", typeof(UIRect));
        var script = template.AddComponent<LuaUIBase>();
        (script.LuaScript, script.Injections) = ("note", [new Injection { name = "label", value = label.SceneObject }]);

        template.Clone().GetComponent<LuaUIBase>()!.Show(true, EUIOptions.Layer_Pop, EShowEffect.None);

        Assert.Equal("shown true", label.Value);
        Assert.Contains("LuaUIBase:1: early", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Scripts_declare_and_hear_messages_as_binary_strings()
    {
        scripts["main"] += "; require 'net.handlers'";
        scripts["net/handlers"] = "g_LuaNetMessage = { time = 10 }; function OnSocket(id, bytes) see(id + bytes:byte(2)) end";
        Lua.Init();

        // Lua counts bytes from 1, so byte(2) is 255, and 10 + 255 gives 265. The empty message
        // has no second byte: adding nil to the id raises the one error and leaves seen as it was.
        Lua.SendNetMsg(10, [0, 255]);
        Lua.SendNetMsg(10, []);

        Assert.Equal([10], Lua.LuaMsgIDs);
        Assert.Equal("265", Seen);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void Scripts_subscribe_through_the_shortcuts_and_can_unsubscribe()
    {
        // The empty first line parts this text from the end that closes main. The local once is
        // declared before it is assigned, so that the function can name itself when it
        // unsubscribes.
        scripts["main"] += """

            local bus, shortcuts = Types.EventManager.Instance, Types.EventManagerExtensions
            local once
            once = listener(Types.CommonEvent, function(e)
              see(e.param1)
              shortcuts.RemoveListener_CommonEvent(bus, once, 24)
            end)
            shortcuts.AddListener_CommonEvent(bus, once, 24)
            local clear = Types.ScrivoHelp.CreateActionDelegate(Types.InjectUseLuaHelper.Instance.objDic, 'Clear')
            Types.InjectUseLuaHelper.Instance.action0 = clear
            """;
        Lua.Init();
        InjectUseLuaHelper.Instance.objDic["kept"] = 1;

        CommonEvent.Raise(EEvtID.CommonRoleSelect, 7);
        // The listener removed itself while it handled 7, so 8 goes unheard.
        CommonEvent.Raise(EEvtID.CommonRoleSelect, 8);
        InjectUseLuaHelper.Instance.action0!();

        Assert.Equal("7", Seen);
        Assert.Empty(InjectUseLuaHelper.Instance.objDic);
    }

    [Theory]
    [InlineData(EGameStatus.GameInit, false)]
    [InlineData(EGameStatus.MainUI, true)]
    public void Exit_runs_only_once_the_game_is_past_its_start(EGameStatus status, bool runs)
    {
        // Exit leaves its mark in Preferences because the Lua environment, with its globals, is
        // disposed by the time the test looks.
        scripts["main"] = "function Exit() Types.Preferences.SetInt('exited', 1) end";
        Lua.Init();
        GameManager.Instance.ReplaceState(new RecordingState(status, []));
        GameManager.Instance.SwitchStateTo(status);

        Lua.OnDestroy();
        Lua.Update();

        Assert.Equal((runs, true), (Preferences.HasKey("exited"), Lua.Env.IsDisposed));
    }
}
