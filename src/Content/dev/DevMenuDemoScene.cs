/*
 * Paints a small meadow with a slowly turning gear in the middle that carries the kit's
 * HiddenInformation component. Build runs through once and creates the camera, the background, the
 * gear and the hint. After that the components work on their own: DevCameraFit adjusts the view in
 * each late update and Spin turns the gear in each update.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using ZUK;

namespace Content.Dev;

/// <summary>
/// A developer scene ("--scene DevMenuDemo"): the developer menu's tap target, a painted gear; six quick taps open
/// the code gate.
/// </summary>
public static class DevMenuDemoScene
{
    /// <summary>
    /// DevMenuPageScene also passes this name to HiddenInformation.ShowWindow, so it serves as more
    /// than the scene's key.
    /// </summary>
    public const string Name = "DevMenuDemo";

    public const string TapTarget = "DevMenuTapTarget";

    public const string Hint = "Tap the gear six times";

    public static void Build(Scene scene)
    {
        var camera = SceneCamera.Main(scene, Palette.Lighter(Palette.Sky, 0.2f));
        // In a 4:3 window this raises the half height from 5 to 5 * (16/9) / (4/3) = 6.67, which
        // is why the scenery reaches below the 16:9 frame.
        camera.GameObject.AddComponent<DevCameraFit>();
        CanvasConstructor.CreateEventSystemIfNotExist();

        // A meadow the gear floats over: two repeats of the hills cover the widest window, plain grass under them
        // the tallest.
        for (var i = 0; i < 2; i++)
        {
            // The factor i - 0.5 gives -0.5 and 0.5, so the two repeats stand one tile width
            // apart, evenly about x = 0.
            Picture("Hills" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), LandscapeArt.Hills, new Vector3((i - 0.5f) * LandscapeArt.TileWidth / LandscapeArt.TilePixelsPerUnit, -2.5f, 0), 0);
        }
        var grass = Picture("Grass", "white", new Vector3(0, -8f, 0), 0);
        grass.DrawMode = SpriteDrawMode.Sliced;
        grass.Size = new Vector2(48f, 6.4f);
        grass.Color = Palette.Lighter(Palette.Green, 0.15f);
        Picture("Tree", LandscapeArt.Tree, new Vector3(-6.2f, -1.6f, 0), 1);
        Picture("Bush", LandscapeArt.Bush, new Vector3(5.4f, -3.2f, 0), 1);
        Picture("Flowers", LandscapeArt.Flowers, new Vector3(-2.8f, -3.8f, 0), 1);

        var gear = Picture(TapTarget, "icon_settings", new Vector3(0, 0.6f, 0), 5);
        gear.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
        gear.GameObject.AddComponent<CircleCollider2D>().Radius = 0.6f;
        gear.GameObject.AddComponent<HiddenInformation>();
        gear.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        gear.GameObject.AddComponent<Spin>();

        var hint = scene.CreateObject("Hint");
        hint.Transform.Position = new Vector3(0, 3.4f, 0);
        var text = hint.AddComponent<WorldText>();
        text.Text = Hint;
        text.FontSize = 0.6f;
        text.Color = Palette.White;
        text.OutlineColor = Palette.Ink;
        text.SortingLayerName = "Interface";
    }

    /// <summary>
    /// Everything goes on the one "Interface" layer, so the order alone decides what covers what:
    /// hills and grass 0, plants 1, gear 5.
    /// </summary>
    private static SpriteRenderer Picture(string name, string sprite, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = "Interface";
        r.SortingOrder = order;
        return r;
    }

    /// <summary>Turns the gear slowly, so the target reads as something to touch.</summary>
    private sealed class Spin : Component
    {
        /// <summary>
        /// Scaling by the frame time keeps the speed at 20 degrees a second, a full turn in 18
        /// seconds, at any frame rate.
        /// </summary>
        protected override void OnUpdate()
            => Transform.LocalEulerAngles += new Vector3(0, 0, 20f * Engine.Timing.Time.DeltaTime);
    }
}
