using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Game.Scripts.Audio;

/// <summary>
/// The reward star of a saved thing: the pooled "StarResult" flies from the thing to the scene's
/// "posMoveStars" with the "Star" sound; the star's own template frees it after its flight.
/// </summary>
public static class RescueStar
{
    public const string PoolName = "StarResult";
    public const string Sound = "Star";
    public const float FlightSeconds = 2f;

    /// <summary>
    /// Sends a star from <paramref name="from"/> towards <paramref name="to"/>; without a target it stays where it
    /// appeared. Null, with a log line naming the entry, when the scene's pool has no star.
    /// </summary>
    public static GameObject? Send(Vector3 from, GameObject? to)
    {
        AudioController.PlayOneShot(Sound, StreamGroup.FX, 1f);
        var star = PoolManager.GetObject(PoolName, from);
        if (star is null)
        {
            Log.Warning("The pool has no '" + PoolName + "'; the saved thing sends no star.");
            return null;
        }
        if (to.IsAlive())
        {
            star.Transform.KillTweens();
            star.Transform.TweenMove(to!.Transform.Position, FlightSeconds).SetTarget(star.Transform);
        }
        return star;
    }
}
