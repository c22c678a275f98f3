/*
 * Holds the shared channels, each made by Channel, which names it after its field and ties its
 * console switch to the process reset.
 */
namespace Velmora.Core;

/// <summary>The log channels.</summary>
public static class Log
{
    public static readonly GameLogger Game = Channel(nameof(Game));
    public static readonly GameLogger Battle = Channel(nameof(Battle));
    public static readonly GameLogger UI = Channel(nameof(UI));
    /// <summary>
    /// GameLogger.Prints compares against this same nameof, which keeps the Home filter matched to
    /// this channel.
    /// </summary>
    public static readonly GameLogger Home = Channel(nameof(Home));
    public static readonly GameLogger Test = Channel(nameof(Test));
    public static readonly GameLogger Net = Channel(nameof(Net));
    public static readonly GameLogger Console = Channel(nameof(Console));
    public static readonly GameLogger Guide = Channel(nameof(Guide));
    public static readonly GameLogger Expedition = Channel(nameof(Expedition));
    public static readonly GameLogger SDK = Channel(nameof(SDK));
    public static readonly GameLogger Activity = Channel(nameof(Activity));
    public static readonly GameLogger Episode = Channel(nameof(Episode));
    public static readonly GameLogger Story = Channel(nameof(Story));

    private static GameLogger Channel(string name)
    {
        var channel = new GameLogger(name);
        // The channel object stays the same across a reset; its file and screen switches keep
        // their values.
        ProcessState.OnReset(() => channel.Config.IsConsolePrinting = true);
        return channel;
    }
}
