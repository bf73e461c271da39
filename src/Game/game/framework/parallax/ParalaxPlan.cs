using System.Numerics;
using Engine.Core;
using Engine.Rendering;

/// <summary>
/// One depth layer of an endless landscape: a group of tiles that slides left at its own rate and works as a
/// ring, the leftmost tile jumping to the right end once it has left the screen, taking the plan's current
/// picture as it goes.
/// </summary>
public class ParalaxPlan : Component
{
    /// <summary>The plan's rate: it moves by the frame's shift times this.</summary>
    public float secondPlanParalax = 2f;

    /// <summary>How far above the camera line the plan may sit (slower plans sit higher).</summary>
    public float y_max_shift;

    /// <summary>Chance per frame of picking a new picture for the next recycled tile; 1 or more means every frame.</summary>
    public float backChangeInteval = 30f;

    public Sprite[] Sprites = [];

    /// <summary>The transform that moves; the tiles are its children.</summary>
    public Transform? BackgroundGroup;

    public Vector2 Offset;

    public Transform[] BacksT = [];

    public SpriteRenderer[] BacksSR = [];

    public float OverlapX;

    /// <summary>How many tile widths past the left screen edge a tile must be before it is recycled.</summary>
    public float OfsetChangePosition;

    /// <summary>The tile step: a tile's width plus the overlap.</summary>
    public float SpriteShift;

    public float LeftBound;

    public float ScreenHalfWidth;

    /// <summary>The index of the leftmost tile, the next to be recycled.</summary>
    public int ActiveBackground;

    /// <summary>The index of the picture the next recycled tile gets.</summary>
    public int ActiveSprite;

    /// <summary>Lays the tiles out in a row from the camera, each with the first picture.</summary>
    public void Init(float camX, float camY, float halfWidth)
    {
        if (BacksSR.Length > 0)
        {
            SpriteShift = BacksSR[0].Bounds.Size.X + OverlapX;
        }
        ScreenHalfWidth = halfWidth;
        ActiveSprite = 0;
        if (BackgroundGroup is { } group)
        {
            group.Position = new Vector3(camX + Offset.X, camY + Offset.Y, group.Position.Z);
        }
        for (var i = 0; i < BacksT.Length; i++)
        {
            // One step per tile, the same step the ring recycles by, so the seams stay even all the way.
            BacksT[i].LocalPosition = new Vector3(i * SpriteShift, 0f, 0f);
            if (Sprites.Length > 0 && i < BacksSR.Length)
            {
                BacksSR[i].Sprite = Sprites[0];
            }
            SpawnDecoration(i);
        }
        ActiveBackground = 0;
    }

    /// <summary>Slides the plan left by the forward shift, settles its height and recycles a tile that has left the screen.</summary>
    public void MoveBackground(float shiftX, float shiftY, float camX, float camY, float maxRate)
    {
        if (BackgroundGroup is not { } group)
        {
            return;
        }
        var p = group.Position;
        if (shiftX > 0f)
        {
            p.X -= shiftX * secondPlanParalax + Offset.X;
        }
        p.Y = HeightFor(camY, shiftY, maxRate);
        group.Position = p;
        RepositionBackground(camX);
    }

    /// <summary>Slides the plan right by a backward shift; nothing is recycled on the way back.</summary>
    public void MoveBackgroundBack(float shiftX, float shiftY, float camX, float camY, float maxRate)
    {
        _ = camX;
        if (BackgroundGroup is not { } group)
        {
            return;
        }
        var p = group.Position;
        if (shiftX < 0f)
        {
            p.X -= shiftX * secondPlanParalax + Offset.X;
        }
        p.Y = HeightFor(camY, shiftY, maxRate);
        group.Position = p;
    }

    /// <summary>Moves the leftmost tile to the right end of the ring once it is far enough past the screen's left edge.</summary>
    public void RepositionBackground(float camX)
    {
        LeftBound = camX - ScreenHalfWidth - SpriteShift * OfsetChangePosition;
        var count = BacksT.Length;
        if (count > 0 && BacksT[ActiveBackground].Position.X < LeftBound)
        {
            var tile = BacksT[ActiveBackground];
            var local = tile.LocalPosition;
            local.X += SpriteShift * count;
            tile.LocalPosition = local;
            if (Sprites.Length > 0 && ActiveBackground < BacksSR.Length)
            {
                BacksSR[ActiveBackground].Sprite = Sprites[Math.Min(ActiveSprite, Sprites.Length - 1)];
            }
            SpawnDecoration(-1);
            ActiveBackground = (ActiveBackground + 1) % count;
        }
        if (GameRandom.Value < backChangeInteval)
        {
            SpriteChange();
        }
    }

    /// <summary>Picks the picture the next recycled tile gets.</summary>
    public void SpriteChange() => ActiveSprite = GameRandom.Range(0, Sprites.Length);

    /// <summary>Lets go of whatever the plan placed on its tiles.</summary>
    public virtual void Release()
    {
    }

    /// <summary>Places scenery on a tile (-1: the leftmost tile); a plain plan places none.</summary>
    public virtual void SpawnDecoration(int tile)
    {
    }

    private float HeightFor(float camY, float shiftY, float maxRate)
    {
        var share = maxRate != 0f ? 1f - secondPlanParalax / maxRate : 0f;
        return camY + Offset.Y + y_max_shift * ((1f - shiftY) * share);
    }
}
