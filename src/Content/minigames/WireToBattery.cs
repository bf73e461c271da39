using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.MiniGames;

/// <summary>The battery's cable: a sagging line from wherever the board puts its end (this object) to the battery.</summary>
internal sealed class WireToBattery : Component
{
    public const int Points = 12;

    public Transform? battery;

    /// <summary>Where on the battery the cable plugs in, from the battery's feet.</summary>
    public Vector3 terminal = new(-0.5f, 0.9f, 0f);
    public LineRenderer? line;

    [NonSerialized]
    private Vector3 _drawnFrom = new(float.NaN, 0, 0);

    protected override void OnLateUpdate()
    {
        if (line is null || battery is null || Transform.Position == _drawnFrom)
        {
            return;
        }
        _drawnFrom = Transform.Position;
        var a = Transform.Position;
        var b = battery.Position + terminal;
        line.PositionCount = Points;
        for (var i = 0; i < Points; i++)
        {
            var t = i / (float)(Points - 1);
            var p = Vector3.Lerp(a, b, t);
            p.Y -= MathF.Sin(t * MathF.PI) * 0.5f;
            line.SetPosition(i, new Vector3(p.X, p.Y, 0f));
        }
    }
}
