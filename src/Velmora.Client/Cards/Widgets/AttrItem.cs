using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>One attribute line: its icon and name, its value, and a bonus or an increase.</summary>
public sealed partial class AttrItem : UIBehaviour
{
    public Image? Icon;
    // The line's name; "Name" in the template (the component already has a Name of its own).
    public Text mName = null!;
    public Text Val1 = null!;
    public Text? Val2;
    public Text? Val3;
    public Image? UpImg;
    public Image? SubImg;

    public void InitIconName(EItemId eItemId)
    {
        mName.Value = CardUtils.GetAttName(eItemId);
        string path = CardUtils.GetAttIcon(eItemId);
        if (path.Length > 0 && Icon != null)
            UIHelper.SetImg(path, Icon);
    }

    public void InitBase(EItemId eItemId, string val1)
    {
        InitIconName(eItemId);
        ShowRise(false);
        Val1.Value = val1;
    }

    /// <summary>The base form with the name in a colour.</summary>
    public void InitBase(EItemId eItemId, string val1, string name_color)
    {
        InitBase(eItemId, val1);
        mName.Value = UIHelper.Colored(mName.Value, name_color);
    }

    /// <summary>The card detail form: the card's own value in a colour, and the equipment's bonus when there is one.</summary>
    public void InitDetail(EItemId eItemId, AttriDiamond att1, AttriDiamond att2, string color_str)
    {
        InitIconName(eItemId);
        ShowRise(false);
        Val1.Value = UIHelper.Colored(att1.GetShowAttriStr(eItemId, false), color_str);
        if (Val2 == null)
            return;
        Val2.Value = UIHelper.Gain(att2.GetShowAttriStr(eItemId, false));
        Val2.SetActive(att2.GetOriginalAttri(eItemId) > 0);
    }

    /// <summary>A value now, and how much it rose from the value text kept before the growth step.</summary>
    public void InitRoleSuccess(EItemId eItemId, string now, string before)
    {
        InitIconName(eItemId);
        ShowRise(true);
        Val1.Value = now;
        string rise = UIHelper.FullCount(ParseWhole(now) - ParseWhole(before));
        Val3?.Value = UIHelper.Change(rise);
        PointUnlessUnchanged(rise);
    }

    // The rise block is the parent of its text. Shown again, it points up: only the replacing forms point down.
    private void ShowRise(bool shown)
    {
        Val3?.Transform.Parent?.SceneObject.SetActive(shown);
        if (!shown)
            return;
        UpImg?.SetActive(true);
        UpImg?.Enabled = true;
        SubImg?.SetActive(false);
    }

    /// <summary>A value now, and a ready text of its rise.</summary>
    public void InitRise(EItemId eItemId, string now, string rise)
    {
        InitIconName(eItemId);
        ShowRise(true);
        Val1.Value = now;
        Val3?.Value = UIHelper.Gain(Marked(rise));
        PointUnlessUnchanged(rise);
    }

    // A whole rise marks its thousands as the value before it does ("3,160 +1,080"); a share ("1.5%") stays as it is.
    private static string Marked(string rise) =>
        long.TryParse(rise, NumberStyles.Integer, CultureInfo.InvariantCulture, out long whole) ? UIHelper.FullCount(whole) : rise;

    // A rise of nothing keeps its "+0", with no arrow that promises more; the arrow's room stays, so that "+0" starts where the
    // rises above it do.
    private void PointUnlessUnchanged(string rise) => UpImg?.Enabled = !UIHelper.Unchanged(rise);

    // The values come with their thousands marked ("1,850").
    private static long ParseWhole(string text) =>
        long.TryParse(text, NumberStyles.Integer | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out long value) ? value : 0;
}
