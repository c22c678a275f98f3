using System.Globalization;

namespace Velmora.Client.AppCore;

/// <summary>One routine on a <see cref="Task"/>'s stack.</summary>
public sealed class TaskUnit(IEnumerator routine)
{
    private int resumeTime;
    private bool hasLeft;

    /// <summary>Raised once, when the routine ends or is stopped.</summary>
    public event Action? leave;

    /// <summary>Advances the routine unless it is still waiting, and tells whether it goes on.</summary>
    internal bool Step(int now)
    {
        if (resumeTime > now)
            return true;

        if (!TryAdvance())
        {
            InvokeLeave();
            return false;
        }

        resumeTime = now + Math.Max(0, ToMilliseconds(routine.Current));
        return !hasLeft;
    }

    internal void InvokeLeave()
    {
        hasLeft = true;
        var callback = leave;
        leave = null;
        try
        {
            callback?.Invoke();
        }
        catch (Exception error) when (IsHandled(error))
        {
        }
    }

    private static bool IsHandled(Exception error) => Task.ExceptionHandler?.Invoke(error) == true;

    private static int ToMilliseconds(object? yielded)
    {
        string? text = Convert.ToString(yielded ?? 0, CultureInfo.InvariantCulture);
        if (!int.TryParse(text, CultureInfo.InvariantCulture, out int milliseconds))
            EngineLog.Error("convet to int failed : " + text);
        return milliseconds;
    }

    private bool TryAdvance()
    {
        try
        {
            return routine.MoveNext();
        }
        catch (Exception error) when (IsHandled(error))
        {
            return false;
        }
    }
}
