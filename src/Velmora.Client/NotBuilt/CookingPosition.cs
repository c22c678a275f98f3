namespace Velmora.Client.Home;

/// <summary>The restaurant's cooking window.</summary>
public sealed partial class CookingPosition : UIBaseWindow
{
    public const string WindowName = "Home/CookingPosition";

    /// <summary>The widget of a cooking slot counted from 0, or null outside the slots.</summary>
    public Transform? GetCookingStateItem(int index) => null;
}
