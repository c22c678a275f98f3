/*
 * Draws the current match's outcome anew each time the window is enabled, reading the records that
 * the data manager holds. Position i in every list stands for the same stage, and the win list
 * sets how many stages are counted. Records of win, loss, win give a score of 2 and 1 and show
 * finalWin.
 */
namespace Velmora.Client.World;

/// <summary>
/// After a match's last fight: a mark and its word for each stage won or lost, the stages won and lost counted, and whether the
/// match was won.
/// </summary>
public sealed class Arena3v3Result : UIBaseWindow
{
    public const string WindowName = "3V3/Arena3v3Result";

    public List<Image> win = [];
    public List<Image> lose = [];
    public List<Text> stageNames = [];
    public List<Text> wonWords = [];
    public List<Text> lostWords = [];
    public Text score = null!;
    public Image finalWin = null!;
    public Image finalLose = null!;
    public UIEventRaycast close = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        var records = GameDataMgr.Instance.Arena3v3DataMgr.CurChallengeMatch.records;
        int wins = 0, losses = 0;
        for (int i = 0; i < stageNames.Count; i++)
            stageNames[i].Value = Language.Format("arena3v3_result_stage", i + 1);
        for (int i = 0; i < win.Count; i++)
        {
            // The check on fought comes first and keeps the index within the records; a stage
            // without a record shows neither mark and counts for neither side.
            bool fought = i < records.Count, won = fought && records[i].isWin;
            win[i].SceneObject.SetActive(won);
            if (i < lose.Count)
                lose[i].SceneObject.SetActive(fought && !won);
            if (i < wonWords.Count)
                wonWords[i].SceneObject.SetActive(won);
            if (i < lostWords.Count)
                lostWords[i].SceneObject.SetActive(fought && !won);
            if (won)
                wins++;
            else if (fought)
                losses++;
        }

        score.Value = Language.Format("arena3v3_battle_result", UIHelper.FormatNum(wins), UIHelper.FormatNum(losses));
        // Two wins decide the match, and the two conditions are opposites, so exactly one of the
        // final images shows.
        finalWin.SceneObject.SetActive(wins > 1);
        finalLose.SceneObject.SetActive(wins < 2);
    }
}
