using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.CityRun;

/// <summary>
/// Puts bystanders on the pavement as the street scrolls by: each spot along the street takes a bystander from
/// the pool as it comes up to the right edge of the view, makes it part of the street and places it in the front
/// row. The templates take turns, so the same one never stands twice in a row.
/// </summary>
public sealed class StreetCrowd : Component
{
    public const float WakeMargin = 2f;

    /// <summary>The scrolling street the bystanders belong to.</summary>
    public Transform? street;

    /// <summary>The spots, in street coordinates, left to right.</summary>
    public float[] spots = [];

    public string[] templates = [];

    public float y = CityStreetDepth.PavementY;

    [NonSerialized] private int _next;

    protected override void OnUpdate()
    {
        if (street is null || _next >= spots.Length || templates.Length == 0 || Camera.Main is not { } camera)
        {
            return;
        }
        var right = camera.Transform.Position.X + camera.OrthographicSize * camera.Aspect;
        var x = street.Position.X + spots[_next] * street.LossyScale.X;
        if (x > right + WakeMargin)
        {
            return;
        }
        var name = templates[_next % templates.Length];
        _next++;
        var pers = PoolManager.GetObject(name, new Vector3(x, y, 0f));
        if (pers is null)
        {
            Log.Warning("The pool has no '" + name + "'; that spot of the street stays empty.");
            return;
        }
        pers.Transform.SetParent(street, true);
        pers.Transform.Position = new Vector3(x, y, -8f);
        pers.GetComponent<APersMassovkaPlayground>()?.SetInFront();
    }
}
