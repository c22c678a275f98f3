using System.Reflection;
using System.Runtime.CompilerServices;
using Velmora.Client.UI;

namespace Velmora.Client.Tests;

/// <summary>The accessors that our generator writes for the game's own saved members.</summary>
public sealed class SavedAccessorGeneratorTests
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Every saved field of the game's and the engine's components, assets, records and structs is read and written through compiled code, which
    /// answers as reflection does; a member left to reflection would keep the runtime's member tables of its whole type.
    /// </summary>
    [Fact]
    public void TheGamesSavedFieldsAreCompiledAndAnswerAsReflection()
    {
        var owners = typeof(UIBaseWindow).Assembly.GetTypes().Concat(typeof(Component).Assembly.GetTypes()).Where(IsCovered).ToList();
        var reflected = new List<string>();
        int compared = 0;
        foreach (var type in owners)
        {
            var members = SavedMembers.Of(type);
            object owner = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var field in type.GetFields(Declared))
            {
                if (members.FirstOrDefault(member => member.Name == field.Name && member.Info == field) is not { } member)
                    continue;
                if (member.Get.Target is MemberInfo || member.Set.Target is MemberInfo)
                    reflected.Add($"{type}.{field.Name}");
                object? value = field.GetValue(owner);
                Assert.Equal((value, value?.GetType()), (member.Get(owner), member.Get(owner)?.GetType()));
                member.Set(owner, value);
                compared++;
            }
        }

        Assert.True(compared > 1000, $"{compared} fields");
        Assert.True(reflected.Count == 0, string.Join("\n", reflected));
    }

    /// <summary>The types whose saved fields the generator covers: those code anywhere in the assembly can name, not generic.</summary>
    private static bool IsCovered(Type type) =>
        !type.IsGenericType && !type.IsAbstract && !type.IsEnum && !type.IsByRefLike && !type.IsDefined(typeof(CompilerGeneratedAttribute))
        && IsNameable(type) && (type.IsValueType || type.IsAssignableTo(typeof(EngineObject)) || type.IsDefined(typeof(SavedAttribute)));

    private static bool IsNameable(Type type) =>
        (type.IsPublic || type.IsNotPublic || type.IsNestedPublic || type.IsNestedAssembly || type.IsNestedFamORAssem)
        && (type.DeclaringType is null || IsNameable(type.DeclaringType));
}
