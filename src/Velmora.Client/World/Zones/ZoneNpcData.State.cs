/*
 * Turns an NPC's state text into the record for its type. CommonData calls ReadState on creation
 * and on every update, after it has set pb_type, param and a living boss_status, which the cases
 * here rely on. Each read replaces the whole record, so a field missing from the new text falls
 * back to its default.
 */
using System.Text.Json;

namespace Velmora.Client.World;

/// <summary>Reading the state text by NPC type.</summary>
public sealed partial class ZoneNpcData
{
    private void ReadState(string? text)
    {
        switch ((EpisodeExMapDataType)pb_type)
        {
            case EpisodeExMapDataType.BOSS_MONSTER:
                boss_status = ReadStatus(text);
                break;
            case EpisodeExMapDataType.NORMAL_TOWER_MONSTER:
            case EpisodeExMapDataType.BOSS_TOWER_MONSTER:
                towerData = Read<towerjson>(text);
                break;
            case EpisodeExMapDataType.SUBJECT_NORMAL_MONSTER:
                monsterData = Read<copymonsterjson>(text);
                break;
            case EpisodeExMapDataType.SUBJECT_BOSS_MONSTER:
                bossData = Read<copybossjson>(text);
                // A themed boss whose text lacks "status" stays alive rather than vanishing.
                boss_status = ReadStatus(text);
                // Without "status" the record deserializes to 0, which means dead, while
                // ReadStatus gives 1; copying it keeps both in agreement.
                bossData.status = boss_status;
                break;
            case EpisodeExMapDataType.TASK_NPC:
                taskData = Read<taskjson>(text);
                // The task row comes from param, set from the NPC's table row, not from the text.
                tdZoneTask = DatasManager.Instance.GetData<TD_ZoneTask>(param);
                break;
            case EpisodeExMapDataType.GUESSGAME_NPC:
                gameData = Read<gamejson>(text);
                break;
            case EpisodeExMapDataType.FOUNTAIN_NPC1:
                supplyData = Read<supplyjson>(text);
                break;
            case EpisodeExMapDataType.GEAR_NPC:
                gearData = Read<gearjson>(text);
                break;
            // Types without a record keep their text unparsed.
            default:
                pb_npc_data = text;
                break;
        }
    }

    /// <summary>A text that is empty or not JSON gives an empty record, so one bad NPC never stops the section's update.</summary>
    private T Read<T>(string? text) where T : new()
    {
        if (string.IsNullOrEmpty(text))
            return new T();
        try
        {
            // The JSON text "null" is valid but yields null, hence the fallback.
            return JsonSerializer.Deserialize<T>(text) ?? new T();
        }
        catch (JsonException failure)
        {
            Log.Game.Error($"Zone NPC {pb_pst_id} has an unreadable state: {failure.Message}");
            return new T();
        }
    }
}
