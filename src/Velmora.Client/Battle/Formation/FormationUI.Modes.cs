using System.Collections;

namespace Velmora.Client.Battle;

// What differs by fight type: the tint of the refused member actions, the camp stage's estimate label, the three-team arena's
// count-down to its next opponents, the help texts, and the guide steps that the window must not be led away from.
public sealed partial class FormationUI
{
    /// <summary>The tint of a member action the current team refuses.</summary>
    public Color imgColor = new(0.55f, 0.58f, 0.7f, 1f);

    public SceneObject battleExpect = null!;
    public Text countDown = null!;
    public Button hetijiBtn = null!;
    public SceneObject hetijiDes = null!;
    public Button buffBtn = null!;
    public SceneObject buffDes = null!;

    public DateTime next_refresh_time = DateTime.MinValue;

    private Routine? countDownRoutine;

    /// <summary>A guide step that waits on the grid: adding to a place, or swapping two.</summary>
    public static bool IsGuidingFormation =>
        GuideManager.Instance.IsGuidingOperationType(GuideManager.GuideOperateType.ClickFormationAdd)
        || GuideManager.Instance.IsGuidingOperationType(GuideManager.GuideOperateType.SwapFormationPosition);

    public void CheckCountDown()
    {
        StopRoutine(countDownRoutine);
        countDownRoutine = null;
        if (type != FormationType.Arena3v3Attack)
            return;
        next_refresh_time = Arena3v3DataMgr.Instance.next_refresh_time;
        countDownRoutine = StartRoutine(UpdateCountDown());
    }

    private IEnumerator UpdateCountDown()
    {
        while (true)
        {
            var span = next_refresh_time - ServerTimeSync.ServerTime;
            // The hall's own count-down to its free call, said as the hall says it ("29 min").
            countDown.Value = TimeUtils.DurationText(span);
            if (span.TotalSeconds <= 0)
                yield break;
            yield return Wait.RealSeconds(1);
        }
    }

    private void ShowTypeWidgets()
    {
        battleExpect.SetActive(type == FormationType.CampStage);
        // The estimate's row as well, which leaves no gap at the panel's foot in the other fights.
        battleExpect.Transform.Parent?.SceneObject.SetActive(type == FormationType.CampStage);
        countDown.Transform.Parent?.SceneObject.SetActive(type == FormationType.Arena3v3Attack);
    }

    private readonly Dictionary<Button, Color> ownColors = [];

    private void TintLockedActions()
    {
        Tint(captainBtn, LockType.Captain);
        Tint(quitBtn, LockType.Quit);
        Tint(swapBtn, LockType.Swap);
        Tint(viewBtn, LockType.View);
    }

    // An action that is allowed keeps its style's own colour: white would leave a light label on a light button.
    private void Tint(Button button, LockType locked)
    {
        if (button.SceneObject.GetComponent<Image>() is not { } image)
            return;
        if (!ownColors.TryGetValue(button, out var own))
            ownColors[button] = own = image.Color;
        image.Color = (lockType & locked) != 0 ? imgColor : own;
    }

    private void AttachHelp()
    {
        hetijiBtn.OnClick.AddListener(() => ShowHelp(hetijiDes));
        buffBtn.OnClick.AddListener(() => ShowHelp(buffDes));
        foreach (var text in new[] { hetijiDes, buffDes })
        {
            text.SetActive(false);
            // A tap anywhere closes the help again; one on the other note's button, which the shade covers, opens that note too.
            if (text.GetComponent<UIEventRaycast>() is not { } shade)
                continue;
            shade.onClick.AddListener(() =>
            {
                text.SetActive(false);
                var (other, otherText) = text == hetijiDes ? (buffBtn, buffDes) : (hetijiBtn, hetijiDes);
                if (shade.LastClick is { } tap && other.SceneObject.ActiveInHierarchy && other.Transform is UIRect rect
                    && rect.ContainsScreenPoint(tap.Position, tap.PressCamera))
                    ShowHelp(otherText);
            });
        }
    }

    /// <summary>Folds the note on the bolt or the shield if one is open, and says whether one was.</summary>
    private bool FoldHelp()
    {
        bool open = hetijiDes.ActiveSelf || buffDes.ActiveSelf;
        hetijiDes.SetActive(false);
        buffDes.SetActive(false);
        return open;
    }

    // A step keeps the screen to itself, and says what it waits for; between steps, with a chain still under way, the help answers
    // as it does without one.
    private static void ShowHelp(SceneObject text)
    {
        if (GuideManager.Instance.HoldsPlayer)
            GuideManager.Instance.PointAtStep();
        else
            text.SetActive(true);
    }

    /// <summary>The three-team attack after its opponents were renewed: a notice, and the window gives way.</summary>
    private bool OpponentsExpired()
    {
        if (type != FormationType.Arena3v3Attack || next_refresh_time >= ServerTimeSync.ServerTime)
            return false;
        UIHelper.ShowOk(Language.GetStr("3v3_tips2"), null, OnBackClick, "");
        return true;
    }
}
