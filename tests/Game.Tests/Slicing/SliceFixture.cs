using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Storage;
using Game.Tests.TestKit;
using ZUKStudio;

namespace Game.Tests.Slicing;

/// <summary>Starts the slicing scenes with a chosen stored tutorial flag and swipes across the world.</summary>
internal static class SliceFixture
{
    public static HeadlessHost Conveyor(bool tutorialDone, DataFolders? folders = null)
        => TestGame.StartUncovered(Content.MiniGames.Slicing.GameRefillSliceIceScene.Name, new GameStart
        {
            Folders = folders,
            Profile = _ =>
            {
                if (tutorialDone)
                {
                    Prefs.SetInt(SliceRockManager.TUTORIAL_SLICE_ICE, 1);
                }
            },
        });

    public static HeadlessHost Falling() => TestGame.StartUncovered(Content.MiniGames.Slicing.GameRefillSliceRockScene.Name);

    public static T Find<T>() where T : Component
        => GameObject.FindObjectOfType<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " in the scene.");

    public static Vector2 Screen(Vector3 world) => DeviceInput.WorldToScreen(world);

    /// <summary>
    /// A finger drawn across <paramref name="at"/> from left to right, <paramref name="pixelsPerFrame"/> a frame;
    /// <paramref name="eachFrame"/> looks at the game after every frame of the swipe.
    /// </summary>
    public static void SwipeAcross(HeadlessHost host, Vector3 at, float pixelsPerFrame, int frames = 10, Action? eachFrame = null)
    {
        var centre = Screen(at);
        var from = centre - new Vector2(pixelsPerFrame * frames / 2f, 0);
        host.PressAt(from);
        for (var i = 1; i <= frames; i++)
        {
            host.MoveTo(from + new Vector2(pixelsPerFrame * i, 0));
            eachFrame?.Invoke();
        }
        host.Release();
    }

    /// <summary>Puts a conveyor piece in free flight, still in the air at <paramref name="at"/>.</summary>
    public static SliceRockObject Hover(SliceRockManager manager, Vector3 at)
    {
        var piece = manager.GetSliceObject() ?? throw new InvalidOperationException("No free piece.");
        piece.SpawnObject(manager.m_SpawnPoints[0], manager.m_AllowedSkins[0]);
        piece.m_MovingTween?.Kill();
        piece.Transform.Position = at;
        piece.m_IsActive = true;
        piece.m_Gravity = 0f;
        piece.m_VerticalVelocity = 0f;
        piece.m_Speed = 0f;
        return piece;
    }
}
