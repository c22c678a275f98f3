namespace Velmora.Client.Meta;

/// <summary>The guide's tip: the guide character with a speech bubble.</summary>
public sealed class GuideTip : UIBehaviour
{
    public Text Content = null!;
    public Image NPC = null!;
    public Transform NPCParticle = null!;

    public void ShowGuide(string tipContent) => Content.Value = tipContent;

    /// <summary>Mirrors the character, so that it can face a target on either side.</summary>
    public void RollingNPC(bool rolling)
    {
        var scale = NPC.Transform.LocalScale;
        scale.X = MathF.Abs(scale.X) * (rolling ? -1 : 1);
        NPC.Transform.LocalScale = scale;
        NPCParticle.LocalScale = scale;
    }
}
