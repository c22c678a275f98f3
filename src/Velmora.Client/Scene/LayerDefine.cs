/*
 * Looks up layer numbers by name once, when the type is initialised, and combines them into bit
 * masks on request. BattleCameraLayer is the base of the other two masks, so a layer added there
 * also reaches the main camera and the lights.
 */
namespace Velmora.Client.Scene;

/// <summary>The numbers of the game's layers, and the masks that its cameras and lights are set up with.</summary>
public static class LayerDefine
{
    /// <summary>
    /// These fields hold positions, not masks: a layer numbered 8 must be shifted, 1 &lt;&lt; 8 =
    /// 256, before it can be combined with others.
    /// </summary>
    public static readonly int DefaultLayer = Layers.NumberOf("Default");
    public static readonly int BackGroundLayer = Layers.NumberOf("background");
    public static readonly int GroundLayer = Layers.NumberOf("Ground");
    public static readonly int WallLayer = Layers.NumberOf("Wall");
    public static readonly int BuildingLayer = Layers.NumberOf("Building");
    public static readonly int BlockLayer = Layers.NumberOf("block");
    public static readonly int EntityLayer = Layers.NumberOf("Entity");
    public static readonly int UILayer = Layers.NumberOf("UI");
    public static readonly int BattleEntityLayer = Layers.NumberOf("BattleEntity");
    public static readonly int BattleHighLight = Layers.NumberOf("BattleHighLight");
    public static readonly int RenderTextureLayer = Layers.NumberOf("RenderTexture");
    public static readonly int UnlitEntity = Layers.NumberOf("UnlitEntity");
    public static readonly int EffectLayer = Layers.NumberOf("Effect");
    public static readonly int EpisodeCharHideLayer = Layers.NumberOf("EpisodeCharHide");
    public static readonly int Player = Layers.NumberOf("Player");
    public static readonly int EpisodeFlag = Layers.NumberOf("EpisodeFlag");

    /// <summary>
    /// The battle view plus ordinary entities and effects; the UI layer is in none of the three
    /// masks.
    /// </summary>
    public static int MainCameraLayer => BattleCameraLayer | (1 << EntityLayer) | (1 << EffectLayer);

    public static int BattleCameraLayer =>
        (1 << BackGroundLayer) | (1 << GroundLayer) | (1 << BattleEntityLayer)
        | (1 << DefaultLayer) | (1 << WallLayer) | (1 << BuildingLayer);

    /// <summary>
    /// Unlike MainCameraLayer this leaves out effects and takes in BattleHighLight, which neither
    /// camera mask contains.
    /// </summary>
    public static int LigthLayer => BattleCameraLayer | (1 << EntityLayer) | (1 << BattleHighLight);
}
