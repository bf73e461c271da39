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
    public const string Name = "DevMenuDemo";

    public const string TapTarget = "DevMenuTapTarget";

    public const string Hint = "Tap the gear six times";

    public static void Build(Scene scene)
    {
        var camera = SceneCamera.Main(scene, Palette.Lighter(Palette.Sky, 0.2f));
        camera.GameObject.AddComponent<DevCameraFit>();
        CanvasConstructor.CreateEventSystemIfNotExist();

        var ground = Picture("Ground", "panel_light", new Vector3(0, -3.2f, 0), 0);
        ground.DrawMode = SpriteDrawMode.Sliced;
        ground.Size = new Vector2(17f, 3f);
        ground.Color = Palette.Lighter(Palette.Green, 0.25f);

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
        protected override void OnUpdate()
            => Transform.LocalEulerAngles += new Vector3(0, 0, 20f * Engine.Timing.Time.DeltaTime);
    }
}
