using System.Text.RegularExpressions;

namespace Velmora.Client.AppCore;

/// <summary>The options that live on the device and not on the server. Every change is written at once.</summary>
[KeptAtLogout("the options of the device, and each player's under his uid, stored on the device")]
public sealed partial class Options : Singleton<Options>
{
    /// <summary>The preference that holds the device's measured drawing speed.</summary>
    public const string QualityScoreKey = "QualityPerformance";

    private const string LocalPath = "local_options";
    private const float LowestMediumScore = 60f;
    private const float HighestMediumScore = 80f;

    private readonly ConfigUtlis file;
    private readonly OptionSection<Option> device;
    private readonly Dictionary<long, OptionSection<PlayerUniqueOption>> players = [];

    public Options()
    {
        bool firstStart = !File.Exists(Path.Combine(AppConst.PersistentDataPath, LocalPath));
        file = new ConfigUtlis(LocalPath);
        device = new OptionSection<Option>(file, ConfigUtlis.DefaultSection, OptionDataTables.Defaults);
        if (firstStart)
        {
            EngineLog.Info("MatchedQuality quility=" + GetMatchedQuality());
            Set(Option.GFX_Quality, GetMatchedQuality());
        }
        else if (!device.LoadAllLines())
        {
            Log.Game.Info("LoadLocalOption Failed!");
        }
    }

    private OptionSection<PlayerUniqueOption> CurrentPlayer => OfPlayer(GameDataMgr.Instance.LordData.PlayerUID);

    public bool Has(Option key) => device.Has(key);

    public T Get<T>(Option key) => device.Get<T>(key);

    public bool GetBool(Option key) => Get<bool>(key);

    public int GetInt(Option key) => Get<int>(key);

    public float GetFloat(Option key) => Get<float>(key);

    public void Set(Option key, object val) => device.Set(key, val);

    /// <summary>Replaces the default, so that a value the player stored earlier still wins.</summary>
    public void SetDefault(Option key, object val) => device.SetDefault(key, val);

    public void Delete(Option key) => device.Delete(key);

    /// <summary>An option of the player who is logged in. A text that came from the file still has its quotes.</summary>
    public TValue GetPlayerUniqueConfig<TValue>(PlayerUniqueOption key) => CurrentPlayer.Get<TValue>(key);

    /// <summary>A text option of the player who is logged in, without quotes.</summary>
    public string GetPlayerUniqueText(PlayerUniqueOption key) => GetPlayerUniqueConfig<string?>(key)?.Trim('"') ?? "";

    public void SetPlayerUniqueConfig(PlayerUniqueOption key, object? value) => CurrentPlayer.Set(key, value);

    /// <summary>The quality that suits this device: by its graphics chip if that is a known one, otherwise by its measured speed.</summary>
    public GraphicsQuality GetMatchedQuality()
    {
        if (FastChips().IsMatch(Device.GraphicsName))
            return GraphicsQuality.High;
        if (MediumChips().IsMatch(Device.GraphicsName))
            return GraphicsQuality.Medium;

        return Preferences.GetFloat(QualityScoreKey) switch
        {
            < LowestMediumScore => GraphicsQuality.Low,
            > HighestMediumScore => GraphicsQuality.High,
            _ => GraphicsQuality.Medium,
        };
    }

    /// <summary>Restores the device's options. The players' options stay.</summary>
    public void RevertDefault()
    {
        foreach (var (key, value) in OptionDataTables.Defaults)
            device.Set(key, key == Option.GFX_Quality ? GetMatchedQuality() : value);
    }

    internal OptionSection<PlayerUniqueOption> OfPlayer(long playerId)
    {
        if (!players.TryGetValue(playerId, out var section))
        {
            section = new OptionSection<PlayerUniqueOption>(file, $"Player_{playerId}", OptionDataTables.PlayerDefaults);
            section.LoadAllLines();
            players[playerId] = section;
        }
        return section;
    }

    [GeneratedRegex("Adreno.*([56]40|[456]30|[56]12|616|420)|Mali.*(G7[26]|G51|T880|T760)")]
    private static partial Regex FastChips();

    [GeneratedRegex("Adreno.*(50[89]|510|418|330)")]
    private static partial Regex MediumChips();
}
