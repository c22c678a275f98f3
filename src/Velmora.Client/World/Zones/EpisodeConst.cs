namespace Velmora.Client.World;

/// <summary>The zone engine's animation states, tags, probe sizes and outline colours.</summary>
public static class EpisodeConst
{
    public const string IDLE = "idle";
    public const string WALK = "walk";
    public const string DAMAGE = "damage";
    public const string FREE01 = "free01";
    public const string FREE02 = "free02";
    public const string EnterWait = "wait1";
    public const string ExitWait = "wait2";
    public const string OPEN = "openbox";
    public const string Collect1 = "collect1";
    public const string Collect2 = "collect2";

    public const string MoveBool = "move";
    public const string WaitBool = "wait";

    public const string Tag_Player = "player";
    public const string Tag_Monster = "monster";
    public const string Tag_Supply = "supply";

    /// <summary>
    /// The size at which a keeper's figure stands on a section and on a chapter map: the captains, the map's guide and the people of
    /// a section's paths who wear a keeper's look, so that they stand as tall as one another.
    /// </summary>
    public const float FigureScale = 0.61f;

    /// <summary>How near the captain's marker must come for a touch.</summary>
    public const float Collider_Radius = 0.8f;

    public const float Collider_Height = 3.0f;

    /// <summary>How near the captain must come for a monster to see it.</summary>
    public const float Find_Radius = 2.0f;

    /// <summary>Swipes turn a section's camera only right of this share of the screen's width.</summary>
    public const float WidthArea = 0.66f;

    /// <summary>Degrees of turn per pixel of swipe.</summary>
    public const float RotateSpeed = 0.1f;

    public static readonly Color EpisodeCaptainColor = new(1, 1, 1, 1);
    public static readonly Color EpisodeMonsterColor = new(1, 0, 0, 1);
    public static readonly Color EpisodeNpcColor = new(0, 0, 1, 1);

    public static readonly Vector3 colider = new(0, 10, 0);

    /// <summary>The side of the square of ground that the fog of war covers, in world units.</summary>
    public const float worldSize = 32.0f;

    /// <summary>The fog's cells along each side of that square.</summary>
    public const int textureSize = 128;

    /// <summary>The height of the last view cone laid on the ground; each new cone takes the next step up (see FieldOfView).</summary>
    public static float FieldViewHeight { get; set; } = 0.2f;

    /// <summary>The triggers that every state change clears first.</summary>
    public static readonly string[] ResetTriggers = [FREE01, FREE02, DAMAGE];
}
