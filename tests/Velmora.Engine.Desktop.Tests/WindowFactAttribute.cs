namespace Velmora.Engine.Desktop.Tests;

/// <summary>A test that needs a window. ./test gives it a virtual screen.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "There is no X display.";
        }
    }
}
