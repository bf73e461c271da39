using Engine.Animation.Tweens;
using Engine.Core;

/// <summary>
/// A star that flies to its spot in one second, glowing on the way, and then goes out of sight. Only the flight
/// to a given spot tells <see cref="StarInPosition"/>; the flight to <see cref="destinationPos"/> tells no one.
/// </summary>
public class StarsMove : Component
{
    public const float FlightSeconds = 1f;

    public Transform? destinationPos;

    public Transform? transf;

    /// <summary>The glow, the star's first child unless the scene sets another.</summary>
    public GameObject? shine;

    static StarsMove() => StaticState.RegisterReset(nameof(StarsMove), static () => StarInPosition = null);

    public static event Action? StarInPosition;

    protected override void OnCreate()
    {
        if (shine is null && Transform.ChildCount > 0)
        {
            shine = Transform.GetChild(0).GameObject;
        }
    }

    /// <summary>Flies to <paramref name="destination"/>'s local position and tells <see cref="StarInPosition"/>.</summary>
    public void MoveStar(Transform destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        transf = Transform;
        Shine(true);
        transf.TweenLocalMove(destination.LocalPosition, FlightSeconds).OnComplete(() =>
        {
            Shine(false);
            GameObject.SetActive(false);
            SafeRaise.Raise(StarInPosition, "StarsMove.StarInPosition");
        });
    }

    /// <summary>Flies to <see cref="destinationPos"/> in the world and goes out without a word.</summary>
    public void MoveStar()
    {
        if (destinationPos is null)
        {
            Log.Warning("StarsMove on '" + GameObject.Name + "' has no destination to fly to.");
            return;
        }
        transf = Transform;
        Shine(true);
        transf.TweenMove(destinationPos.Position, FlightSeconds).OnComplete(() =>
        {
            Shine(false);
            GameObject.SetActive(false);
        });
    }

    private void Shine(bool on)
    {
        if (shine.IsAlive())
        {
            shine!.SetActive(on);
        }
    }
}
