/*
 * Builds fade iterators that the caller must run; nothing moves until the first step, and starting
 * one does not stop another fade on the same tree. Sprite alpha fades go through AlphaFade, which
 * applies the limits, while full-colour and interface fades forward to TransformItem's static
 * iterators.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Timing;

namespace Corvallex;

/// <summary>
/// Fades over whole object trees (inactive children included) that honour each sprite's <see cref="ColorLimit"/>
/// and, for interface fades, per-image alpha caps by object name. Linear: the speed is alpha per second.
/// </summary>
public partial class StaticParams
{
    /// <summary>
    /// An integer literal such as 0 binds here, 0f to the float overload; they differ only in that
    /// this one ends silently when the tree has no sprites.
    /// </summary>
    public static IEnumerator LerpColor(GameObject _go, int _colorTarget_a, float _speed)
        => AlphaFade(_go, _colorTarget_a, _speed, logWhenEmpty: false);

    public static IEnumerator LerpColor(GameObject _go, float _colorTarget_a, float _speed)
        => AlphaFade(_go, _colorTarget_a, _speed, logWhenEmpty: true);

    public static IEnumerator LerpColor(GameObject _go, Color _col, float _speed)
        => TransformItem.IeLerpColor(_go, _col, _speed);

    public static IEnumerator LerpColorUI(GameObject _go, float _colorTarget_a, float _speed)
        => TransformItem.IeLerpColorUI(_go, _colorTarget_a, _speed);

    public static IEnumerator LerpColorUI(GameObject _go, float _colorTarget_a, float _speed, Dictionary<string, float> _list_Exclude)
        => TransformItem.InterfaceFade(_go, _colorTarget_a, _speed, _list_Exclude);

    private static IEnumerator AlphaFade(GameObject go, float target, float speed, bool logWhenEmpty)
    {
        var sprites = go.GetComponentsInChildren<SpriteRenderer>(true);
        if (sprites.Count == 0)
        {
            if (logWhenEmpty)
            {
                Log.Info(TransformItem.NoColorsMessage);
            }
            yield break;
        }
        var limits = new ColorLimit?[sprites.Count];
        for (var i = 0; i < sprites.Count; i++)
        {
            limits[i] = sprites[i].GetComponent<ColorLimit>();
        }
        // The first sprite seeds one alpha shared by the tree, so sprites that start at other
        // values jump to it on the first step.
        var a = sprites[0].Color.A;
        do
        {
            if (TransformItem.Gone(go))
            {
                yield break;
            }
            // Tracked apart from the sprites, so a ceiling of 0.5 caps what is written while this
            // value still reaches a target of 1 and ends the loop.
            a = TransformItem.MoveTowards(a, target, Time.DeltaTime * speed);
            for (var i = 0; i < sprites.Count; i++)
            {
                var sprite = sprites[i];
                var limit = limits[i];
                if (limit is null)
                {
                    sprite.Color = sprite.Color.WithAlpha(a);
                    continue;
                }
                // A clear staticColor keeps the sprite's own RGB here; it does not take the sprite
                // out of an alpha fade.
                var rgb = ColorLimit.IsNoColor(limit.staticColor) ? sprite.Color : limit.staticColor;
                // With colorLimit 0.5, a running alpha of 0.8 is written as 0.5. The inner Max
                // keeps a negative limit from making Math.Clamp throw.
                sprite.Color = rgb.WithAlpha(Math.Clamp(a, 0f, Math.Max(0f, limit.colorLimit)));
            }
            yield return WaitEndOfFrame.Instance;
        }
        while (a != target);
    }
}
