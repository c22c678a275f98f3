namespace Velmora.Engine.Audio;

/// <summary>The ear for sounds that have a place. The one switched on last hears; without any, all sounds are heard as flat.</summary>
public sealed class SoundListener : SceneBehaviour
{
    private static readonly List<SoundListener> Listening = [];

    internal static Transform? Ear => Listening.Count > 0 ? Listening[^1].Transform : null;

    protected override void OnEnable() => Listening.Add(this);

    protected override void OnDisable() => Listening.Remove(this);
}
