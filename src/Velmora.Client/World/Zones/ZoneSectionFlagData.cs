using System.Text.Json;

namespace Velmora.Client.World;

/// <summary>
/// The summary that a section's map flag shows: stars, the pass task's progress and whether the section is locked, under way
/// or finished. Its text form is kept per player and section, so that the flag can show what changed since the last look.
/// </summary>
public sealed class ZoneSectionFlagData
{
    public int StarNum;
    public int CurProgress;
    public int MaxProgress;
    public ZoneSectionStatus status = ZoneSectionStatus.Lock;

    public ZoneSectionFlagData()
    {
    }

    /// <summary>
    /// A pass task that has not started yet leaves the section locked: its progress alone (0 of 1) would show a section that
    /// cannot be entered as under way.
    /// </summary>
    public ZoneSectionFlagData(ZoneSectionData? section)
    {
        if (section?.progessTask is not { } task)
            return;
        if (!section.IsStory())
            StarNum = section.StarNum;
        (CurProgress, MaxProgress) = (task.CurProgress, task.MaxProgress);
        if (section.zoneType == ZoneType.Theme_Special)
        {
            status = ConditionUtils.CheckConditions(section.tdSection?.challenge_condition) ? ZoneSectionStatus.Going : ZoneSectionStatus.Lock;
            return;
        }

        if (task.Status <= TaskStatus.NotStarted)
            return;
        status = CurProgress < MaxProgress && task.Status == TaskStatus.Progressing ? ZoneSectionStatus.Going : ZoneSectionStatus.Over;
    }

    /// <summary>{"StarNum":2,"CurProgress":3,"MaxProgress":5,"status":1}</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber(nameof(StarNum), StarNum);
            writer.WriteNumber(nameof(CurProgress), CurProgress);
            writer.WriteNumber(nameof(MaxProgress), MaxProgress);
            writer.WriteNumber(nameof(status), (int)status);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The record of a stored text; null for a text that is not one.</summary>
    public static ZoneSectionFlagData? FromJson(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return null;
            int Number(string name) => root.TryGetProperty(name, out var value) && value.TryGetInt32(out int number) ? number : 0;
            int state = Number(nameof(status));
            return new ZoneSectionFlagData
            {
                StarNum = Number(nameof(StarNum)),
                CurProgress = Number(nameof(CurProgress)),
                MaxProgress = Number(nameof(MaxProgress)),
                status = Enum.IsDefined((ZoneSectionStatus)state) ? (ZoneSectionStatus)state : ZoneSectionStatus.Lock,
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
