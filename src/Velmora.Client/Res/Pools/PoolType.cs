namespace Velmora.Client.Res;

/// <summary>The kinds of asset that <see cref="PoolMgr"/> keeps. The first three are handed out as instances, the others as they are.</summary>
public enum PoolType
{
    None,
    EFFECT,
    MODEL,
    SOUND,
    UI,
    FX_TEXTURE,
    AnimaClip_fbx,
    AnimaClip_anim,
    Animator,
    Sprite,
    Material,
    Video,
}
