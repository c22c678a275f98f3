using System.Globalization;
using System.Text.Json;

namespace Velmora.Client.World;

/// <summary>The player's flags about the boss of the section last entered, kept across the switch to a battle and back.</summary>
[KeptAtLogout("the boss flags of the section last entered, stored on the device under the player's uid")]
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

    /// <summary>Set when the section's boss is made alive; the HUD reads and clears it to show the boss tip once.</summary>
    public bool BossFirstShow { get; set; }

    public bool BossFirstDead
    {
        get => bossFirstDead;
        set
        {
            bossFirstDead = value;
            if (value == lastBossFirstDead)
                return;
            Save();
            lastBossFirstDead = value;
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
            UpdataData(Read(text));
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

    /// <summary>The stored text; its members differ only by case, so it is written and read member by member.</summary>
    private void Save()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber(nameof(sectionId), sectionId);
            writer.WriteBoolean(nameof(bossFirstShow), bossFirstShow);
            writer.WriteBoolean(nameof(bossFirstDead), bossFirstDead);
            writer.WriteBoolean(nameof(BossFirstShow), BossFirstShow);
            writer.WriteEndObject();
        }

        Preferences.SetString(Key, System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }

    private static SectionLocalData? Read(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            return null;
        bool Flag(string name) => root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.True;
        return new SectionLocalData
        {
            sectionId = root.TryGetProperty(nameof(sectionId), out var id) && id.TryGetInt32(out int number) ? number : 0,
            bossFirstShow = Flag(nameof(bossFirstShow)),
            bossFirstDead = Flag(nameof(bossFirstDead)),
        };
    }
}
