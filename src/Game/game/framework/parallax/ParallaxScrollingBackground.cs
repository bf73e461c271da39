using System.Numerics;
using Engine.Core;
using Engine.Timing;

/// <summary>
/// Repeating layers for menus and cut-scenes: each layer gets one copy of itself a tile to its left and slides
/// right at its share of the scroll speed, jumping back by whole tiles so it never runs out.
/// </summary>
public class ParallaxScrollingBackground : Component
{
    [Serializable]
    public class PSBElement
    {
        public Transform? layer;

        public float tileSize;

        /// <summary>Share of the scroll speed, 0 to 1; 0 holds the layer still.</summary>
        public float speedRatio;

        public Vector3 startPos;
    }

    public bool parallaxAllowed = true;

    public float scrollSpeed = 2f;

    public List<PSBElement> layers = new();

    protected override void OnStart()
    {
        foreach (var element in layers)
        {
            if (element?.layer is not { } layer)
            {
                continue;
            }
            if (!parallaxAllowed)
            {
                element.speedRatio = 1f;
            }
            element.startPos = layer.Position;
            var copy = Instantiate(layer.GameObject).Transform;
            copy.SetParent(layer, true);
            var local = copy.LocalPosition;
            copy.LocalPosition = new Vector3(-element.tileSize, local.Y, local.Z);
        }
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        foreach (var element in layers)
        {
            if (element?.layer is not { } layer || element.speedRatio <= 0f)
            {
                continue;
            }
            layer.Translate(element.speedRatio * scrollSpeed * dt, 0f, 0f);
            // A layer without a tile size has nothing to wrap by; wrapping by zero would lose its position.
            if (element.tileSize > 0f)
            {
                var p = layer.Position;
                p.X -= element.tileSize * MathF.Floor(p.X / element.tileSize);
                layer.Position = p;
            }
        }
    }
}
