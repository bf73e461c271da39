using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;

namespace AutoScaler.Tutorial.Finger;

/// <summary>
/// The pointing hand of the map tutorial. It appears a moment after it is asked for, so a second request in that
/// moment moves it before it is ever seen in the first place.
/// </summary>
public class HandHintService : Component
{
    public const float PlaceDelay = 0.1f;

    private static readonly WaitSeconds Delay = new(PlaceDelay);

    public GameObject? _hand;

    [NonSerialized] private Routine? _placing;

    public void StartHand(Vector3 position, bool rotate)
    {
        if (_hand is null)
        {
            return;
        }
        _hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotate ? 180f : 0f);
        StopPlacing();
        _placing = StartRoutine(Place(position));
    }

    public void StopHand()
    {
        StopPlacing();
        _hand?.SetActive(false);
    }

    private void StopPlacing()
    {
        if (_placing is { IsDone: false })
        {
            StopRoutine(_placing);
        }
        _placing = null;
    }

    private IEnumerator Place(Vector3 position)
    {
        yield return Delay;
        _hand!.Transform.Position = position;
        _hand.SetActive(true);
    }
}
