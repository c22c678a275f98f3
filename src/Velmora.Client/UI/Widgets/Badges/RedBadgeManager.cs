namespace Velmora.Client.UI;

/// <summary>The red dots that tell the player something waits.</summary>
public static partial class RedBadges
{
    /// <summary>
    /// Tells whether a red dot is on, from the player's data at the moment of asking, and makes the dots. The windows choose where their dots
    /// are and when they ask.
    /// </summary>
    public sealed partial class RedBadgeManager : Singleton<RedBadgeManager>
    {
        private const string DotSprite = "UI/Pic/Tongyong_new/UI_tongyong_red";
        private const string DotName = "red";

        /// <summary>
        /// <paramref name="args"/> are task types, expedition types or one guild flag set, by kind.
        /// </summary>
        public bool GetRedBadgeState(BadgeType type, params IReadOnlyList<Enum> args) => type switch
        {
            BadgeType.Task => OnTaskProgress(args.OfType<ETaskType>()),
            BadgeType.CreatRole => OnCreatRole(args.OfType<ETaskType>()),
            BadgeType.WelfareEveryday => OnWelfareEveryday(args.OfType<ETaskType>()),
            BadgeType.Activity => OnActivity([.. args.OfType<ETaskType>()]),
            BadgeType.Expedition => OnExpedition(args.OfType<EExpeditionType>()),
            BadgeType.RoleCompose => OnRoleCompose(),
            BadgeType.Guild => OnGuild(args.OfType<EnumGuildBadgeType>().DefaultIfEmpty(EnumGuildBadgeType.Entry).First()),
            BadgeType.Tower => OnTower(),
            BadgeType.Challenge => OnChallange(),
            _ => false,
        };

        /// <summary>A new dot under <paramref name="parent"/>; the caller shows, hides or destroys it.</summary>
        public SceneObject GetRedBadge(Transform parent, Vector3 position)
        {
            var dot = UIRect.Create(DotName, parent);
            dot.SceneObject.Layer = LayerDefine.UILayer;
            dot.LocalPosition = Vector3.Zero;
            dot.LocalScale = Vector3.One;
            dot.AnchoredPosition = new Vector2(position.X, position.Y);
            var image = dot.SceneObject.AddComponent<Image>();
            UIHelper.SetImg(DotSprite, image);
            image.SetNativeSize();
            return dot.SceneObject;
        }
    }
}
