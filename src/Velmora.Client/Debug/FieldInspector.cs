using System.Globalization;
using System.Reflection;

namespace Velmora.Client.Debug;

/// <summary>
/// The fields of a test scene's component, one row each, as an editor would show them: a number or a text in a field, a switch, a
/// drop-down for a kind, a list joined by ";". A record of fields shows its own fields below its name. A change applies at once;
/// a value that does not read is left as it was and the row shows the value again.
/// </summary>
public sealed class FieldInspector : SceneBehaviour
{
    public Transform content = null!;
    public SceneObject TextRow = null!;
    public SceneObject ToggleRow = null!;
    public SceneObject ChoiceRow = null!;

    private readonly List<SceneObject> rows = [];

    protected override void OnCreate()
    {
        TextRow.SetActive(false);
        ToggleRow.SetActive(false);
        ChoiceRow.SetActive(false);
    }

    /// <summary>Lists the owner's fields; none when null.</summary>
    public void Inspect(object? owner)
    {
        foreach (var row in rows)
            row.Destroy();
        rows.Clear();
        if (owner != null)
            AddFields(owner, "");
    }

    /// <summary>The text that a row shows for a value.</summary>
    public static string Show(object? value) => value switch
    {
        null => "",
        string text => text,
        System.Collections.IEnumerable list => string.Join(';', list.Cast<object?>().Select(item => Convert.ToString(item, CultureInfo.InvariantCulture))),
        Asset asset => asset.Name,
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>A typed text as a value of the type, or null when it does not read as one.</summary>
    public static object? Read(string text, Type type)
    {
        var culture = CultureInfo.InvariantCulture;
        if (type == typeof(string))
            return text;
        if (type == typeof(int))
            return int.TryParse(text, NumberStyles.Integer, culture, out int number) ? number : null;
        if (type == typeof(float))
            return float.TryParse(text, NumberStyles.Float, culture, out float real) ? real : null;
        string[] parts = text.Length == 0 ? [] : text.Split(';');
        if (type == typeof(string[]))
            return parts;
        if (type == typeof(int[]) || type == typeof(List<int>))
        {
            var numbers = new List<int>();
            foreach (string part in parts)
            {
                if (!int.TryParse(part, NumberStyles.Integer, culture, out int item))
                    return null;
                numbers.Add(item);
            }
            return type == typeof(int[]) ? numbers.ToArray() : numbers;
        }
        return null;
    }

    private void AddFields(object owner, string prefix)
    {
        foreach (var field in owner.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            string label = prefix + field.Name;
            var type = field.FieldType;
            if (type == typeof(bool))
                AddToggle(owner, field, label);
            else if (type.IsEnum)
                AddChoice(owner, field, label);
            else if (Read("", type) != null || type == typeof(int) || type == typeof(float))
                AddText(owner, field, label, editable: true);
            else if (type.IsClass && !typeof(Asset).IsAssignableFrom(type) && !typeof(SceneObject).IsAssignableFrom(type)
                && field.GetValue(owner) is { } inner && type.Namespace == owner.GetType().Namespace)
                AddFields(inner, label + ".");
            else if (typeof(Asset).IsAssignableFrom(type))
                AddText(owner, field, label, editable: false);
        }
    }

    private SceneObject Row(SceneObject template, string label)
    {
        var row = template.Clone(content);
        row.Name = label;
        row.SetActive(true);
        row.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Value = label;
        rows.Add(row);
        return row;
    }

    private void AddText(object owner, FieldInfo field, string label, bool editable)
    {
        var input = Row(TextRow, label).GetComponentInChildren<InputField>()!;
        input.SetValueWithoutNotify(Show(field.GetValue(owner)));
        input.Interactable = editable;
        input.OnEndEdit.AddListener(text =>
        {
            if (Read(text, field.FieldType) is { } value)
                field.SetValue(owner, value);
            input.SetValueWithoutNotify(Show(field.GetValue(owner)));
        });
    }

    private void AddToggle(object owner, FieldInfo field, string label)
    {
        var toggle = Row(ToggleRow, label).GetComponentInChildren<Toggle>()!;
        toggle.SetIsOnWithoutNotify((bool)field.GetValue(owner)!);
        toggle.OnValueChanged.AddListener(on => field.SetValue(owner, on));
    }

    private void AddChoice(object owner, FieldInfo field, string label)
    {
        var list = Row(ChoiceRow, label).GetComponentInChildren<Dropdown>()!;
        var values = Enum.GetValues(field.FieldType).Cast<object>().ToArray();
        list.Options = [.. values.Select(value => value.ToString()!)];
        list.SetValueWithoutNotify(Array.IndexOf(values, field.GetValue(owner)));
        list.OnValueChanged.AddListener(index => field.SetValue(owner, values[index]));
    }
}
