using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

/// <summary>
/// A camera test that makes the picture wobble: every frame the projection is the original one with two
/// off-diagonal elements swaying on sine waves of the game time. The engine's cameras draw with their
/// orthographic size alone, so the wobbled matrix is kept in <see cref="projection"/> for whoever draws with it.
/// </summary>
public class ExampleClass : Component
{
    public Matrix4x4 originalProjection = Matrix4x4.Identity;

    public Camera? camera;

    /// <summary>The projection set for <see cref="camera"/> this frame.</summary>
    public Matrix4x4 projection = Matrix4x4.Identity;

    /// <summary>The original with m01 (row 0, column 1) and m10 swaying by a tenth at 1.2 and 1.5 radians a second.</summary>
    public static Matrix4x4 Wobble(Matrix4x4 original, float t)
    {
        var p = original;
        p.M12 += 0.1f * MathF.Sin(1.2f * t);
        p.M21 += 0.1f * MathF.Sin(1.5f * t);
        return p;
    }

    protected override void OnUpdate()
    {
        if (camera is null)
        {
            return;
        }
        projection = Wobble(originalProjection, Time.ElapsedTime);
    }
}
