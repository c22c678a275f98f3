namespace Velmora.Client.Meta;

/// <summary>The shelf of figurines.</summary>
public sealed partial class IllustrateGallery
{
    public static void Show() => UIHelper.ShowNotAvailable();
}
