using System.Collections.Immutable;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Velmora.Analyzers;

/// <summary>
/// Writes a getter and a setter for each property marked <c>[Saved]</c> that code elsewhere in its assembly can reach, and registers
/// them with <c>SavedMembers</c> as the assembly loads. Cloning a template and reading a bundle then call compiled code, where going
/// through reflection would make the runtime build and compile a stub for every such property at the start of every launch.
/// The saved fields of components, assets, <c>[Saved]</c> classes and structs get theirs too, made when their type is first read:
/// a saved member that kept its field's reflection record would keep the runtime's member tables of the whole type with it.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class SavedAccessorGenerator : IIncrementalGenerator
{
    private const string SavedAttribute = "Velmora.Engine.Scenes.SavedAttribute";
    private const string NotSavedAttribute = "Velmora.Engine.Scenes.NotSavedAttribute";
    private const string EngineObject = "Velmora.Engine.Scenes.EngineObject";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var registrations = context.SyntaxProvider
            .ForAttributeWithMetadataName(
                SavedAttribute,
                static (node, _) => node is PropertyDeclarationSyntax,
                static (found, _) => Registration((IPropertySymbol)found.TargetSymbol))
            .Where(static line => line.Length > 0)
            .Collect();
        var fieldOwners = context.SyntaxProvider
            .CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax or StructDeclarationSyntax or RecordDeclarationSyntax,
                static (found, _) => FieldOwner(found.SemanticModel.GetDeclaredSymbol(found.Node) as INamedTypeSymbol, found.Node))
            .Where(static owner => owner.HasValue)
            .Select(static (owner, _) => owner!.Value)
            .Collect();
        var assembly = context.CompilationProvider.Select(static (compilation, _) => compilation.AssemblyName ?? "");

        context.RegisterSourceOutput(registrations.Combine(fieldOwners).Combine(assembly), static (output, found) =>
        {
            var ((properties, fields), assemblyName) = found;
            if (properties.Length > 0 || fields.Length > 0)
                output.AddSource("SavedAccessors.g.cs", Write(properties, fields, assemblyName));
        });
    }

    /// <summary>One call that registers the property's accessors, or nothing for a property that only reflection can reach.</summary>
    private static string Registration(IPropertySymbol property)
    {
        var owner = property.ContainingType;
        if (property.IsStatic || property.IsIndexer || property.ReturnsByRef || property.ReturnsByRefReadonly
            || owner.IsGenericType || !IsNameable(owner) || !IsNameable(property.Type))
        {
            return "";
        }

        bool canGet = IsReachable(property.GetMethod);
        bool canSet = IsReachable(property.SetMethod) && !property.SetMethod!.IsInitOnly;
        if (!canGet && !canSet)
            return "";

        string ownerName = owner.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        string valueName = property.Type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        string name = SyntaxFacts.GetKeywordKind(property.Name) == SyntaxKind.None ? property.Name : "@" + property.Name;
        // A struct is changed in its box, not in a copy of it.
        string target = owner.IsValueType ? $"global::System.Runtime.CompilerServices.Unsafe.Unbox<{ownerName}>(owner)" : $"(({ownerName})owner)";
        string getter = canGet ? $"static owner => (({ownerName})owner).{name}" : "null";
        string setter = canSet ? $"static (owner, value) => {target}.{name} = ({valueName})value" : "null";
        return $"Add(typeof({ownerName}), \"{property.Name}\", {getter}, {setter});";
    }

    /// <summary>
    /// A type whose saved fields get compiled accessors, by its name as the runtime writes it, with the accessors of the fields that
    /// may be saved (public ones not marked <c>[NotSaved]</c>, and those marked <c>[Saved]</c>); read at the first of its
    /// declarations, and null for a type that nothing saves or that has no such field.
    /// </summary>
    private static (string RuntimeName, string Accessors)? FieldOwner(INamedTypeSymbol? owner, SyntaxNode declaration)
    {
        if (owner is null || owner.IsGenericType || owner.IsRefLikeType || owner.IsStatic || !IsNameable(owner)
            || owner.DeclaringSyntaxReferences.FirstOrDefault() is not { } first
            || first.SyntaxTree != declaration.SyntaxTree || first.Span != declaration.Span
            || !(owner.IsValueType || IsSavedClass(owner)))
        {
            return null;
        }

        string ownerName = owner.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        var names = new List<string>();
        var reads = new StringBuilder();
        var writes = new StringBuilder();
        var unreachable = new StringBuilder();
        foreach (var field in owner.GetMembers().OfType<IFieldSymbol>())
        {
            bool marked = HasAttribute(field, SavedAttribute);
            if (field.IsStatic || field.IsConst || field.IsReadOnly || field.IsFixedSizeBuffer || field.IsImplicitlyDeclared
                || !IsNameable(field.Type) || HasAttribute(field, NotSavedAttribute)
                || !(marked || (field.DeclaredAccessibility == Accessibility.Public && CanStore(field.Type))))
            {
                continue;
            }

            string member;
            if (field.DeclaredAccessibility is Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal)
            {
                member = "target." + (SyntaxFacts.GetKeywordKind(field.Name) == SyntaxKind.None ? field.Name : "@" + field.Name);
            }
            else
            {
                // Code outside the type reaches a field that the type keeps to itself through an accessor that the runtime binds.
                string reach = "Reach" + names.Count;
                string byRef = owner.IsValueType ? "ref " : "";
                unreachable.Append($"    [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = \"{field.Name}\")]\n")
                    .Append($"    private static extern ref {Name(field.Type)} {reach}({byRef}{ownerName} owner);\n\n");
                member = $"{reach}({byRef}target)";
            }
            // Each value boxed as its own type: arms of one switch would otherwise share the widest type among them.
            reads.Append($"            {names.Count} => (object){member},\n");
            writes.Append($"            case {names.Count}: {member} = ({Name(field.Type)})value; break;\n");
            names.Add(field.Name);
        }
        if (names.Count == 0)
            return null;
        // One getter and one setter for the type, by the field's place among these names: a pair of methods for each field would
        // weigh more in the assembly than the accessors save. A struct is changed in its box, not in a copy of it.
        string written = owner.IsValueType ? $"ref var target = ref global::System.Runtime.CompilerServices.Unsafe.Unbox<{ownerName}>(owner)" : $"var target = ({ownerName})owner";
        return (RuntimeName(owner), unreachable
            + $"    internal static readonly global::Velmora.Engine.Scenes.SavedMembers.FieldAccessors All = new([{string.Join(", ", names.Select(name => $"\"{name}\""))}], Get, Set);\n\n"
            + $"    private static object Get(object owner, int field)\n    {{\n        var target = ({ownerName})owner;\n        return field switch\n        {{\n" + reads
            + "            _ => throw new global::System.ArgumentOutOfRangeException(nameof(field)),\n        };\n    }\n\n"
            + $"    private static void Set(object owner, int field, object value)\n    {{\n        {written};\n        switch (field)\n        {{\n" + writes
            + "            default: throw new global::System.ArgumentOutOfRangeException(nameof(field));\n        }\n    }\n");
    }

    /// <summary>What the runtime lets a public field save: as <c>SavedMembers.CanStore</c> tells.</summary>
    private static bool CanStore(ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => array.IsSZArray && CanStore(array.ElementType),
        INamedTypeSymbol { IsGenericType: true } named when named.ConstructedFrom.SpecialType == SpecialType.System_Nullable_T
            || named.ConstructedFrom.ToDisplayString() is "System.Collections.Generic.List<T>" or "System.Collections.Generic.Dictionary<TKey, TValue>"
            => named.TypeArguments.All(CanStore),
        INamedTypeSymbol named => named.IsValueType || named.SpecialType == SpecialType.System_String || IsSavedClass(named),
        _ => false,
    };

    private static string Name(ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>
    /// A component or asset, or a class marked <c>[Saved]</c> itself or through a base class: the runtime reads the mark as inherited.
    /// </summary>
    private static bool IsSavedClass(INamedTypeSymbol type)
    {
        for (INamedTypeSymbol? level = type; level != null; level = level.BaseType)
        {
            if (level.ToDisplayString() == EngineObject || HasAttribute(level, SavedAttribute))
                return true;
        }
        return false;
    }

    private static bool HasAttribute(ISymbol symbol, string name) =>
        symbol.GetAttributes().Any(attribute => attribute.AttributeClass?.ToDisplayString() == name);

    /// <summary>The type's name as the runtime writes it, with a plus before a nested type's own.</summary>
    private static string RuntimeName(INamedTypeSymbol type) => type.ContainingType is { } outer
        ? RuntimeName(outer) + "+" + type.MetadataName
        : (type.ContainingNamespace.IsGlobalNamespace ? "" : type.ContainingNamespace.ToDisplayString() + ".") + type.MetadataName;

    private static bool IsReachable(IMethodSymbol? accessor) =>
        accessor is { DeclaredAccessibility: Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal };

    /// <summary>Whether code anywhere in the assembly can name the type.</summary>
    private static bool IsNameable(ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => IsNameable(array.ElementType),
        INamedTypeSymbol named => named.DeclaredAccessibility is Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal
            && !named.IsFileLocal
            && (named.ContainingType == null || IsNameable(named.ContainingType))
            && named.TypeArguments.All(IsNameable),
        _ => false,
    };

    private static string Write(ImmutableArray<string> registrations, ImmutableArray<(string RuntimeName, string Accessors)> fieldOwners, string assemblyName)
    {
        string holder = "SavedAccessorsOf" + new string([.. assemblyName.Select(letter => char.IsLetterOrDigit(letter) ? letter : '_')]);
        // The order of the source files does not change what is written.
        var owners = fieldOwners.OrderBy(owner => owner.RuntimeName, StringComparer.Ordinal).ToList();
        var code = new StringBuilder("// <auto-generated/>\n#nullable disable\n\n");
        code.Append($"internal static class {holder}\n{{\n");
        code.Append("    [global::System.Runtime.CompilerServices.ModuleInitializer]\n");
        code.Append("    internal static void Register()\n    {\n");
        foreach (string registration in registrations.OrderBy(line => line, StringComparer.Ordinal))
            code.Append("        global::Velmora.Engine.Scenes.SavedMembers.").Append(registration).Append('\n');
        if (owners.Count > 0)
            code.Append("        global::Velmora.Engine.Scenes.SavedMembers.AddFields(FieldsOf);\n");
        code.Append("    }\n");
        if (owners.Count > 0)
        {
            // By the name, so that no type is loaded before it is read; each type's accessors are made when it first is.
            code.Append("\n    private static global::Velmora.Engine.Scenes.SavedMembers.FieldAccessors FieldsOf(global::System.Type owner) => owner.FullName switch\n    {\n");
            for (int i = 0; i < owners.Count; i++)
                code.Append($"        \"{owners[i].RuntimeName}\" => SavedFields{i}.All,\n");
            code.Append("        _ => null,\n    };\n");
        }
        code.Append("}\n");
        for (int i = 0; i < owners.Count; i++)
            code.Append($"\nfile static class SavedFields{i}\n{{\n").Append(owners[i].Accessors).Append("}\n");
        return code.ToString();
    }
}
