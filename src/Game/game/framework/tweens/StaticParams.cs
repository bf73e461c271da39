using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Device;
using Engine.Rendering;
using Engine.Assets;
using Engine.UI;

namespace Corvallex;

/// <summary>
/// Scene-script helpers over the frame-by-frame tween kit: routines that start a kit tween and wait for its
/// arrival, and immediate colour, layer and naming helpers. Declared as a component for scenes that expect
/// one, but only its statics are used. The fades live in StaticParams.Fades.cs.
/// </summary>
public partial class StaticParams : Component
{
    public const string FireworksPath = "Effects/EffectsFireworks";

    public static GameDifficulty currentGameDifficulty = GameDifficulty.easy;
    public static bool isSound = true;
    public static bool isMusic = true;

    static StaticParams() => StaticState.RegisterReset("Corvallex." + nameof(StaticParams), static () =>
    {
        currentGameDifficulty = GameDifficulty.easy;
        isSound = true;
        isMusic = true;
    });

    public static IEnumerator MoveToCorrectPlace(Transform _from, Transform _to, float _speed)
    {
        var item = TransformExtensions.ItemOf(_from.GameObject);
        item.MoveToCorrectPlace(_from, _to, _speed);
        yield return null;
        while (item.isInMoveNow)
        {
            yield return null;
        }
    }

    public static IEnumerator MoveToCorrectPlaceTowards(Transform _from, Transform _to, float _speed)
    {
        var item = TransformExtensions.ItemOf(_from.GameObject);
        item.MoveToCorrectPlaceTowards(_from, _to, _speed);
        yield return null;
        while (item.isInMoveNow)
        {
            yield return null;
        }
    }

    public static IEnumerator Rotate(Transform _from, Transform _to, float _speed)
    {
        var item = TransformExtensions.ItemOf(_from.GameObject);
        item.Rotate(_from, _to, _speed);
        yield return null;
        while (item.isInRotateNow)
        {
            yield return null;
        }
    }

    public static IEnumerator Rotate(Transform _from, Vector3 _to, float _speed)
    {
        var item = TransformExtensions.ItemOf(_from.GameObject);
        item.Rotate(_from, _to, _speed);
        yield return null;
        while (item.isInRotateNow)
        {
            yield return null;
        }
    }

    public static IEnumerator Scale(Transform _from, Vector3 _to, float _speed)
    {
        var item = TransformExtensions.ItemOf(_from.GameObject);
        item.Scale(_from, _to, _speed);
        yield return null;
        while (item.isInScaleNow)
        {
            yield return null;
        }
    }

    public static IEnumerator Scale(Transform _from, Transform _to, float _speed)
    {
        var item = TransformExtensions.ItemOf(_from.GameObject);
        item.Scale(_from, _to, _speed);
        yield return null;
        while (item.isInScaleNow)
        {
            yield return null;
        }
    }

    /// <summary>Every graphic of the tree (inactive ones too) takes this alpha at once, keeping its own colour.</summary>
    public static void SetColor(GameObject _go, float _colorTarget_a)
    {
        foreach (var image in _go.GetComponentsInChildren<Image>(true))
        {
            image.Color = image.Color.WithAlpha(_colorTarget_a);
        }
        foreach (var sprite in _go.GetComponentsInChildren<SpriteRenderer>(true))
        {
            sprite.Color = sprite.Color.WithAlpha(_colorTarget_a);
        }
        foreach (var text in _go.GetComponentsInChildren<Text>(true))
        {
            text.Color = text.Color.WithAlpha(_colorTarget_a);
        }
    }

    public static void SetColor(GameObject _go, Color _targetCol)
    {
        foreach (var image in _go.GetComponentsInChildren<Image>(true))
        {
            image.Color = _targetCol;
        }
        foreach (var text in _go.GetComponentsInChildren<Text>(true))
        {
            text.Color = _targetCol;
        }
        foreach (var sprite in _go.GetComponentsInChildren<SpriteRenderer>(true))
        {
            sprite.Color = _targetCol;
        }
    }

    public static void SetLayer(Transform? _Obj, string _LayerName)
    {
        if (_Obj is null || _Obj.IsDestroyed)
        {
            return;
        }
        foreach (var sprite in _Obj.GameObject.GetComponentsInChildren<SpriteRenderer>(true))
        {
            sprite.SortingLayerName = _LayerName;
        }
    }

    /// <summary>
    /// A random order of 0 .. <paramref name="_max"/> - 1: one key per number from the game's seedable random
    /// source, then a stable sort by key, so it takes exactly <paramref name="_max"/> draws.
    /// </summary>
    public static int[] GenerateRandomMas(int _max)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(_max);
        var keys = new float[_max];
        var order = new int[_max];
        for (var i = 0; i < _max; i++)
        {
            order[i] = i;
            keys[i] = GameRandom.Value;
        }
        Array.Sort(order, (x, y) => keys[x] != keys[y] ? keys[x].CompareTo(keys[y]) : x.CompareTo(y));
        return order;
    }

    /// <summary>One fireworks effect where the main camera looks, 10 units in front of it; nothing without the template.</summary>
    public static void PushEffectFireworks()
    {
        var template = Resources.Load<GameObject>(FireworksPath);
        var camera = Camera.Main;
        if (template is null || camera is null)
        {
            return;
        }
        var at = camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 10f));
        Instantiate(template, at, Quaternion.Identity);
    }

    /// <summary>The number in an object's name, "Rock (3)" giving 3; 0 when what follows the first "(" is not a number.</summary>
    public static int GetNumberFromName(string itemName)
    {
        var open = itemName.IndexOf('(', StringComparison.Ordinal);
        var rest = (open >= 0 ? itemName[(open + 1)..] : itemName).Replace(")", string.Empty, StringComparison.Ordinal);
        return int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public static bool CkeckIsThisAnimPlaying(Animator _animator, string _animationName)
    {
        var state = _animator.CurrentStateName;
        return state.Length > 0 && (state == _animationName || BaseLayerPrefix + state == _animationName);
    }

    private const string BaseLayerPrefix = "Base Layer.";
}
