namespace Velmora.Core;

/// <summary>Lets tests start from a clean process: forgets every singleton, and all static state that signed up here.</summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = [];

    /// <summary>Call once, from the static constructor of a class that keeps state of its own.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    public static void Reset()
    {
        Action[] resets;
        lock (Resets)
            resets = [.. Resets];

        foreach (var reset in resets)
            reset();
    }
}
