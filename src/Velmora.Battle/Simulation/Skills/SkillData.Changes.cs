namespace Velmora.Battle.Simulation;

// The changes that affect skills make.
public sealed partial class SkillData
{
    private const char ListSeparator = ';';

    /// <summary>Applies one change of the form "name|value"; the elements of a list value are joined by ";".</summary>
    public void ChangeProperty(string? args)
    {
        if (string.IsNullOrEmpty(args))
            return;

        string[] parts = args.Split(Cells.Separator);
        var property = typeof(SkillData).GetProperty(parts[0]) ?? throw new BattleDataException($"A skill has no property \"{parts[0]}\".");
        string text = parts.Part(1);
        object value = property.GetValue(this) switch
        {
            int => Cells.Parse<int>(text),
            string => text,
            bool when bool.TryParse(text, out bool flag) => flag,
            List<int> => Cells.Split<int>(text, ListSeparator).ToList(),
            List<float> => Cells.Split<float>(text, ListSeparator).ToList(),
            List<string> => text.Split(ListSeparator).ToList(),
            _ => throw new BattleDataException($"The change \"{args}\" cannot be made to skill {id}."),
        };
        property.SetValue(this, value);
    }
}
