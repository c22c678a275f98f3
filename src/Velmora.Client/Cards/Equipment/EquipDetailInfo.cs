namespace Velmora.Client.Cards;

/// <summary>
/// An owned piece inside another window: its values with its random bonus, its suit, and the ways to grow it. Showing a piece makes
/// it the equipment windows' current piece.
/// </summary>
public sealed partial class EquipDetailInfo : UIBehaviour
{
    public Item item = null!;
    public AttrItem[] items = [];
    public EquipSuitPart suitPart = null!;
    public Button Stronger = null!;
    public Button Refine = null!;

    /// <summary>Only where a make panel answers it, as in the warehouse; the wear window has none, so it leaves the button out.</summary>
    public Button? Make;
    public Button? btnFrom;
    public Text? txtName;
    public Text? txtPart;
    /// <summary>The piece's own words, where the window has room for them.</summary>
    public Text? txtAbout;

    private Equip? equip;

    private static EquipControl Mgr => ModuleManager.Get<EquipControl>();

    public void Init(long objId)
    {
        if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(objId) is not { } piece)
            return;

        equip = piece;
        SetActive(true);
        Mgr.mEquipObjID = objId;
        item.Init(piece.ID, objId, EObjClickOperate.None, "", piece.Quality, "", "", "", piece.Level.ToString(), piece.Camp, false, false,
            false, "", piece.Stars, piece.StarsMax, false, false, "", false, false, false, true);
        txtName?.Value = piece.Name;
        txtPart?.Value = UIHelper.GetEquipPartName(piece.PartType);
        if (txtAbout != null)
        {
            txtAbout.Value = piece.Desc;
            txtAbout.SetActive(piece.Desc.Length > 0);
        }
        InitAtt();
        suitPart.Init(piece);
        Stronger.SetActive(piece.CanUpgrade);
        Refine.SetActive(piece.CanRefine);
        // A piece with every star and every level has nothing left to grow: both are dimmed, and a tap says so.
        CountStep.Light(Stronger, WhyNoLevel(piece) == null);
        CountStep.Light(Refine, WhyNoStar(piece) == null);
        Make?.SetActive(piece.CanMake);
    }

    /// <summary>Counts the shown piece's suit again, as the pieces worn beside it change.</summary>
    public void RefreshSuit()
    {
        if (equip is not null && SceneObject.ActiveSelf)
            suitPart.Init(equip);
    }

    /// <summary>The ordinary lines, then the first line of the random bonus in the next free line.</summary>
    public void InitAtt()
    {
        if (equip is null)
            return;

        int used = ShowAttributes(items, equip);
        var bonus = equip.RandDiamond.GetValidAttriShowStr(false);
        if (bonus.Count > 0 && used < items.Length && !items[used].SceneObject.ActiveSelf)
        {
            items[used].SetActive(true);
            items[used].InitEquipRandAtt(bonus[0].val1, bonus[0].val2, "");
        }
    }

    /// <summary>Fills the lines with the piece's valued attributes in id order, hides the rest, and answers how many it filled.</summary>
    public static int ShowAttributes(AttrItem[] lines, Equip piece)
    {
        var values = new AttriDiamond().Add(piece.GetAttri()).GetValidAttriShowStr(false);
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i].SetActive(i < values.Count);
            if (i < values.Count)
                lines[i].InitEquipUp(values[i].val1, values[i].val2, "", false);
        }
        return Math.Min(values.Count, lines.Length);
    }

    public void OnUpgradeClick()
    {
        if (equip is not null && WhyNoLevel(equip) is { } why)
            UIHelper.ShowTip(why);
        else
            Mgr.OpenUpgrade();
    }

    public void OnRefine()
    {
        if (equip is not null && WhyNoStar(equip) is { } why)
            UIHelper.ShowTip(why);
        else
            Mgr.OpenRefining();
    }

    // Below the cap of its stars, or at that cap with a star to come, the window it opens has a step to offer.
    private static string? WhyNoLevel(Equip piece) =>
        piece.Stars >= piece.StarsMax && piece.Level >= piece.mEquipLevel.GetMaxLevel() ? Language.GetStr("equip_upgrade_full") : null;

    private static string? WhyNoStar(Equip piece) => piece.Stars >= piece.StarsMax ? Language.GetStr("equip_refine_max") : null;

    /// <summary>The warehouse's detail swaps this panel for the make panel.</summary>
    public void OnStorageMake() => CommonEvent.Raise(EEvtID.EquipMakeDetailSwitch, 1);

    public void OnBtnFromClick() => CommonEvent.Raise(EEvtID.OpenSourceList, equip?.ID ?? 0);

    protected override void OnCreate()
    {
        Stronger.OnClick.AddListener(OnUpgradeClick);
        Refine.OnClick.AddListener(OnRefine);
        Make?.OnClick.AddListener(OnStorageMake);
        btnFrom?.OnClick.AddListener(OnBtnFromClick);
    }
}
