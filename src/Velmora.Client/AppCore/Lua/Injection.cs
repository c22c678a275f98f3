namespace Velmora.Client.AppCore;

/// <summary>A scene object that a component's script sees as a variable.</summary>
[Saved]
public sealed class Injection
{
    public string name = "";
    public SceneObject? value;
}
