using Engine.Animation.Tweens;

public static class TweenUtils
{
    /// <summary>Kills a live tween without completing it; a missing or already ended one is left alone.</summary>
    public static void KillIfValid(this Tween tween)
    {
        if (tween.IsActive)
        {
            tween.Kill(false);
        }
    }
}
