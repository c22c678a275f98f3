using System.Reflection;
using Velmora.Client.Data;
using Velmora.Client.Debug;

namespace Velmora.Client.Tests.Data;

/// <summary>
/// A logout clears every player model in one place. A module or singleton that keeps instance state is either such a model, or
/// says on its class why what it keeps is no player's.
/// </summary>
public sealed class LogoutStateTests
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_module_and_singleton_with_state_is_cleared_at_logout_or_says_why_not()
    {
        var unmarked = LongLived()
            .Where(type => !type.IsAssignableTo(typeof(IPlayerModel)) && type.GetCustomAttribute<KeptAtLogoutAttribute>() == null)
            .Select(type => (type, fields: StateOf(type).ToList()))
            .Where(found => found.fields.Count > 0)
            .Select(found => $"{found.type.Name} ({string.Join(", ", found.fields)})")
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(unmarked.Count == 0,
            "Hold state but are neither an IPlayerModel nor [KeptAtLogout(\"why\")] on the class:\n" + string.Join("\n", unmarked));
    }

    [Fact]
    public void A_stated_reason_says_something_and_a_player_model_does_not_also_claim_to_be_kept()
    {
        var types = LongLived().ToList();
        Assert.NotEmpty(types);
        Assert.Contains(typeof(Velmora.Client.World.ExpeditionModel), types);

        var wrong = types
            .Where(type => type.GetCustomAttribute<KeptAtLogoutAttribute>() is { } kept
                && (string.IsNullOrWhiteSpace(kept.Reason) || type.IsAssignableTo(typeof(IPlayerModel))))
            .Select(type => type.Name)
            .ToList();
        Assert.Empty(wrong);
    }

    /// <summary>The modules and the plain singletons of the client: one object each, alive from first use to the process's end.</summary>
    private static IEnumerable<Type> LongLived() =>
        ClientTypes.DerivedFrom<ModuleBase>().Concat(ClientTypes.DerivedFrom<object>().Where(IsSingleton)).Distinct();

    private static bool IsSingleton(Type type)
    {
        for (var at = type.BaseType; at != null; at = at.BaseType)
        {
            if (at.IsGenericType && at.GetGenericTypeDefinition() == typeof(Singleton<>))
                return true;
        }
        return false;
    }

    /// <summary>The instance fields of the class and of its bases of its own feature; the framework's bases hold none of a player's.</summary>
    private static IEnumerable<string> StateOf(Type type)
    {
        for (var at = type; at != null && !IsFrameworkBase(at); at = at.BaseType)
        {
            foreach (var field in at.GetFields(InstanceFields).Where(field => !field.IsDefined(typeof(KeptAtLogoutAttribute))))
                yield return PlayerModelSteps.Named(field);
        }
    }

    private static bool IsFrameworkBase(Type type) =>
        type == typeof(object) || type == typeof(ModuleBase) || type == typeof(AppCore.Module)
        || type.IsGenericType && type.GetGenericTypeDefinition() is var open
            && (open == typeof(Singleton<>) || open == typeof(Control<>) || open == typeof(Module<>));
}
