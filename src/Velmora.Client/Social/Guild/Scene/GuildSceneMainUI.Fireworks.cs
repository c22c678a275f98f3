using System.Globalization;

namespace Velmora.Client.Social;

// The firework panel: the guild's fireworks this player has not seen, played one after another, seven rows to a page.
public sealed partial class GuildSceneMainUI
{
    private const int PageRows = 7;
    private const float PageTop = 32;

    // The playlist is as tall as its rows, up to five before it scrolls: two fireworks stood at the top of a well left bare below
    // them. A row and the gap between rows, the rows shown at most, and the height that the note of an empty list stands in.
    private const float RowHeight = 56, RowGap = 4, EmptyHeight = 124;
    private const int MostShown = 5;

    public SceneObject small = null!;
    public SceneObject big = null!;
    public Button bigBtn = null!;
    public Button smallBtn = null!;
    public ScrollView fireworkList = null!;
    public FireWorkItem rowTemplate = null!;
    public Toggle playTog = null!;
    public Text fireWorkIndex = null!;
    public Image fireIcon = null!;
    public Text fireWorkName = null!;
    public Text fireWorkPlayerName = null!;
    public SceneObject fireWorkPlayPanel = null!;
    public Text noFireWork = null!;
    public SceneObject fireWorkEmpty = null!;

    [NotSaved]
    public int currentIndex = -1;

    [NotSaved]
    public bool isPlay;

    private readonly List<FireWorkItem> fireWorkItems = [];
    private readonly List<FireWorkItem> rows = [];
    private readonly FireWorkController fireWorkController = new();

    public void OnGetFireWorkRecord(OnGetFireWorkRecordEvt? e)
    {
        var records = GameDataMgr.Instance.GuildDatas.FireWorkRecords;
        fireWorkItems.Clear();
        var content = fireworkList.Content!.Transform;
        for (int i = 0; i < Math.Max(rows.Count, records.Count); i++)
        {
            if (i >= records.Count)
            {
                rows[i].SetActive(false);
                continue;
            }
            if (i >= rows.Count)
            {
                var row = rowTemplate.SceneObject.Clone(content).GetComponent<FireWorkItem>()!;
                row.playTog.OnValueChanged.AddListener(PlayOrPause);
                rows.Add(row);
            }
            rows[i].SetActive(true);
            rows[i].Init(records[i], i + 1);
            fireWorkItems.Add(rows[i]);
        }
        FitList();
        currentIndex = -1;
        isPlay = true;
        PlayNext();
    }

    /// <summary>With no firework the list keeps room for the note that says so, which stands in the panel's middle.</summary>
    private void FitList() => ListHeight.Fit((UIRect)fireworkList.Transform, fireWorkItems.Count, RowHeight, RowGap, MostShown, EmptyHeight);

    public void PlayNext()
    {
        fireWorkEmpty.SetActive(false);
        currentIndex++;
        if (currentIndex < fireWorkItems.Count)
        {
            noFireWork.Enabled = false;
            fireWorkPlayPanel.SetActive(true);
            playTog.SetActive(true);
            KeepInView();
            var current = fireWorkItems[currentIndex];
            var record = current.fireWorkRecord!;
            fireWorkController.Init(record.firework_id);
            fireWorkName.Value = current.fireWorkName.Value;
            fireWorkPlayerName.Value = current.playerName.Value;
            fireIcon.Sprite = current.icon.Sprite;
            fireWorkIndex.Value = (currentIndex + 1).ToString(CultureInfo.InvariantCulture);
            PlayOrPause(true);
            GuildUtils.SetLasetFireWork(record.sequence_id);
        }
        else
        {
            noFireWork.Enabled = true;
            fireWorkPlayPanel.SetActive(false);
            bool none = fireWorkItems.Count == 0;
            noFireWork.Value = Language.GetStr(none ? "guild_none_firework1" : "guild_none_firework2");
            fireWorkEmpty.SetActive(none);
            isPlay = false;
            // With nothing left to play, play and pause would do nothing.
            playTog.SetActive(false);
        }
        for (int i = 0; i < fireWorkItems.Count; i++)
            fireWorkItems[i].SetState(Math.Sign(i - currentIndex));
    }

    /// <summary>Any row's toggle acts on the firework now playing, as the panel's own does.</summary>
    public void PlayOrPause(bool play)
    {
        isPlay = play;
        if (currentIndex >= 0 && currentIndex < fireWorkItems.Count)
            fireWorkItems[currentIndex].playTog.SetIsOnWithoutNotify(play);
        playTog.SetIsOnWithoutNotify(play);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!isPlay)
            return;
        if (fireWorkController.isPlaying)
            fireWorkController.Update(Clock.DeltaTime);
        else
            PlayNext();
    }

    private void CreateFireworkPanel()
    {
        rowTemplate.SetActive(false);
        bigBtn.OnClick.AddListener(() => ShowBigPanel(false));
        smallBtn.OnClick.AddListener(() => ShowBigPanel(true));
        playTog.OnValueChanged.AddListener(PlayOrPause);
    }

    private void ShowBigPanel(bool open)
    {
        small.SetActive(!open);
        big.SetActive(open);
        if (open)
            FitList();
    }

    /// <summary>Pages of seven: a new page starts at its first row, and the last page shows the list's end.</summary>
    private void KeepInView()
    {
        if (currentIndex % PageRows != 0)
            return;
        if (currentIndex + PageRows < fireWorkItems.Count && fireworkList.Content is { } content)
            content.AnchoredPosition = new Vector2(0, -PageTop - fireWorkItems[currentIndex].Transform.LocalPosition.Y);
        else
            fireworkList.NormalizedPosition = fireworkList.NormalizedPosition with { Y = 0 };
    }
}
