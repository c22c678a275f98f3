/*
 * Binds a motion clip to a palette entry, with its name set into a localized pattern and its
 * length shown to a tenth.
 */
namespace Velmora.Client.Home;

public sealed class HomeMMDResourceItemXKAnima : HomeMMDResourceItem
{
    public Text timeTex = null!;

    [NotSaved]
    public HomeMMDXkAnimaData? xkAnimaData;

    /// <summary>
    /// A length of 3.97 is cut to 3.9, where rounding would show 4.0.
    /// </summary>
    public void Init(HomeMMDXkAnimaData data)
    {
        xkAnimaData = data;
        Show(Language.Format("mmd_ui_78", data.name));
        // Cut, not rounded, to one decimal.
        timeTex.Value = LengthText(MathF.Truncate(data.Length * 10) / 10);
    }

    protected override void Preview()
    {
        if (xkAnimaData != null)
            HomeMMDControl.Instance.SetXKAnimaPlay(xkAnimaData);
    }

    protected override void Take()
    {
        if (xkAnimaData != null)
            FreeMode?.AddXKAnimaClip(xkAnimaData);
    }
}
