using System.Globalization;
using System.Text.Json;

namespace Velmora.Client.World;

/// <summary>The player's flags about the boss of the section last entered, kept across the switch to a battle and back.</summary>
public sealed class SectionLocalData : Singleton<SectionLocalData>
{
    private const string KeyFormat = "{0}_ScetionLoaclData";

    private bool clearMark;

    public int sectionId { get; set; }

    public bool bossFirstShow { get; set; }

    public bool bossFirstDead { get; set; }

    public bool lastBossFirstShow { get; private set; }

    public bool lastBossFirstDead { get; private set; }

    /// <summary>Formed at each use, so that a second account on this machine keeps flags of its own.</summary>
    public static string Key => string.Format(CultureInfo.InvariantCulture, KeyFormat, GameDataMgr.Instance.LordData.PlayerUID);

    public int SectionId
    {
        set
        {
            sectionId = value;
            GetData();
            UpdataData(this);
        }
    }

    public bool BossFirstShow
    {
        get => bossFirstShow;
        set => bossFirstShow = value;
    }

    public bool BossFirstDead
    {
        get => bossFirstDead;
        set
        {
            bossFirstDead = value;
            lastBossFirstDead = value;
            Save();
        }
    }

    /// <summary>Forgets the boss flags at the next load: the section is entered afresh.</summary>
    public void Clear() => clearMark = true;

    public SectionLocalData GetData()
    {
        string text = Preferences.GetString(Key);
        if (text.Length == 0)
            return this;
        try
        {
            UpdataData(JsonSerializer.Deserialize<SectionLocalData>(text));
        }
        catch (JsonException failure)
        {
            Log.Game.Error($"The section's saved flags are unreadable: {failure.Message}");
        }
        return this;
    }

    public void UpdataData(SectionLocalData? data)
    {
        if (data is null)
            return;
        sectionId = data.sectionId;
        bossFirstShow = lastBossFirstShow = data.bossFirstShow;
        bossFirstDead = lastBossFirstDead = data.bossFirstDead;
        if (!clearMark)
            return;
        clearMark = false;
        bossFirstShow = lastBossFirstShow = bossFirstDead = lastBossFirstDead = false;
    }

    private void Save() => Preferences.SetString(Key, JsonSerializer.Serialize(new { sectionId, bossFirstShow, bossFirstDead, BossFirstShow }));
}
