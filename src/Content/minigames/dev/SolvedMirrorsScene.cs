using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using ZUKStudio;

namespace Content.MiniGames.Dev;

/// <summary>
/// A developer scene ("GameRefillMirrorsSolved"): the mirror board with every mirror turned the right way as soon
/// as it is built, for a look at the lit battery and the beam's whole path.
/// </summary>
public static class SolvedMirrorsScene
{
    public const string Name = "GameRefillMirrorsSolved";

    public static void Build(Scene scene)
    {
        GameRefillMirrorsScene.Build(scene);
        scene.CreateObject("MirrorSolver").AddComponent<MirrorSolver>();
    }
}

/// <summary>Turns every mirror of the board to its right rotation once the board is built, then traces the beam.</summary>
internal sealed class MirrorSolver : Component
{
    protected override void OnUpdate()
    {
        var grid = GameObject.FindObjectOfType<ReflectionGrid>();
        if (grid is null || grid.chain.Count == 0)
        {
            return;
        }
        foreach (var mirror in grid.chain)
        {
            if (mirror.type == Mirror.Type.Default)
            {
                mirror.m_RotationPosition = mirror.m_ResultPosition;
                if (mirror.m_Image is not null)
                {
                    mirror.m_Image.Transform.LocalEulerAngles = new Vector3(0, 0, mirror.m_ResultPosition * 90f);
                }
            }
        }
        grid.TraceFromSource();
        Destroy(this);
    }
}
