namespace Velmora.Client.Social;

/// <summary>The collection of the characters' letters.</summary>
public static partial class RoleMailManager
{
    public static bool HasLetters => false;

    public static void ShowMailCollectionUI() => UIHelper.ShowNotAvailable();
}
