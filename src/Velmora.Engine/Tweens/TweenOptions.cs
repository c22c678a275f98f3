namespace Velmora.Engine.Tweens;

/// <summary>Chainable settings of a tween; each returns the tween with its own type.</summary>
public static class TweenOptions
{
    extension<T>(T tween)
        where T : Tween
    {
        /// <summary>Replaces the default, <see cref="Ease.OutQuad"/>.</summary>
        public T WithEase(Ease ease)
        {
            tween.Ease = ease;
            return tween;
        }

        public T WithDelay(float seconds)
        {
            tween.Delay = seconds;
            return tween;
        }

        /// <summary>Runs on real time, whatever the time scale.</summary>
        public T Unscaled()
        {
            tween.IsUnscaled = true;
            return tween;
        }

        /// <summary>Plays <paramref name="rounds"/> times in all, or <see cref="Tween.Forever"/>.</summary>
        public T Repeat(int rounds, LoopMode mode = LoopMode.Restart)
        {
            tween.Rounds = rounds < 0 ? Tween.Forever : Math.Max(1, rounds);
            tween.LoopMode = mode;
            return tween;
        }

        /// <summary>Keeps the tween after it completes, so that it can be restarted.</summary>
        public T KeepAlive()
        {
            tween.IsKeptAlive = true;
            return tween;
        }

        public T OnStep(Action? callback)
        {
            tween.Stepped = callback;
            return tween;
        }

        public T OnComplete(Action? callback)
        {
            tween.Completed = callback;
            return tween;
        }
    }
}
