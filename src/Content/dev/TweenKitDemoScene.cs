/*
 * Shows the tween helpers at work on a handful of actors that move without end. Build creates the
 * sprites and marker points and hands them to a TweenKitDemoDriver, which starts everything in
 * OnStart. From then on the driver uses three kinds of loop: coroutines that wait for each tween
 * to finish, a repeating timed call, and a tween whose completion starts the next one. Loops that
 * share an actor change different properties of it, so they do not fight.
 */
using System.Collections;
using System.Numerics;
using Content.Art;
using Content.Common;
using Corvallex;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scripts.Audio;
using Game.Scripts.Extensions;

namespace Content.Dev;

/// <summary>
/// A developer scene for the game's own tween kit and the tween extensions: a hero walks to and fro, a star
/// spins and pulses, a boss fades out and back, a crystal blinks, another crystal trails the hero, a button bobs
/// on a speed-based move, and fireworks go off each time the hero arrives. Everything loops, so a screenshot at
/// any moment shows every actor.
/// </summary>
public static class TweenKitDemoScene
{
    public const string Name = "TweenKitDemo";

    public static readonly Color Background = new(0.35f, 0.7f, 1f);

    public static void Build(Scene scene)
    {
        var camera = SceneCamera.Main(scene, Background);

        var ground = Sprite("Ground", "panel_light", new Vector3(0, -3.9f, 0), "Playground");
        ground.DrawMode = SpriteDrawMode.Sliced;
        ground.Size = new Vector2(18f, 2.4f);
        ground.Color = new Color(0.55f, 0.95f, 0.5f);

        var title = scene.CreateObject("Title");
        title.Transform.Position = new Vector3(0, 4f, 0);
        var text = title.AddComponent<WorldText>();
        text.Text = "Tween kit";
        text.FontSize = 0.8f;
        text.Color = Palette.Yellow;
        text.OutlineColor = Palette.Ink;
        text.SortingLayerName = "Interface";

        var driver = scene.CreateObject("TweenKitDriver").AddComponent<TweenKitDemoDriver>();
        // The hero starts exactly on LeftPoint, so the first walk is as long as the later ones: 5
        // units, from x = -6 to -1.
        driver.Hero = Sprite("Hero", "hero_SuperTobba", new Vector3(-6f, -2.6f, 0), "Personage").Transform;
        driver.Left = Point("LeftPoint", new Vector3(-6f, -2.6f, 0));
        driver.Right = Point("RightPoint", new Vector3(-1f, -2.6f, 0));
        driver.Star = Sprite("Star", "star", new Vector3(-4f, 1.6f, 0), "Interface").Transform;
        driver.Boss = Sprite("Boss", "boss_Zhaba", new Vector3(4.5f, -2.4f, 0), "Monster").GameObject;
        var spots = Sprite("BossSpots", "crystal_green", new Vector3(4.5f, -1.2f, 0), "Monster");
        // Parented before the scale is set, so 0.5 is relative to the boss.
        spots.Transform.SetParent(driver.Boss.Transform);
        spots.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var limit = spots.GameObject.AddComponent<ColorLimit>();
        limit.colorLimit = 0.6f;   // the spots never fade in beyond this
        driver.Blinker = Sprite("BlinkingCrystal", "crystal", new Vector3(1.5f, 1.6f, 0), "Interface").GameObject;
        driver.Follower = Sprite("FollowingCrystal", "crystal_blue", new Vector3(-3f, 0f, 0), "Interface").Transform;
        driver.Follower.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        driver.Button = Sprite("BobbingButton", "button_green", new Vector3(5.5f, 2f, 0), "Interface").Transform;
    }

    private static SpriteRenderer Sprite(string name, string sprite, Vector3 position, string layer)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        return r;
    }

    private static Transform Point(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }
}

/// <summary>Starts the demo's loops once the scene runs; each loop waits on a kit routine before the next step.</summary>
public sealed class TweenKitDemoDriver : Component
{
    public const string ArriveSound = "magic17";

    /// <summary>
    /// Build fills these right after adding the component, so they are ready by OnStart but not
    /// before. The null! only quiets the compiler: a field left unset fails at its first use.
    /// </summary>
    public Transform Hero = null!;
    public Transform Left = null!;
    public Transform Right = null!;
    public Transform Star = null!;
    public GameObject Boss = null!;
    public GameObject Blinker = null!;
    public Transform Follower = null!;
    public Transform Button = null!;

    private bool _blinkOn = true;

    /// <summary>
    /// Spin and Pulse both drive the star, one by rotation and the other by scale, so they can run
    /// side by side. The follower gets the hero's transform rather than a fixed point, and is
    /// started once.
    /// </summary>
    protected override void OnStart()
    {
        RunRoutine(Walk());
        RunRoutine(Spin());
        RunRoutine(Pulse());
        RunRoutine(FadeBoss());
        this.RepeatingCall(0f, 0.4f, Blink);
        Follower.MoveTo(Hero, 1.5f);
        Bob(up: true);
    }

    /// <summary>
    /// Each yield holds the routine until the walk has ended, so the flip comes at the turning
    /// point. The sound and the fireworks belong to the right end; the return to the left is quiet.
    /// </summary>
    private IEnumerator Walk()
    {
        var hero = Hero.GameObject.GetComponent<SpriteRenderer>()!;
        while (true)
        {
            hero.FlipX = false;
            yield return StaticParams.MoveToCorrectPlaceTowards(Hero, Right, 2.5f);
            AudioController.PlayOneShot(ArriveSound, StreamGroup.FX, 0.5f);
            StaticParams.PushEffectFireworks();
            hero.FlipX = true;
            yield return StaticParams.MoveToCorrectPlaceTowards(Hero, Left, 2.5f);
        }
    }

    /// <summary>
    /// Waiting on each turn keeps two rotations from running on the star at once.
    /// </summary>
    private IEnumerator Spin()
    {
        while (true)
        {
            yield return StaticParams.Rotate(Star, new Vector3(0, 0, 170f), 3f);
            yield return StaticParams.Rotate(Star, new Vector3(0, 0, -170f), 3f);
        }
    }

    /// <summary>
    /// Shrinks back to a scale of one, which is the star's starting scale because Build leaves it
    /// unscaled.
    /// </summary>
    private IEnumerator Pulse()
    {
        while (true)
        {
            yield return StaticParams.Scale(Star, new Vector3(1.4f, 1.4f, 1f), 6f);
            yield return StaticParams.Scale(Star, Vector3.One, 6f);
        }
    }

    /// <summary>
    /// The pause falls while the boss is fully shown. The low point is 0.35, not zero, so it stays
    /// visible throughout.
    /// </summary>
    private IEnumerator FadeBoss()
    {
        while (true)
        {
            yield return Yields.GetWait(0.5f);
            yield return StaticParams.LerpColor(Boss, 0.35f, 0.8f);
            yield return StaticParams.LerpColor(Boss, 1f, 0.8f);
        }
    }

    /// <summary>
    /// Flips before it applies, and the flag starts true, so the first call dims the crystal to
    /// 0.35. With a call every 0.4 seconds a full blink takes 0.8.
    /// </summary>
    private void Blink()
    {
        _blinkOn = !_blinkOn;
        StaticParams.SetColor(Blinker, _blinkOn ? 1f : 0.35f);
    }

    /// <summary>
    /// Each finished move starts the opposite one. The time follows the distance: from the start at
    /// y = 2 the first leg is 0.6 units at speed 1.2, or 0.5 seconds, and each later leg between
    /// 1.4 and 2.6 takes 1 second.
    /// </summary>
    private void Bob(bool up)
        => Button.DOMoveYWithSpeed(up ? 2.6f : 1.4f, 1.2f).SetEase(Ease.InOutQuad).OnComplete(() => Bob(!up));
}
