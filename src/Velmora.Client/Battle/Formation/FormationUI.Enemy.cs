using System.Collections;
using System.Globalization;

namespace Velmora.Client.Battle;

// The enemy's side of the window: where the foes stand, another player's power, the camp stage's estimate, and the board's fold.
public sealed partial class FormationUI
{
    private const string EstimateBands = "estimate_fight_value";

    /// <summary>Seconds of the fold over the whole way.</summary>
    private const float FoldTime = 0.2f;

    /// <summary>The tab's arrow points the way a tap moves the drawer: out to the edge while open, back in while folded.</summary>
    private const string FoldGlyph = "UI/Glyph/right";
    private const string UnfoldGlyph = "UI/Glyph/left";

    public MonsterGroupFormationBoard uiMonsterGroupBoard = null!;
    public SceneObject objMonsterGroupBoard = null!;
    public UIRect rtMonsterGroupBoard = null!;
    public Button btnMonsterGroupShowHide = null!;
    public SceneObject ObjOpenShow = null!;
    public SceneObject ObjHideShow = null!;
    public Text opPower = null!;
    public List<SceneObject> SatisfictionImgs = [];
    public GongDouFormationInfo? gongDouInfo;

    public bool isMonsterGroupShow;

    private Routine? fold;

    /// <summary>The mark of the estimate, from 1: the team's power against the foe's expected power, by the bands' percentages.</summary>
    public static int ChallengeMark(int power, int expected, IReadOnlyList<int> bands)
    {
        float x = expected == 0 ? float.PositiveInfinity : (float)(power - expected) / expected;
        for (int i = 0; i <= bands.Count; i++)
        {
            int upper = i == 0 ? int.MaxValue - 1 : bands[i - 1];
            int lower = i < bands.Count ? bands[i] : -int.MaxValue;
            if (lower * 0.01f <= x && x <= upper * 0.01f)
                return i + 1;
        }
        return 1;
    }

    public void OnMonsterGroupShowHideClick()
    {
        isMonsterGroupShow = !isMonsterGroupShow;
        MarkFold();
        StopRoutine(fold);
        fold = StartRoutine(Fold(isMonsterGroupShow ? 1 : 0));
        // The tab travels with the drawer, away from under the tap: the second tap of a double tap, where the tab was, is a tap on
        // it too, so that the drawer ends as it began, where it went on past the tab and left the drawer folded.
        DoubleTapGuard.Raise(Button.DoubleTapSeconds, () =>
        {
            if (SceneObject.ActiveInHierarchy)
                OnMonsterGroupShowHideClick();
        });
    }

    private void UpdateMonsterGroup()
    {
        opPower.SceneObject.SetActive(false);
        objMonsterGroupBoard.SetActive(false);
        // The guild boss shows its own panel in place of the board.
        gongDouInfo?.SetActive(type == FormationType.GongDou && tarMonsterGroup != null);
        gongDouInfo?.Show(true);
        switch (type)
        {
            case FormationType.ArenaAttack when GameDataMgr.Instance.arenaData.oppInfo is { } opponent:
                ShowPlayerTeam(opponent.pb_def_member_list);
                break;
            case FormationType.Arena3v3Attack when Arena3v3DataMgr.Instance.oppInfo?.pb_team_list is { } enemies && currentIndex < enemies.Count:
                ShowPlayerTeam(enemies[currentIndex].members);
                break;
            case FormationType.GongDou when tarMonsterGroup != null && gongDouInfo != null:
                gongDouInfo.Init(tarMonsterGroup, currentTeam is { } team ? DatasManager.Instance.GetData<TD_Team>(team.pb_team_id) : null);
                break;
            case not (FormationType.ArenaAttack or FormationType.Arena3v3Attack) when tarMonsterGroup != null:
                objMonsterGroupBoard.SetActive(true);
                uiMonsterGroupBoard.Init(tarMonsterGroup, null);
                break;
        }

        isMonsterGroupShow = true;
        MarkFold();
        StopRoutine(fold);
        rtMonsterGroupBoard.Pivot = rtMonsterGroupBoard.Pivot with { X = 1 };
        ShowMembers();
    }

    private void MarkFold()
    {
        ObjOpenShow.SetActive(isMonsterGroupShow);
        ObjHideShow.SetActive(!isMonsterGroupShow);
        UIHelper.SetImg(isMonsterGroupShow ? FoldGlyph : UnfoldGlyph, btnMonsterGroupShowHide.Transform.Find("Icon")?.SceneObject.GetComponent<Image>());
    }

    private void ShowPlayerTeam(List<ExTeamMemberEx> members)
    {
        objMonsterGroupBoard.SetActive(true);
        uiMonsterGroupBoard.Init(members);
        long sum = members.Sum(member => (long)(member.pb_role_detail?.pb_fight_val ?? 0));
        opPower.SceneObject.SetActive(true);
        opPower.Value = Language.Format("biandui_tips_12", UIHelper.FullCount(sum));
    }

    /// <summary>In camp stages: one of the marks tells how the team's power compares with what the stage expects.</summary>
    private void RefreshChallengeResult(int power)
    {
        if (type != FormationType.CampStage)
            return;
        int[] bands = [.. GameSet.Instance.GetData(EstimateBands)?.v_tuple_int ?? []];
        int index = ChallengeMark(power, tarMonsterGroup?.estimate_fight_value ?? 0, bands);
        Log.UI.Info("index = " + index.ToString(CultureInfo.InvariantCulture));
        for (int k = 0; k < SatisfictionImgs.Count; k++)
            SatisfictionImgs[k].SetActive(index == k + 1);
    }

    private IEnumerator Fold(float target)
    {
        float from = rtMonsterGroupBoard.Pivot.X;
        float duration = Math.Abs(target - from) * FoldTime;
        for (float time = 0; time < duration; time += Clock.UnscaledDeltaTime)
        {
            rtMonsterGroupBoard.Pivot = rtMonsterGroupBoard.Pivot with { X = from + (target - from) * (time / duration) };
            yield return null;
        }
        rtMonsterGroupBoard.Pivot = rtMonsterGroupBoard.Pivot with { X = target };
    }
}
