using System.Numerics;
using Engine.Core;

namespace Content.MiniGames;

/// <summary>Keeps a world-space cover (the shade, the result panel's dim) over the view while the camera pans.</summary>
internal sealed class FollowCamera : Component
{
    public Transform? view;

    protected override void OnLateUpdate()
    {
        if (view is null)
        {
            return;
        }
        var at = Transform.Position;
        var camera = view.Position;
        Transform.Position = new Vector3(camera.X, camera.Y, at.Z);
    }
}
