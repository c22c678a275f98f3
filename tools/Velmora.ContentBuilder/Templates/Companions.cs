using Velmora.Client.AppCore;
using Velmora.Client.UI;
using Velmora.Engine.Canvas;

namespace Velmora.ContentBuilder.Templates;

/// <summary>Adds the components that always go with others, so that no file has to name them.</summary>
internal static class Companions
{
    public static void AddTo(NodePlan plan, SourceFile source)
    {
        if (Has<UIBaseWindow>(plan))
            plan.AddComponent(typeof(UIRefrence), plan.Place);

        // Only a label without a name follows the language table. A named one may be filled by code before it first wakes,
        // and would then be overwritten; it keeps the words that the build put in.
        bool isFixedLabel = Has<Text>(plan) && plan.Name == plan.Kind && plan.Place.File == source.Name && !source.IsBuiltIn;
        if (isFixedLabel && plan.Properties.FindLast(entry => entry.Key == "text") is { } text && GameTexts.KeyIn(text.Value) is { } key)
        {
            plan.AddComponent(typeof(UILocalization), plan.Place).Properties
                .Add(new Entry(nameof(UILocalization.LocalizetionKey), new Scalar(text.Place, key), text.Place));
        }
    }

    private static bool Has<T>(NodePlan plan) => plan.Components.Any(component => component.Type.IsAssignableTo(typeof(T)));
}
