/*
 * Starts tweens without waiting for them: each call returns once the routine is handed to the
 * runner component on the object. Arrival of a move, turn or scale shows in that runner's
 * isIn...Now flags, while colour fades set none. StaticParams' waiting wrappers fetch the runner
 * through the same ItemOf, so their tweens and these replace each other on a shared channel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

/// <summary>
/// Entry points of the frame-by-frame tween kit: each finds or adds the object's <see cref="TransformItem"/>
/// and hands it the request, so one object never runs two routines on the same channel.
/// </summary>
public static class TransformExtensions
{
    /// <summary>
    /// Covers a share of the remaining distance per step, so it slows near the target: speed 5 at a
    /// 0.02 s frame takes 10% of what is left.
    /// </summary>
    public static void MoveTo(this Transform _from, Transform _to, float _speed)
        => ItemOf(_from.GameObject).MoveToCorrectPlace(_from, _to, _speed);

    /// <summary>
    /// Constant pace in world units per second: speed 5 at a 0.02 s frame moves 0.1 units.
    /// </summary>
    public static void MoveTowardsTo(this Transform _from, Transform _to, float _speed)
        => ItemOf(_from.GameObject).MoveToCorrectPlaceTowards(_from, _to, _speed);

    public static void Rotate(this Transform _from, Transform _to, float _speed)
        => ItemOf(_from.GameObject).Rotate(_from, _to, _speed);

    public static void Rotate(this Transform _from, Vector3 _to, float _speed)
        => ItemOf(_from.GameObject).Rotate(_from, _to, _speed);

    public static void Scale(this Transform _from, Vector3 _to, float _speed)
        => ItemOf(_from.GameObject).Scale(_from, _to, _speed);

    public static void Scale(this Transform _from, Transform _to, float _speed)
        => ItemOf(_from.GameObject).Scale(_from, _to, _speed);

    public static void LerpColor(this Transform _from, float _colorTarget_a, float _speed)
        => ItemOf(_from.GameObject).LerpColor(_from.GameObject, _colorTarget_a, _speed);

    public static void LerpColor(this Transform _from, Color _col, float _speed)
        => ItemOf(_from.GameObject).LerpColor(_from.GameObject, _col, _speed);

    public static void LerpColor(this GameObject _from, float _colorTarget_a, float _speed)
        => ItemOf(_from).LerpColor(_from, _colorTarget_a, _speed);

    public static void LerpColorUI(this GameObject _from, float _colorTarget_a, float _speed)
        => ItemOf(_from).LerpColorUI(_from, _colorTarget_a, _speed);

    /// <summary>
    /// Looks for an existing runner first, because a second one would hold its own routine handles
    /// and could not stop the first one's tweens.
    /// </summary>
    internal static TransformItem ItemOf(GameObject go) => go.GetComponent<TransformItem>() ?? go.AddComponent<TransformItem>();
}
