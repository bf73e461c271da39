using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ZUK;
using ZUK.Utility;
using static Content.Common.UiBuild;

namespace Content.Dev;

/// <summary>
/// A developer scene ("--scene ScreenShapeDemo", try "--size 960x720" or "--size 1680x720"): a playfield laid out
/// for 16:9, the camera fitted to the window's shape, markers held to the camera's corners and an interface
/// strip held to the safe area.
/// </summary>
public static class ScreenShapeDemoScene
{
    public const string Name = "ScreenShapeDemo";

    /// <summary>
    /// The playfield every shape from 4:3 to 21:9 shows whole with the default shape table and a camera of size 5:
    /// 4:3 keeps 15.2 units of width visible and 21:9 keeps 8.6 units of height.
    /// </summary>
    public static readonly Vector2 PlayfieldSize = new(15f, 8.4f);

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject(Engine.Rendering.Camera.MainCameraName);
        cameraObject.Tag = Engine.Rendering.Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Palette.Sky;
        cameraObject.AddComponent<ZUK.Linker.SmartAspectRatio>();
        cameraObject.AddComponent<RefitOnResize>();

        var field = scene.CreateObject("Playfield");
        var ground = field.AddComponent<SpriteRenderer>();
        ground.Sprite = Sprites.Get("panel_light");
        ground.DrawMode = SpriteDrawMode.Sliced;
        ground.Size = PlayfieldSize;

        var hero = scene.CreateObject("Hero");
        hero.Transform.Position = new Vector3(0, -2.6f, 0);
        var heroSprite = hero.AddComponent<SpriteRenderer>();
        heroSprite.Sprite = Sprites.Get("hero_SuperTobba");
        heroSprite.SortingOrder = 2;
        hero.AddComponent<Bob>();

        Corner("CornerTopLeft", Alignment.hAlignment.left, Alignment.vAlignment.top, 0.6f, -0.6f);
        Corner("CornerTopRight", Alignment.hAlignment.right, Alignment.vAlignment.top, -0.6f, -0.6f);
        Corner("CornerBottomLeft", Alignment.hAlignment.left, Alignment.vAlignment.bottom, 0.6f, 0.6f);
        Corner("CornerBottomRight", Alignment.hAlignment.right, Alignment.vAlignment.bottom, -0.6f, 0.6f);

        SceneServices.Events(scene);
        var root = Canvas(scene, "ShapeCanvas");
        var safe = Node(root, "SafeArea", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        safe.Stretch();
        safe.GameObject.AddComponent<SafeAreaContainer>();
        var strip = Node(safe, "Strip", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(420, 64));
        Picture(strip, "panel_dark", sliced: true);
        Label(Node(strip, "Shape", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 60)), string.Empty, 30, Palette.White)
            .GameObject.AddComponent<ShapeLabel>();
    }

    private static void Corner(string name, Alignment.hAlignment h, Alignment.vAlignment v, float x, float y)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.Get("button_round_green");
        sprite.SortingOrder = 1;
        var align = go.AddComponent<ZUK.Linker.Alignment>();
        align.hAlign = h;
        align.vAlign = v;
        align.xOffset = x;
        align.yOffset = y;
        go.SetActive(true);
    }

    /// <summary>Shows the window's size and shape, so a screenshot says what it was taken at.</summary>
    private sealed class ShapeLabel : Component
    {
        private int _w = -1;
        private int _h = -1;

        protected override void OnUpdate()
        {
            int w = Engine.Device.Screen.Width, h = Engine.Device.Screen.Height;
            if (w == _w && h == _h)
            {
                return;
            }
            (_w, _h) = (w, h);
            var ratio = h > 0 ? (float)w / h : 0f;
            GetComponent<Text>()!.Value = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{w} x {h}  ({ratio:0.00} : 1)");
        }
    }

    /// <summary>
    /// A desktop window can change shape while the scene runs, which a phone screen does not: when it does, the
    /// camera goes back to its laid-out size, is fitted again, and the corner markers are placed again.
    /// </summary>
    private sealed class RefitOnResize : Component
    {
        private const float LaidOutSize = 5f;
        private int _w;
        private int _h;

        protected override void OnStart() => (_w, _h) = (Engine.Device.Screen.Width, Engine.Device.Screen.Height);

        protected override void OnUpdate()
        {
            int w = Engine.Device.Screen.Width, h = Engine.Device.Screen.Height;
            if ((w == _w && h == _h) || w < 1 || h < 1)
            {
                return;
            }
            (_w, _h) = (w, h);
            GetComponent<Engine.Rendering.Camera>()!.OrthographicSize = LaidOutSize;
            GameObject.AddComponent<ZUK.Linker.SmartAspectRatio>();
            foreach (var marker in GameObject.FindObjectsOfType<Alignment>())
            {
                marker.SetAlignment();
            }
        }
    }

    /// <summary>The hero bobs gently, so the scene is never still.</summary>
    private sealed class Bob : Component
    {
        private Vector3 _home;

        protected override void OnStart() => _home = Transform.Position;

        protected override void OnUpdate()
            => Transform.Position = _home + new Vector3(0, 0.15f * MathF.Sin(Engine.Timing.Time.TimeSinceSceneLoad * 3f), 0);
    }
}
