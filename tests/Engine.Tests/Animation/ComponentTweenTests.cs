/*
 * Checks the tweens that drive cameras, sprites, interface parts, lights and physics bodies, in a
 * headless host with frames of 0.125 s. The theory takes a target's name, lets Make build that
 * component and start its tween, and then compares readings at half time and at the end. The other
 * tests cover what such tweens must leave alone, how they end with their component, and how
 * progress is counted inside a sequence.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class ComponentTweenTests
{
    /// <summary>
    /// Each name must have a case in Make, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Targets => new()
    {
        "camera size", "sprite colour", "sprite fade", "image colour", "image fade", "text fade", "image fill",
        "anchored position", "anchored x", "light intensity", "body move", "body move y",
    };

    /// <summary>Each target tween goes halfway in half its time (linear) and ends exactly on its end value.</summary>
    [Theory]
    [MemberData(nameof(Targets))]
    public void A_target_tween_runs_linearly_to_its_end_value(string target)
    {
        using var host = AnimationHosts.Create();
        host.RunFrames(1);
        var go = new GameObject("Target");
        var (tween, read, start, end) = Make(target, go);
        tween.SetEase(Ease.Linear);

        host.RunFrames(4);   // half of 1 s
        Assert.True(Vector4.Distance((start + end) / 2f, read()) < 1e-4f, $"{target}: halfway {read()}");
        // The 1 s tween needs eight frames in all; the ninth is spare.
        host.RunFrames(5);
        // The end value is compared without a tolerance, so the last step must land on it and not
        // merely near it.
        Assert.Equal(end, read());
        Assert.False(tween.IsActive);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_fade_keeps_the_colour_a_colour_tween_without_alpha_keeps_the_alpha()
    {
        using var host = AnimationHosts.Create();
        host.RunFrames(1);
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1, 0, 0, 1);
        var image = new GameObject("Image").AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0.5f);

        sprite.TweenFade(0f, 0.25f);
        // The alpha of 1 in the target colour must be ignored; the image's own 0.5 is expected at
        // the end.
        image.TweenColorWithoutAlpha(new Color(0, 0, 0, 1), 0.25f);
        // The fade has already started here. If it wrote back a whole colour remembered from its
        // start, this green would be lost.
        sprite.Color = sprite.Color with { G = 1 };   // a change during the fade survives it
        // Three frames are 0.375 s, one more than the 0.25 s tweens need.
        host.RunFrames(3);

        Assert.Equal(new Color(1, 1, 0, 0), sprite.Color);
        Assert.Equal(new Color(0, 0, 0, 0.5f), image.Color);
    }

    [Fact]
    public void Destroying_the_component_ends_its_tweens()
    {
        using var host = AnimationHosts.Create();
        host.RunFrames(1);
        var light = new GameObject("Light").AddComponent<Light2D>();
        var tween = light.TweenIntensity(3f, 1f);

        // The tween has most of its 1 s left, so only the loss of its light can end it within the
        // two frames below.
        EngineObject.Destroy(light.GameObject);
        host.RunFrames(2);

        Assert.False(tween.IsActive);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Body_moves_on_both_axes_in_one_frame_do_not_undo_each_other()
    {
        using var host = AnimationHosts.Create();
        host.RunFrames(1);
        var body = new GameObject("Body").AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        host.RunFrames(1);

        // Both tweens run on the same body in the same frames. If each wrote a full position based
        // on the body's old one, the later write would cancel the other's axis.
        body.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear);
        body.TweenMoveY(-2f, 0.5f).SetEase(Ease.Linear);
        // Four frames cover the 0.5 s, and two are spare.
        host.RunFrames(6);

        Assert.Equal(new Vector2(2, -2), body.Position);
    }

    /// <summary>
    /// Adds the component, starts a 1 s tween on it and returns a reader with the expected start
    /// and end. Every value is packed into a Vector4 with unused parts at zero, so the theory can
    /// compare colours, positions and single numbers in the same way.
    /// </summary>
    private static (Tween Tween, Func<Vector4> Read, Vector4 Start, Vector4 End) Make(string target, GameObject go)
    {
        static Vector4 C(Color c) => new(c.R, c.G, c.B, c.A);
        switch (target)
        {
            case "camera size":
                var camera = go.AddComponent<Camera>();
                camera.OrthographicSize = 5f;
                return (camera.TweenOrthoSize(7f, 1f), () => new Vector4(camera.OrthographicSize, 0, 0, 0), new Vector4(5, 0, 0, 0), new Vector4(7, 0, 0, 0));
            case "sprite colour":
                var sprite = go.AddComponent<SpriteRenderer>();
                // The expected start of Vector4.One relies on a new sprite being opaque white; the
                // image cases rely on the same default.
                return (sprite.TweenColor(new Color(0, 0, 1, 0), 1f), () => C(sprite.Color), Vector4.One, new Vector4(0, 0, 1, 0));
            case "sprite fade":
                var faded = go.AddComponent<SpriteRenderer>();
                return (faded.TweenFade(0f, 1f), () => C(faded.Color), Vector4.One, new Vector4(1, 1, 1, 0));
            case "image colour":
                var image = go.AddComponent<Image>();
                return (image.TweenColor(new Color(0, 1, 0, 1), 1f), () => C(image.Color), Vector4.One, new Vector4(0, 1, 0, 1));
            case "image fade":
                var fadedImage = go.AddComponent<Image>();
                return (fadedImage.TweenFade(0f, 1f), () => C(fadedImage.Color), Vector4.One, new Vector4(1, 1, 1, 0));
            case "text fade":
                var text = go.AddComponent<Text>();
                // The colour is set here so that the fade starts from the white the expected
                // values assume.
                text.Color = Color.White;
                return (text.TweenFade(0f, 1f), () => C(text.Color), Vector4.One, new Vector4(1, 1, 1, 0));
            case "image fill":
                var filled = go.AddComponent<Image>();
                filled.Type = ImageType.Filled;
                // The fill is emptied first so that the tween to 1 has a distance to cover.
                filled.FillAmount = 0f;
                return (filled.TweenFillAmount(1f, 1f), () => new Vector4(filled.FillAmount, 0, 0, 0), Vector4.Zero, new Vector4(1, 0, 0, 0));
            case "anchored position":
                var rect = RectTransform.Of(go);
                return (rect.TweenAnchorPos(new Vector2(100, -50), 1f), () => new Vector4(rect.AnchoredPosition, 0, 0), Vector4.Zero, new Vector4(100, -50, 0, 0));
            case "anchored x":
                var rectX = RectTransform.Of(go);
                // The Y of 7 is there to show that a tween on X leaves it unchanged.
                rectX.AnchoredPosition = new Vector2(0, 7);
                return (rectX.TweenAnchorPosX(40f, 1f), () => new Vector4(rectX.AnchoredPosition, 0, 0), new Vector4(0, 7, 0, 0), new Vector4(40, 7, 0, 0));
            case "light intensity":
                var light = go.AddComponent<Light2D>();
                // The expected start of 1 is the light's default intensity, as nothing sets it
                // here.
                return (light.TweenIntensity(0f, 1f), () => new Vector4(light.Intensity, 0, 0, 0), Vector4.UnitX, Vector4.Zero);
            case "body move":
                var body = go.AddComponent<Rigidbody2D>();
                body.BodyType = RigidbodyType2D.Kinematic;
                // Bodies are read through PlanePosition, and halfway through the move this must
                // already give the tweened place.
                return (body.TweenMove(new Vector2(4, 2), 1f), () => new Vector4(body.PlanePosition(), 0, 0), Vector4.Zero, new Vector4(4, 2, 0, 0));
            case "body move y":
                var bodyY = go.AddComponent<Rigidbody2D>();
                bodyY.BodyType = RigidbodyType2D.Kinematic;
                // The X of 3 must still be there when the tween on Y ends.
                bodyY.Position = new Vector2(3, 0);
                return (bodyY.TweenMoveY(-4f, 1f), () => new Vector4(bodyY.PlanePosition(), 0, 0), new Vector4(3, 0, 0, 0), new Vector4(3, -4, 0, 0));
            default:
                throw new ArgumentOutOfRangeException(nameof(target), target, null);
        }
    }

    [Fact]
    public void A_tween_inside_a_sequence_reports_its_own_elapsed_share()
    {
        using var host = AnimationHosts.Create();
        host.RunFrames(1);
        var t = new GameObject("Thing").Transform;
        var first = t.TweenMoveX(1f, 1f);
        var joined = t.TweenMoveY(1f, 0.5f);
        // Join starts the second tween together with the first, so the sequence lasts 1 s and
        // joined is over after half of it. Linear easing on the sequence keeps its children in
        // step with the frame time.
        var seq = Tweens.Sequence().Append(first).Join(joined).SetEase(Ease.Linear);
        var shares = new List<float>();
        joined.OnUpdate(() => shares.Add(joined.ElapsedPercentage(true)));

        host.RunFrames(2);   // 0.25 s
        // After 0.25 s the 1 s tween is at 0.25 and the 0.5 s tween at 0.5; a share of the whole
        // sequence would give 0.25 for both.
        Assert.Equal(0.25f, first.ElapsedPercentage(true), 4);
        Assert.Equal(0.5f, joined.ElapsedPercentage(true), 4);
        host.RunFrames(6);

        // Each frame adds 0.125 / 0.5 = 0.25. The list stops at four entries although eight frames
        // ran, so a finished child gets no more updates while its sequence goes on.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, shares);
        Assert.False(seq.IsActive);
    }
}
