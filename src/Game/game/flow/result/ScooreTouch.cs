/*
 * Turns each finger-down gesture, while the component is enabled, into a ray from the main camera,
 * and fires the animator's trigger when that ray hits this component's own object.
 */
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;

/// <summary>Plays the score display's "Touch" animation when a finger goes down on it.</summary>
public sealed class ScooreTouch : Component
{
    public Animator? ScoreAnim;

    /// <summary>Every layer but the one ray casts skip.</summary>
    public int LayerMask = PhysicsSettings.DefaultRaycastLayers;

    /// <summary>
    /// Built once in the constructor, so subscribing and unsubscribing reuse one delegate instead
    /// of allocating another each time.
    /// </summary>
    [NonSerialized]
    private readonly Action<Gesture> _fingerDown;

    public ScooreTouch() => _fingerDown = OnFingerDown;

    protected override void OnEnable() => DeviceInput.Gestures.FingerDown += _fingerDown;

    protected override void OnDisable() => DeviceInput.Gestures.FingerDown -= _fingerDown;

    public void OnFingerDown(Gesture finger)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(new Vector3(finger.Position, 0f));
        var hit = Physics3D.Raycast(ray.Origin, ray.Direction, float.PositiveInfinity, LayerMask);
        // A hit on any other object, even a child of this one, does not count.
        if (hit && hit.GameObject == GameObject)
        {
            ScoreAnim?.SetTrigger("Touch");
        }
    }

    public void ScoreAnimation() => ScoreAnim?.SetTrigger("Activ");
}
