using System.Collections;
using System.Globalization;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// What the arenas show in place of the player's experience: the title and the reputation won; and the three-team match, whose
// result waits for its last fight and whose other fights close by themselves.
public sealed partial class BattleResult
{
    public const string Arena3v3ResultWindow = "3V3/Arena3v3Result";

    /// <summary>The match's own result follows its last fight's window after this many real seconds.</summary>
    private const float Arena3v3ResultDelay = 3;

    /// <summary>A fight of a match that goes on, or of a run by itself, closes by itself after this many seconds.</summary>
    private const int CloseDelay = 5;

    public Image barFill = null!;

    /// <summary>The bar's fill: the player's experience, or the arena reputation.</summary>
    public Sprite[] barFillSprites = [];

    public int closeDelay = CloseDelay;

    private int delayShow3v3ResultTimer;

    private static BattleType FightType => BattleLogic.Instance?.BattleType ?? BattleType.TestBattle;

    private void ShowArena()
    {
        if (barFillSprites.Length > 1)
            barFill.Sprite = barFillSprites[1];
        var manager = BattleManager.Instance;
        int title = GameDataMgr.Instance.arenaData.title, fame = GameDataMgr.Instance.arenaData.reputation;
        level.Value = Language.GetStr("arena_title_" + title.ToString(CultureInfo.InvariantCulture));
        // Named as the ring names it: a bare number beside the bar said nothing of what it counts.
        ShowGain(Language.GetStr("arena_ui_fame"), fame - manager.oldArenaFame);
        if (DatasManager.Instance.GetData<TD_arena_title>(title + 1) is { arena_scores: > 0 } next)
        {
            curExp.Value = string.Create(CultureInfo.InvariantCulture, $"{fame}/{next.arena_scores}");
            expSlider.Value = Math.Clamp((float)fame / next.arena_scores, 0, 1);
        }
        else
        {
            curExp.Value = string.Create(CultureInfo.InvariantCulture, $"{fame}/{fame}");
            expSlider.Value = 1;
        }

        if (manager.oldArenaTitle < title)
            ArenaRankUpgrade.Show(manager.oldArenaTitle, title);
    }

    private void ShowArena3v3()
    {
        expSlider.SceneObject.SetActive(false);
        if (GameDataMgr.Instance.Arena3v3DataMgr.CurChallengeMatch.IsOver())
        {
            delayShow3v3ResultTimer = Timer.AddTimer(() =>
            {
                delayShow3v3ResultTimer = 0;
                ShowArena3v3Result();
            }, Arena3v3ResultDelay);
            return;
        }

        tongjiBtn.SceneObject.SetActive(false);
        closeDelay = CloseDelay;
        StartRoutine(CountDown());
    }

    /// <summary>The seconds left, and the window's close when they are out.</summary>
    private IEnumerator CountDown()
    {
        yield return CountSeconds();
        OnClose();
    }

    /// <summary>
    /// Once a second, on real time, the seconds left before the window closes by itself, until they are out. Only the time the
    /// window stands uncovered counts: a window over it (a level-up, a notice of what opened, the statistics) holds the count until
    /// it is closed, and the count ends in a frame the window stands uncovered. Counting on under a level-up, the result took the
    /// level-up away with it two seconds after it came, unread.
    /// </summary>
    private IEnumerator CountSeconds()
    {
        closeCountDown.SceneObject.SetActive(true);
        while (closeDelay >= 1)
        {
            closeCountDown.Value = Language.GetStr("zhaohuan_huode_3") + "(" + closeDelay.ToString(CultureInfo.InvariantCulture) + "s)";
            for (float counted = 0; counted < 1;)
            {
                yield return null;
                if (UIManager.Instance.FrontDialog() == this)
                    counted += Clock.UnscaledDeltaTime;
            }
            closeDelay--;
        }
    }

    private static void ShowArena3v3Result() => UIManager.Instance.ShowUI(Arena3v3ResultWindow, EUIOptions.Layer_Pop);

    /// <summary>A match whose own result is still due shows it now, and nothing else closes.</summary>
    private bool ShowPendingArena3v3Result()
    {
        if (delayShow3v3ResultTimer == 0)
            return false;
        Timer.DeleteTimer(delayShow3v3ResultTimer);
        delayShow3v3ResultTimer = 0;
        ShowArena3v3Result();
        return true;
    }
}
