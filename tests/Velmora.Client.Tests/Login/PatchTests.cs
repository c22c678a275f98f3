/*
 * Checks that a patch takes effect only when it is signed with the expected key. BuildPatch emits
 * a small Harmony assembly, PatchFile.Sign signs it, and PatchLoader.Load verifies and applies it.
 * PatchTarget.Answer then tells the outcome: 42 when patched, 1 when not.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using HarmonyLib;
using Velmora.Client.Login;

namespace Velmora.Client.Tests.Login;

public sealed class PatchTests : ClientTest
{
    private const int Patched = 42;

    /// <summary>
    /// xUnit creates an instance for each test, so each has its own key pair, released in Dispose.
    /// </summary>
    private readonly ECDsa key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    private string PublicKey => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    [Fact]
    public void A_signed_patch_replaces_a_method_and_is_undone_with_the_process_state()
    {
        Assert.Equal(1, PatchTarget.Answer());

        Assert.True(PatchLoader.Load("Velmora.Client-patch", PatchFile.Sign(BuildPatch(), key), PublicKey));
        Assert.Equal(Patched, PatchTarget.Answer());

        ProcessState.Reset();
        Assert.Equal(1, PatchTarget.Answer());
    }

    [Fact]
    public void Unsigned_altered_foreign_and_unkeyed_patches_are_refused_with_an_error_and_change_nothing()
    {
        byte[] assembly = BuildPatch();
        byte[] altered = PatchFile.Sign(assembly, key);
        // One flipped bit in the last byte is enough to break the match.
        altered[^1] ^= 0x20;
        using var stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256);

        // The stranger's signature is valid in itself but belongs to another key. The eight-byte
        // piece is still recognised as a signed patch, hence a different reason than for the bare
        // assembly.
        var refused = new (byte[] File, string Key, string Reason)[]
        {
            (assembly, PublicKey, "not a signed patch"),
            (altered, PublicKey, "does not match"),
            (PatchFile.Sign(assembly, stranger), PublicKey, "does not match"),
            (PatchFile.Sign(assembly, key), "", "no key"),
            (PatchFile.Sign(assembly, key), "not a key", "not usable"),
            (PatchFile.Sign(assembly, key)[..8], PublicKey, "cut short"),
        };
        foreach (var (file, publicKey, reason) in refused)
        {
            Assert.False(PatchLoader.Load("Framework-patch", file, publicKey));
            // Taking the errors also empties them, so each round sees just its own.
            Assert.Contains(reason, Assert.Single(TakeErrors()));
            Assert.Equal(1, PatchTarget.Answer());
        }
    }

    public override void Dispose()
    {
        key.Dispose();
        base.Dispose();
    }

    /// <summary>A patch assembly as a developer would build one: a class that replaces <see cref="PatchTarget.Answer"/>.</summary>
    private static byte[] BuildPatch()
    {
        var builder = new PersistedAssemblyBuilder(new AssemblyName("Velmora.TestPatch"), typeof(object).Assembly);
        var type = builder.DefineDynamicModule("Velmora.TestPatch").DefineType("AnswerPatch", TypeAttributes.Public | TypeAttributes.Class);
        // Equivalent to writing HarmonyPatch with the target type and method name above the class.
        type.SetCustomAttribute(new CustomAttributeBuilder(
            typeof(HarmonyPatch).GetConstructor([typeof(Type), typeof(string)])!, [typeof(PatchTarget), nameof(PatchTarget.Answer)]));

        var prefix = type.DefineMethod("Prefix", MethodAttributes.Public | MethodAttributes.Static, typeof(bool), [typeof(int).MakeByRefType()]);
        // Harmony binds this parameter by its name, which gives the prefix access to the return
        // value.
        prefix.DefineParameter(1, ParameterAttributes.None, "__result");
        var code = prefix.GetILGenerator();
        // Stores 42 through the reference and returns false, which makes Harmony skip the replaced
        // method.
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Ldc_I4, Patched);
        code.Emit(OpCodes.Stind_I4);
        code.Emit(OpCodes.Ldc_I4_0);
        code.Emit(OpCodes.Ret);
        type.CreateType();

        using var stream = new MemoryStream();
        builder.Save(stream);
        return stream.ToArray();
    }
}

/// <summary>What the test patch replaces.</summary>
public static class PatchTarget
{
    /// <summary>
    /// An inlined copy in the caller would go on returning 1 after the patch.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Answer() => 1;
}
