namespace Velmora.Client.Debug;

/// <summary>A test scene's component whose commands the overlay's scene bar offers as buttons.</summary>
public interface IDevCommands
{
    IEnumerable<(string Name, Action Run)> Commands { get; }
}
