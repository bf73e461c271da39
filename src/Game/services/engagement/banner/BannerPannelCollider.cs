using System.Numerics;
using Engine.Device;
using Engine.Physics;
using Engine.Rendering;
using ZUK;

/// <summary>
/// Keeps a 2D box collider over the banner's area of the screen, in world units, so that taps and bodies there
/// can be kept off it. The box grows by <see cref="margin"/> of the banner's height on both axes.
/// </summary>
public class BannerPannelCollider : BannerListener
{
    public float margin = 0.2f;

    [NonSerialized]
    public BoxCollider2D? collider2d;

    [NonSerialized]
    public Camera? mainCamera;

    protected override void OnCreate()
    {
        collider2d = GameObject.GetComponent<BoxCollider2D>();
        mainCamera = GetScreen.FindCamera();
    }

    protected override void BannerUpdated(Vector2 sz, Vector2 anchor)
    {
        if (collider2d is null)
        {
            return;
        }
        float w = 0f, h = 0f;
        var anchorPoint = Vector2.Zero;
        if (mainCamera is not null)
        {
            var origin = mainCamera.ScreenToWorldPoint(Vector3.Zero);
            var corner = mainCamera.ScreenToWorldPoint(new Vector3(sz.X, sz.Y, 0f));
            w = corner.X - origin.X;
            h = corner.Y - origin.Y;
            var at = mainCamera.ScreenToWorldPoint(new Vector3(anchor.X * Screen.Width, anchor.Y * Screen.Height, 0f));
            anchorPoint = new Vector2(at.X, at.Y);
        }
        collider2d.Size = new Vector2(w + h * margin, h + h * margin);
        collider2d.Offset = new Vector2((1f - 2f * anchor.X) * w / 2f, (1f - 2f * anchor.Y) * h / 2f);
        Transform.Position = new Vector3(anchorPoint.X, anchorPoint.Y, 0f);
    }
}
