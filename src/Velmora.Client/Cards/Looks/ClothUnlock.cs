/*
 * Shows one of two celebrations for the card model's current card. OnPreShow picks it from the
 * model's flags: bEvolutionSuccess shows the star object with its cut-in, otherwise bBreakSuccess
 * lets ShowBreak fill the break object with the card's name, quality images and drawing. The flag
 * that was used is then cleared, so curCardData and a flag must be set before the window is shown.
 * Apart from that, _view decides whether the surrounding objects show, and the view button flips
 * it.
 */
using System.Numerics;

namespace Velmora.Client.Cards;

/// <summary>
/// Celebrates a look that growth unlocked: the outfit of a card's first break, or the star-up cut-in of its top star. The card model's
/// flag says which; the window clears the one it used.
/// </summary>
public sealed class ClothUnlock : UIBaseWindow
{
    public const string WindowName = "Common/ClothUnlock";

    public SceneObject ObjBreak = null!;
    public SceneObject ObjStar = null!;
    public SceneObject objBreakView = null!;
    public SceneObject objEvoView = null!;
    public Button btnShare = null!;
    public Image role = null!;
    public Image QualityImg = null!;
    public Image QualityImgSSR = null!;
    public Image imgBackgroud = null!;
    public Image StarMaxImg = null!;
    public Text cardName = null!;
    public Text AnimalName = null!;
    public Text txtDress = null!;
    public Button close = null!;
    public Button btnView = null!;

    /// <summary>
    /// True while the surrounding objects show; OnPreShow sets it again, so a drawing-only state
    /// from the last showing does not carry over.
    /// </summary>
    private bool _view;

    private static CharacterModel CardModel => ModuleManager.Get<CharacterControl>().model;

    public override void OnPreShow()
    {
        base.OnPreShow();
        _view = true;
        InitView();
        var model = CardModel;
        // Without a current card both flags stay set, so a later showing that has one can still
        // use them.
        if (model.curCardData is not { } card)
            return;

        // The star-up is tested first and returns, so when both flags are set the break waits for
        // the next showing.
        if (model.bEvolutionSuccess)
        {
            string cutIn = GameDataMgr.Instance.illustrateData.GetRoleStarUpCutin(card.CardID);
            if (!string.IsNullOrEmpty(cutIn))
                UIHelper.SetImg(cutIn, StarMaxImg);
            model.bEvolutionSuccess = false;
            ObjBreak.SetActive(false);
            ObjStar.SetActive(true);
            return;
        }

        if (!model.bBreakSuccess)
            return;
        ShowBreak(card);
        model.bBreakSuccess = false;
        UIHelper.ShowTip(Language.GetStr("character_evolution_tips1"));
    }

    public void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    public void OnView()
    {
        _view = !_view;
        InitView();
    }

    public void InitView()
    {
        objBreakView.SetActive(_view);
        objEvoView.SetActive(_view);
        btnShare.SceneObject.SetActive(_view);
    }

    public void OnShare() => UIHelper.ShowNotAvailable();

    protected override void OnCreate()
    {
        IsAllScreen = true;
        btnView.OnClick.AddListener(OnView);
        btnShare.OnClick.AddListener(OnShare);
    }

    private void ShowBreak(CardFull card)
    {
        ObjBreak.SetActive(true);
        ObjStar.SetActive(false);
        cardName.Value = UIHelper.Colored(card.Name, CardUtils.GetNameColorByQuality(card.Quality));
        UIHelper.SetImg(CardUtils.GetCardNameBackImg(card), QualityImg);
        UIHelper.SetImg(CardUtils.GetCardQualitySSRImg(card.Quality), QualityImgSSR);
        UIHelper.SetImg(CardUtils.GetBreakDressSSRImg(card.Quality), imgBackgroud);
        AnimalName.Value = UIHelper.Colored(Language.GetStr(card.TableData?.animal_name), CardUtils.GetAniNameColorByQuality(card.Quality));
        // A card without table data looks up skin 0; when no row is found, the outfit's text and
        // drawing stay as they were.
        if (DatasManager.Instance.GetData<TD_RoleSkin>(card.TableData?.skin_init_id ?? 0) is not { } initial)
            return;

        txtDress.Value = Language.GetStr(card.Dress.CurSkinData?.desc);
        UIHelper.SetImg(string.IsNullOrEmpty(initial.cutin_drawing) ? initial.drawing : initial.cutin_drawing, role);
        role.SetNativeSize();
        float scale = initial.cutin_drawing_scale;
        role.Transform.LocalScale = new Vector3(scale, scale, 0);
        // Offsets of 120 and -40 put the drawing at (120, -40, 0); a list with fewer than two
        // values puts it at zero.
        role.Transform.LocalPosition = initial.cutin_drawing_offset.Count >= 2
            ? new Vector3(initial.cutin_drawing_offset[0], initial.cutin_drawing_offset[1], 0)
            : Vector3.Zero;
    }
}
