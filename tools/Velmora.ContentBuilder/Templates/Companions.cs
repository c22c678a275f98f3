namespace Velmora.ContentBuilder.Templates;

/// <summary>Adds the components that always go with others, so that no file has to name them.</summary>
internal static class Companions
{
    public static void AddTo(NodePlan plan, SourceFile source)
    {
        if (plan.Components.Any(component => KnownTypes.AndBases(component.Type).Any(type => type.Name == "UIBaseWindow")))
            plan.AddComponent(KnownTypes.Require("UIRefrence", typeof(Component), source.Start), plan.Place);
    }
}
