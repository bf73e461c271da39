/*
 * Runs alpha and colour fades over an object's tree. The instance methods keep the running routine
 * in curColorLerper, so a sprite, full-colour or interface fade replaces whichever came before it
 * on that item; iterators started elsewhere are not tracked there. Alpha fades move one shared
 * value at a constant rate, whereas the full-colour fade moves each sprite by a share of its
 * remaining difference. Each pass writes first and then waits for the end of the frame.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Timing;
using Engine.UI;

/// <summary>
/// The colour channel. Its routines touch no flags and need nothing of the item, so any host can run them;
/// the renderer lists are gathered once, at the first step, inactive children included.
/// </summary>
public partial class TransformItem
{
    internal const string NoColorsMessage = "!!!!!!!!!!!!!!!! No Colors To Lerp";

    public void LerpColor(GameObject _go, float _colorTarget_a, float _speed)
    {
        // Must come before the handle is overwritten; otherwise the old fade would keep running
        // and write to the same renderers with nothing left to stop it by.
        StopColorLerp();
        curColorLerper = StartRoutine(IeLerpColor(_go, _colorTarget_a, _speed));
    }

    public void LerpColor(GameObject _go, Color _col, float _speed)
    {
        StopColorLerp();
        curColorLerper = StartRoutine(IeLerpColor(_go, _col, _speed));
    }

    public void LerpColorUI(GameObject _go, float _colorTarget_a, float _speed)
    {
        StopColorLerp();
        curColorLerper = StartRoutine(IeLerpColorUI(_go, _colorTarget_a, _speed));
    }

    public static IEnumerator IeLerpColor(GameObject _go, float _colorTarget_a, float _speed)
    {
        var sprites = _go.GetComponentsInChildren<SpriteRenderer>(true);
        if (sprites.Count == 0)
        {
            Log.Info(NoColorsMessage);
            yield break;
        }
        var a = sprites[0].Color.A;
        do
        {
            // Tested again on every pass, since the tree can be destroyed during the wait; the
            // gathered list is not touched after that.
            if (Gone(_go))
            {
                yield break;
            }
            // MoveTowards returns the target itself once it is within one step, which is why the
            // loop can end on exact equality. From 1 to 0 at speed 2 with 0.02 s frames, each step
            // is 0.04, about 25 steps.
            a = MoveTowards(a, _colorTarget_a, Time.DeltaTime * _speed);
            foreach (var s in sprites)
            {
                s.Color = s.Color.WithAlpha(a);
            }
            yield return WaitEndOfFrame.Instance;
        }
        while (a != _colorTarget_a);
    }

    public static IEnumerator IeLerpColor(GameObject _go, Color _col, float _speed)
    {
        var sprites = _go.GetComponentsInChildren<SpriteRenderer>(true);
        if (sprites.Count == 0)
        {
            Log.Info(NoColorsMessage);
            yield break;
        }
        // Shares its index with the sprite list; a null entry means the sprite has no limit.
        var limits = new ColorLimit?[sprites.Count];
        for (var i = 0; i < sprites.Count; i++)
        {
            limits[i] = sprites[i].GetComponent<ColorLimit>();
        }
        Color sample;
        do
        {
            if (Gone(_go))
            {
                yield break;
            }
            // Read before this pass writes, so the first sprite gets one more step after it has
            // come close enough to the requested colour.
            sample = sprites[0].Color;
            // The clamp stops a long frame from overshooting. A share below 1 only closes in on
            // the colour, so the loop ends on a tolerance, not on equality.
            var f = MathUtil.Clamp01(Time.DeltaTime * _speed);
            for (var i = 0; i < sprites.Count; i++)
            {
                var limit = limits[i];
                if (limit is not null && ColorLimit.IsNoColor(limit.staticColor))
                {
                    continue;
                }
                // A staticColor replaces the requested colour with its alpha included; colorLimit
                // plays no part in this fade.
                sprites[i].Color = Approach(sprites[i].Color, limit?.staticColor ?? _col, f);
            }
            yield return WaitEndOfFrame.Instance;
        }
        while (!ColorLimit.Same(sample, _col));
    }

    public static IEnumerator IeLerpColorUI(GameObject _go, float _colorTarget_a, float _speed)
        => InterfaceFade(_go, _colorTarget_a, _speed, null);

    /// <summary>
    /// The interface fade; an image named in <paramref name="caps"/> follows only while the alpha is below its
    /// cap, so it never reaches it. Texts alone are no reason to run.
    /// </summary>
    internal static IEnumerator InterfaceFade(GameObject go, float target, float speed, Dictionary<string, float>? caps)
    {
        var images = go.GetComponentsInChildren<Image>(true);
        if (images.Count == 0)
        {
            Log.Info(NoColorsMessage);
            yield break;
        }
        var texts = go.GetComponentsInChildren<Text>(true);
        // The first image's alpha drives the images and the texts alike, so a text that starts
        // elsewhere jumps to it.
        var a = images[0].Color.A;
        do
        {
            if (Gone(go))
            {
                yield break;
            }
            a = MoveTowards(a, target, Time.DeltaTime * speed);
            foreach (var image in images)
            {
                // With a cap of 0.6 and a rise in steps of 0.25, the image takes 0.25 and 0.5,
                // then stays at 0.5 while the others go on to 1. On the way down it is left alone
                // until the alpha drops below 0.6.
                if (caps is not null && caps.TryGetValue(image.GameObject.Name, out var cap) && a >= cap)
                {
                    continue;
                }
                image.Color = image.Color.WithAlpha(a);
            }
            foreach (var text in texts)
            {
                text.Color = text.Color.WithAlpha(a);
            }
            yield return WaitEndOfFrame.Instance;
        }
        while (a != target);
    }

    /// <summary>
    /// Moves all four channels by the same share: 0.2 towards 1 with f 0.5 gives 0.6. It does not
    /// clamp, so callers must pass f within 0 to 1.
    /// </summary>
    internal static Color Approach(Color c, Color target, float f)
        => new(c.R + (target.R - c.R) * f, c.G + (target.G - c.G) * f, c.B + (target.B - c.B) * f, c.A + (target.A - c.A) * f);
}
