using System.Collections;
using System.Reflection;

namespace Velmora.TableCompiler.Rows;

/// <summary>One column of a table: what it accepts and how a value gets into a record.</summary>
internal sealed class Column(PropertyInfo property)
{
    private readonly Type element = property.PropertyType.GenericTypeArguments.FirstOrDefault() ?? property.PropertyType;

    public bool IsList => element != property.PropertyType;

    public Reading Reading => element == typeof(string) ? Reading.Text : Reading.Expression;

    public object Default => IsList ? Array.Empty<object>() : element == typeof(string) ? "" : element == typeof(bool) ? false : 0d;

    /// <summary>Checks a value against the column. A list column takes a single value too, and splices lists within lists.</summary>
    public object Accept(object value, Func<InlineText, string, string> keyOf) => IsList
        ? Values.Flatten(value).Select((item, index) => AcceptOne(item, inline => keyOf(inline, $"{property.Name}_{index + 1}"))).ToList()
        : AcceptOne(value, inline => keyOf(inline, property.Name));

    public void Store(object record, object accepted)
    {
        if (!IsList)
        {
            property.SetValue(record, Convert.ChangeType(accepted, element));
            return;
        }

        var list = (IList)property.GetValue(record)!;
        foreach (object item in Values.ToList(accepted))
        {
            list.Add(Convert.ChangeType(item, element));
        }
    }

    private object AcceptOne(object value, Func<InlineText, string> keyOf) => Type.GetTypeCode(element) switch
    {
        TypeCode.Int32 => (double)Values.ToInt(value),
        TypeCode.Single => Values.ToNumber(value),
        TypeCode.Boolean => Values.ToBool(value),
        _ => value is InlineText inline ? keyOf(inline) : Values.ToText(value),
    };
}
