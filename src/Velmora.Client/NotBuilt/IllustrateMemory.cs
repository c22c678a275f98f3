namespace Velmora.Client.Meta;

/// <summary>The memories that replay the chapters' stories.</summary>
public sealed partial class IllustrateMemory
{
    public static void Show() => UIHelper.ShowNotAvailable();
}
