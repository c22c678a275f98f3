namespace Velmora.Client.Meta;

// What other windows ask of a running guide step, so that they refuse what would lead the player away from it.
public sealed partial class GuideManager
{
    /// <summary>A step of this kind waits for the player now.</summary>
    public bool IsGuidingOperationType(GuideOperateType type) => HasGuiding && currentNode?.OperateType == type;
}
