/*
 * Keeps bools, triggers and ints all as floats under the hash of their name: the setters convert
 * and end in SetFloat, and the getters read that float back.
 */
namespace Velmora.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>The number that stands for a parameter's name, a state's name or a "layer.state" path.</summary>
    public static int Hash(string name)
    {
        uint hash = 2166136261;
        foreach (char letter in name)
        {
            // Xor comes before multiply, as in FNV-1a, but takes a whole UTF-16 unit, so names
            // beyond ASCII hash differently from a UTF-8 version.
            hash = (hash ^ letter) * 16777619;
        }

        return (int)hash;
    }

    /// <summary>A trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => SetTrigger(Hash(name));

    public void SetTrigger(int hash) => SetBool(hash, true);

    public void ResetTrigger(string name) => ResetTrigger(Hash(name));

    public void ResetTrigger(int hash) => SetBool(hash, false);

    public void SetBool(string name, bool value) => SetBool(Hash(name), value);

    public void SetBool(int hash, bool value) => SetFloat(hash, value ? 1 : 0);

    public bool GetBool(string name) => GetFloat(name) != 0;

    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>
    /// A float holds whole numbers exactly only up to 16777216; 16777217 is stored as 16777216.
    /// </summary>
    public void SetInt(int hash, int value) => SetFloat(hash, value);

    /// <summary>
    /// The cast drops the fraction: 2.7 reads as 2.
    /// </summary>
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetFloat(string name, float value) => SetFloat(Hash(name), value);

    public void SetFloat(int hash, float value) => Parameters.Set(hash, value);

    public float GetFloat(string name) => Parameters.Get(Hash(name));
}
