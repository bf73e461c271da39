/*
 * Turns pointer events into a hover flag and a jump countdown, from which OnUpdate works out
 * position, spin and size anew each frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI.Events;
using Game.Scripts.Purchase;

namespace Content.Dev;

/// <summary>A star that grows while the finger is over it and jumps with a spin when tapped, told by its pointer observer.</summary>
public sealed class InputDemoStar : Component
{
    public int Jumps { get; private set; }

    /// <summary>
    /// The resting place, taken on enabling; OnUpdate writes the position from it, so a move made
    /// elsewhere is overwritten.
    /// </summary>
    [NonSerialized] private Vector3 _home;
    [NonSerialized] private float _jump;
    [NonSerialized] private bool _hover;

    protected override void OnEnable()
    {
        _home = Transform.Position;
        if (GetComponent<PointerEventsObserver>() is { } observer)
        {
            observer.OnPointerEvent += OnPointer;
        }
    }

    protected override void OnDisable()
    {
        if (GetComponent<PointerEventsObserver>() is { } observer)
        {
            observer.OnPointerEvent -= OnPointer;
        }
    }

    private void OnPointer(PointerEvents kind, PointerEventData data)
    {
        switch (kind)
        {
            case PointerEvents.Enter:
                _hover = true;
                break;
            case PointerEvents.Exit:
                _hover = false;
                break;
            case PointerEvents.Click:
                Jumps++;
                // A tap in mid-air starts the jump over from the ground.
                _jump = 1f;
                Game.Scripts.Audio.AudioController.PlaySound(InputDemoSounds.Jump);
                break;
        }
    }

    protected override void OnUpdate()
    {
        // Runs from 1 to 0 in 0.625 seconds.
        _jump = MathF.Max(0f, _jump - Time.DeltaTime * 1.6f);
        var t = 1f - _jump;
        // Peaks at 1.2 units halfway, when _jump is 0.5. The last factor makes the height exactly
        // 0 at rest, where the sine of pi is only nearly so.
        var height = MathF.Sin(t * MathF.PI) * 1.2f * (_jump > 0f ? 1f : 0f);
        Transform.Position = _home + new Vector3(0, height, 0);
        Transform.LocalEulerAngles = new Vector3(0, 0, _jump * 360f);
        var s = _hover ? 1.15f : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
