namespace Velmora.Engine.Tweens;

/// <summary>Tweens of a node's pose.</summary>
public static class TransformTweens
{
    extension(Transform node)
    {
        public ValueTween<Vector3> TweenPosition(Vector3 end, float duration) =>
            Tween.To(node, () => node.Position, value => node.Position = value, end, duration);

        public ValueTween<float> TweenX(float end, float duration) =>
            Tween.To(node, () => node.Position.X, x => node.Position = node.Position with { X = x }, end, duration);

        public ValueTween<Vector3> TweenLocalPosition(Vector3 end, float duration) =>
            Tween.To(node, () => node.LocalPosition, value => node.LocalPosition = value, end, duration);

        /// <summary>With <paramref name="snapping"/>, the node stands on whole units all the way, so that a picture on it never blurs.</summary>
        public ValueTween<Vector3> TweenLocalPosition(Vector3 end, float duration, bool snapping) =>
            Tween.To(node, () => node.LocalPosition, value => node.LocalPosition = snapping ? Round(value) : value, end, duration);

        public ValueTween<float> TweenLocalX(float end, float duration) =>
            Tween.To(node, () => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, end, duration);

        public ValueTween<float> TweenLocalY(float end, float duration) =>
            Tween.To(node, () => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, end, duration);

        public ValueTween<Vector3> TweenScale(Vector3 end, float duration) =>
            Tween.To(node, () => node.LocalScale, value => node.LocalScale = value, end, duration);

        /// <summary>Turns to the given world Euler angles the shortest way.</summary>
        public ValueTween<Vector3> TweenRotation(Vector3 end, float duration) =>
            new(node, () => node.EulerAngles, value => node.EulerAngles = value, end, duration, BlendAngles, Vector3.Add);

        /// <summary>Turns to the given local Euler angles the shortest way.</summary>
        public ValueTween<Vector3> TweenLocalRotation(Vector3 end, float duration) =>
            new(node, () => node.LocalEulerAngles, value => node.LocalEulerAngles = value, end, duration, BlendAngles, Vector3.Add);

        /// <summary>Hops to a local position in <paramref name="jumps"/> arcs of the given height.</summary>
        public ValueTween<Vector3> TweenJump(Vector3 end, float height, int jumps, float duration)
        {
            return node.TweenPath(end, duration, (from, to, progress) =>
            {
                float arc = progress * jumps % 1;
                return Vector3.Lerp(from, to, progress) + Vector3.UnitY * (4 * height * arc * (1 - arc));
            });
        }

        /// <summary>Swings the local position to and fro along <paramref name="strength"/>, dying away to where it was.</summary>
        public ValueTween<Vector3> TweenShake(Vector3 strength, float duration, float swingsPerSecond = 10)
        {
            return node.TweenPath(Vector3.Zero, duration, (from, _, progress) =>
                from + strength * (MathF.Sin(progress * duration * swingsPerSecond * MathF.PI) * (1 - progress))).Relative();
        }

        private ValueTween<Vector3> TweenPath(Vector3 end, float duration, Func<Vector3, Vector3, float, Vector3> path) =>
            new ValueTween<Vector3>(node, () => node.LocalPosition, value => node.LocalPosition = value, end, duration, path, Vector3.Add)
                .WithEase(Ease.Linear);
    }

    private static Vector3 Round(Vector3 value) => new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));

    private static Vector3 BlendAngles(Vector3 from, Vector3 to, float progress)
    {
        static float Turn(float degrees) => MathF.IEEERemainder(degrees, 360);
        Vector3 difference = to - from;
        return from + new Vector3(Turn(difference.X), Turn(difference.Y), Turn(difference.Z)) * progress;
    }
}
