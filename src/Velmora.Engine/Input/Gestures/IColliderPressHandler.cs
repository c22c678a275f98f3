namespace Velmora.Engine.Input;

/// <summary>Told when a touch begins on a collider of its own object, with nothing in front of it.</summary>
public interface IColliderPressHandler
{
    void OnColliderPressed();
}
