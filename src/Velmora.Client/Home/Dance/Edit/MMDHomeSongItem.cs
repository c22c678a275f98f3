namespace Velmora.Client.Home;

/// <summary>A song of the setup window's list: its name and length, in the normal and the chosen look; a tap chooses it.</summary>
public sealed class MMDHomeSongItem : SceneBehaviour
{
    public Toggle toggle = null!;
    public Button OnClickToggle = null!;
    public Text nameText1 = null!;
    public LoopShow nameShow1 = null!;
    public Text timeText1 = null!;
    public Text nameText2 = null!;
    public LoopShow nameShow2 = null!;
    public Text timeText2 = null!;

    [NotSaved]
    public HomeMMDSongData? song_data;

    /// <summary>Set by the window that lists the songs: it takes the song tapped.</summary>
    [NotSaved]
    public Action<HomeMMDSongData>? onChoose;

    protected override void OnCreate() => OnClickToggle.OnClick.AddListener(OnClickChoose);

    public void Init(HomeMMDSongData data, HomeMMDSongData? cur_data)
    {
        SceneObject.SetActive(true);
        string time = Language.Format("mmd_ui_38", data.Length);
        nameText1.Value = nameText2.Value = data.name;
        timeText1.Value = timeText2.Value = time;
        song_data = data;
        toggle.IsOn = cur_data != null && data.id == cur_data.id;
        float width = nameShow1.CalculateLengthOfText(data.name, nameText1);
        nameShow1.Init(width, nameText1.SceneObject);
        nameShow2.Init(width, nameText2.SceneObject);
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>A song is chosen by tapping it; tapping the chosen one changes nothing.</summary>
    public void OnClickChoose()
    {
        if (toggle.IsOn || song_data == null)
            return;
        toggle.IsOn = true;
        onChoose?.Invoke(song_data);
    }
}
