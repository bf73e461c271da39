/*
 * Builds the scenery behind the street and returns the ParalaxBackground that the street row and
 * the level controller are then given. Build makes the sky as a plain sprite outside the parallax,
 * then has Plan make the houses and the road, each a group of three tiles of one picture, and
 * hands both to the background. The main camera must already exist; CityStreetStage.Build makes it
 * first.
 */
using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;

namespace Content.CityRun;

/// <summary>The street's sky, and the houses and the road as parallax plans: the houses drift slowly, the road runs at the street's speed.</summary>
internal static class CityStreetBackdrop
{
    public static ParalaxBackground Build(CityLook look)
    {
        var sky = new GameObject("Sky");
        sky.Transform.LocalScale = new Vector3(60f, 1f, 1f);
        var skyPicture = sky.AddComponent<SpriteRenderer>();
        skyPicture.Sprite = Sprites.Get(look.SkySprite);
        skyPicture.SortingLayerName = "Default";
        skyPicture.SortingOrder = -100;
        // A picture 128 pixels tall comes out 10 units tall at the default pixels per unit.
        sky.Transform.LocalScale = new Vector3(60f, 10f / (128f / Sprite.DefaultPixelsPerUnit), 1f);

        var camera = Camera.Main!;
        var streetTop = CityStreetStage.GroundY + 1.4f;
        // streetTop is -3.2 + 1.4 = -1.8. Measured from the pictures' middles, the houses reach
        // down to -2.1 and the road up to -1.2, so the road, with its higher order, covers the
        // seam.
        var far = Plan("Houses", look.FarSprite, -20, 0.35f, streetTop + CityRunArt.FarHeight / CityRunArt.TilePixelsPerUnit / 2f - 0.3f);
        var road = Plan("Road", look.StreetSprite, -10, 1f, streetTop - CityRunArt.StreetHeight / CityRunArt.TilePixelsPerUnit / 2f + 0.6f);
        var go = new GameObject("Background");
        // Off until its fields are set, so it does not start without its camera and plans.
        go.SetActive(false);
        var background = go.AddComponent<ParalaxBackground>();
        background.Cam = camera;
        background.ActionCamT = camera.Transform;
        background.Paralaxers = [far, road];
        go.SetActive(true);
        return background;
    }

    private static ParalaxPlan Plan(string name, string sprite, int order, float rate, float y)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var plan = go.AddComponent<ParalaxPlan>();
        plan.secondPlanParalax = rate;
        plan.Offset = new Vector2(0f, y);
        plan.backChangeInteval = 0f;
        plan.OverlapX = -0.04f;
        plan.OfsetChangePosition = 1f;
        plan.Sprites = [Sprites.Get(sprite)];
        plan.BackgroundGroup = go.Transform;
        // The two arrays run in step: index i is the same tile in both.
        plan.BacksT = new Transform[3];
        plan.BacksSR = new SpriteRenderer[3];
        for (var i = 0; i < 3; i++)
        {
            var tile = new GameObject(name + "Tile" + i);
            tile.Transform.SetParent(go.Transform, false);
            var r = tile.AddComponent<SpriteRenderer>();
            r.Sprite = Sprites.Get(sprite);
            r.SortingLayerName = "Default";
            r.SortingOrder = order;
            plan.BacksT[i] = tile.Transform;
            plan.BacksSR[i] = r;
        }
        go.SetActive(true);
        return plan;
    }
}
