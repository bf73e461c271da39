using System.Numerics;
using Engine.Core;
using ZUK;
using ZUK.Audio;

namespace ZUKStudio;

/// <summary>The arc, the cut sound and the vanishing heights both slicing games' pieces share.</summary>
public static class SliceFlight
{
    public const float MinimumY = -6f;
    public const float PotY = -3f;

    private static readonly string[] CutSounds = ["Led 1", "Led 2", "Led 3", "Led 4", "Led 5", "Led 6"];

    /// <summary>One step of the arc; a falling piece drops twice as hard as a rising one. Returns the new vertical velocity.</summary>
    public static float Step(Transform transform, float dt, float gravity, float speed, float verticalVelocity, float depthDrift, float rotationSpeed)
    {
        verticalVelocity -= dt * (verticalVelocity >= 0f ? gravity : 2f * gravity);
        transform.Position += new Vector3(speed, verticalVelocity, depthDrift) * dt;
        transform.Rotate(rotationSpeed * dt);
        return verticalVelocity;
    }

    /// <summary>A piece cut over the pot drops into it and goes at the pot's rim; any piece goes below the screen.</summary>
    public static bool Gone(Transform transform, bool sliced)
    {
        var y = transform.Position.Y;
        return (sliced && y <= PotY) || y <= MinimumY;
    }

    /// <summary>One of the cut sounds at random; nobody stops or waits on it, so it starts without a handle.</summary>
    public static void PlayCutSound()
        => AudioControllerBase.PlayOneShot(CutSounds[GameRandom.Range(0, CutSounds.Length)], AudioGroupSettings.FX, 1f);

    /// <summary>A whole number of degrees a second in [−180, 179].</summary>
    public static float RandomSpin() => GameRandom.Range(-180, 180);
}
