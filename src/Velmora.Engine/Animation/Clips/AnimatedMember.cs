/*
 * Turns a component type and a member name into two delegates that carry the value in and out of a
 * Vector4, so that callers handle numbers, vectors, colors and switches alike. Find answers
 * transform members and the object's switch from fixed instances, sends underscore names on
 * renderers to the renderer's properties, and has IL emitted for the rest. The last two kinds are
 * cached by type and name, so reflection and emitting are paid for at the first lookup. Lanes
 * holds the conversions, which Compile picks by the member's type.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Velmora.Engine.Animation;

/// <summary>Reads and writes one member of a component as four numbers, without boxing.</summary>
public sealed record AnimatedMember(Func<Component, Vector4> Read, Action<Component, Vector4> Write)
{
    /// <summary>
    /// Equals what IndexOf returns for a letter it does not find, which SplitLane relies on.
    /// </summary>
    public const int WholeValue = -1;

    /// <summary>Stands for the switch of the object itself.</summary>
    public const string ActiveName = "Active";

    /// <summary>
    /// DeclaredOnly makes Compile climb the base classes itself; without that climb, private
    /// members of a base class would not be found.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly | BindingFlags.IgnoreCase;

    /// <summary>
    /// Null is stored too, so a name that leads nowhere is not searched again. The name is kept as
    /// given: "color" and "Color" find the same member but fill two entries.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), AnimatedMember?> Known = new();

    internal static AnimatedMember Position { get; } = new(
        static c => c.Transform.LocalPosition.AsVector4(), static (c, v) => c.Transform.LocalPosition = v.AsVector3());

    /// <summary>
    /// The lanes are the quaternion's own components, not degrees, so Euler keys must be converted
    /// before Write.
    /// </summary>
    internal static AnimatedMember Rotation { get; } = new(
        static c => c.Transform.LocalRotation.AsVector4(), static (c, v) => c.Transform.LocalRotation = v.AsQuaternion());

    internal static AnimatedMember Scale { get; } = new(
        static c => c.Transform.LocalScale.AsVector4(), static (c, v) => c.Transform.LocalScale = v.AsVector3());

    private static AnimatedMember Active { get; } = new(
        static c => Lanes.Pack(c.SceneObject.ActiveSelf), static (c, v) => c.SceneObject.SetActive(Lanes.ToBoolean(v)));

    /// <summary>Splits "Color.A" into the member's name and the index of the lane.</summary>
    public static (string Name, int Lane) SplitLane(string member)
    {
        // "Color.A" finds A at index 7, and 7 % 4 gives lane 3 of "Color"; X and R both give lane
        // 0. An unknown letter after the dot leaves the whole text as the name.
        int lane = member is [.., '.', char letter] ? "XYZWRGBA".IndexOf(char.ToUpperInvariant(letter)) : WholeValue;
        return lane == WholeValue ? (member, lane) : (member[..^2], lane % 4);
    }

    /// <summary>Null when the class has no such member, or one that is not made of numbers.</summary>
    public static AnimatedMember? Find(Type component, string name) => name switch
    {
        nameof(Transform.LocalPosition) => Position,
        nameof(Transform.LocalRotation) => Rotation,
        nameof(Transform.LocalScale) => Scale,
        ActiveName => Active,
        ['_', ..] when component.IsAssignableTo(typeof(Renderer)) => Known.GetOrAdd((component, name), static key => OfMaterial(key.Item2)),
        _ => Known.GetOrAdd((component, name), static key => Compile(key.Item1, key.Item2)),
    };

    /// <summary>Goes through the renderer's own properties, which leaves a shared material alone.</summary>
    private static AnimatedMember OfMaterial(PropertyId id)
    {
        // A value written earlier wins over the shared material's, so reads follow writes; with
        // neither, the result is zero.
        Vector4 Read(Renderer renderer) =>
            renderer.Properties.Has(id) ? renderer.Properties.GetVector(id) : renderer.SharedMaterial?.GetVector(id) ?? default;
        return new AnimatedMember(c => Read((Renderer)c), (c, value) => ((Renderer)c).Properties.SetVector(id, value));
    }

    /// <summary>A property goes before its field, since its setter may have work to do.</summary>
    private static AnimatedMember? Compile(Type? type, string name)
    {
        MemberInfo? member = null;
        // The most derived class that declares a usable member wins. Read-only fields and
        // properties lacking a getter or setter are passed over, and the search goes on in the
        // base class.
        for (; type is not null && member is null; type = type.BaseType)
        {
            // False sorts before true, which puts properties ahead of fields when names differ
            // only in case.
            member = type.GetMember(name, Declared)
                .OrderBy(m => m is FieldInfo)
                .FirstOrDefault(m => m is FieldInfo { IsInitOnly: false } or PropertyInfo { CanRead: true, CanWrite: true });
        }

        if (member is null)
        {
            return null;
        }

        Type valueType = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
        // The runtime name decides: a float is "Single" and finds ToSingle, an int finds ToInt32.
        // An enum or a reference type finds nothing and counts as not animatable.
        if (typeof(Lanes).GetMethod("To" + valueType.Name, BindingFlags.Static | BindingFlags.Public) is not { } unpack)
        {
            return null;
        }

        // Not null as long as each To in Lanes has a Pack that takes the same type.
        var pack = typeof(Lanes).GetMethod(nameof(Lanes.Pack), [valueType])!;
        return new AnimatedMember(
            (Func<Component, Vector4>)CompileRead(member, pack).CreateDelegate(typeof(Func<Component, Vector4>)),
            (Action<Component, Vector4>)CompileWrite(member, unpack).CreateDelegate(typeof(Action<Component, Vector4>)));
    }

    // Each is the few instructions it takes: compiling them from expression trees loaded the whole expression compiler into the game.
    private static DynamicMethod CompileRead(MemberInfo member, MethodInfo pack)
    {
        // Owned by the declaring class and skipping visibility checks, so that private members can
        // be reached.
        var method = new DynamicMethod("Read" + member.Name, typeof(Vector4), [typeof(Component)], member.DeclaringType!, skipVisibility: true);
        var code = method.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        // A component of another class throws an InvalidCastException here instead of having
        // foreign memory read.
        code.Emit(OpCodes.Castclass, member.DeclaringType!);
        if (member is FieldInfo field)
            code.Emit(OpCodes.Ldfld, field);
        else
            code.Emit(OpCodes.Callvirt, ((PropertyInfo)member).GetGetMethod(nonPublic: true)!);
        code.Emit(OpCodes.Call, pack);
        code.Emit(OpCodes.Ret);
        return method;
    }

    /// <summary>
    /// The stack must hold the component first and the unpacked value above it, the order that both
    /// Stfld and a setter call expect.
    /// </summary>
    private static DynamicMethod CompileWrite(MemberInfo member, MethodInfo unpack)
    {
        var method = new DynamicMethod("Write" + member.Name, null, [typeof(Component), typeof(Vector4)], member.DeclaringType!, skipVisibility: true);
        var code = method.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Castclass, member.DeclaringType!);
        code.Emit(OpCodes.Ldarg_1);
        code.Emit(OpCodes.Call, unpack);
        if (member is FieldInfo field)
            code.Emit(OpCodes.Stfld, field);
        else
            code.Emit(OpCodes.Callvirt, ((PropertyInfo)member).GetSetMethod(nonPublic: true)!);
        code.Emit(OpCodes.Ret);
        return method;
    }

    /// <summary>The types that can be animated: each has a Pack, and a To named after the type.</summary>
    private static class Lanes
    {
        /// <summary>
        /// A single number fills all four lanes, while the way back reads only X.
        /// </summary>
        public static Vector4 Pack(bool value) => new(value ? 1 : 0);

        public static Vector4 Pack(int value) => new(value);

        public static Vector4 Pack(float value) => new(value);

        public static Vector4 Pack(Vector2 value) => value.AsVector4();

        public static Vector4 Pack(Vector3 value) => value.AsVector4();

        public static Vector4 Pack(Vector4 value) => value;

        public static Vector4 Pack(Color value) => value.ToVector();

        /// <summary>
        /// A blend between off and on switches past the halfway point; exactly 0.5 is still off.
        /// </summary>
        public static bool ToBoolean(Vector4 lanes) => lanes.X > 0.5f;

        /// <summary>
        /// Rounds a blended value to the nearest whole number, and halves to the even one: 2.5
        /// gives 2, 3.5 gives 4.
        /// </summary>
        public static int ToInt32(Vector4 lanes) => (int)MathF.Round(lanes.X);

        public static float ToSingle(Vector4 lanes) => lanes.X;

        public static Vector2 ToVector2(Vector4 lanes) => lanes.AsVector2();

        public static Vector3 ToVector3(Vector4 lanes) => lanes.AsVector3();

        public static Vector4 ToVector4(Vector4 lanes) => lanes;

        public static Color ToColor(Vector4 lanes) => new(lanes.X, lanes.Y, lanes.Z, lanes.W);
    }
}
