using System.Globalization;

namespace Velmora.Engine.Automation;

/// <summary>The reasons a waiting step gave, frame by frame, and how long each held.</summary>
internal sealed class WaitReasons
{
    /// <summary>Beyond these the message names only how many more there were: a text that changes every frame gives a new one each time.</summary>
    private const int MostNamed = 3;

    private readonly List<(string Reason, float Seconds)> seen = [];
    private string? current;
    private float since;

    /// <summary>Notes the reason given at this moment; the time since the last call counts for the one given then.</summary>
    public void Saw(string reason, float time)
    {
        if (current != null)
            Add(current, time - since);
        (current, since) = (reason, time);
    }

    /// <summary>The reasons other than <paramref name="last"/>, the longest held first, as a sentence to follow the failure; empty if none.</summary>
    public string Others(string last)
    {
        var others = seen.Where(entry => entry.Reason != last).OrderByDescending(entry => entry.Seconds).ToList();
        if (others.Count == 0)
            return "";
        var named = others.Take(MostNamed).Select(entry => $"{entry.Reason.TrimEnd('.')} ({Seconds(entry.Seconds)})");
        string more = others.Count > MostNamed ? $", and {others.Count - MostNamed} other reasons" : "";
        return $" Also seen while waiting: {string.Join("; ", named)}{more}.";
    }

    private void Add(string reason, float seconds)
    {
        int index = seen.FindIndex(entry => entry.Reason == reason);
        if (index < 0)
            seen.Add((reason, seconds));
        else
            seen[index] = (reason, seen[index].Seconds + seconds);
    }

    private static string Seconds(float seconds) => $"{seconds.ToString("0.#", CultureInfo.InvariantCulture)} s";
}
