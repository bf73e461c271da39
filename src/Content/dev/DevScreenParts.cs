/*
 * Assembles simple interface screens in code from static helpers that keep no state. A screen
 * starts with Canvas, whose rectangle becomes the parent of the rest; Node places an empty
 * rectangle, and Painted and Label add a picture or a text. Button combines these and returns its
 * object still inactive, so the caller has to activate it.
 */
using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Content.Dev;

/// <summary>The pieces the kit's developer screens are made of: a scaled canvas, painted panels, labels and buttons.</summary>
internal static class DevScreenParts
{
    public static RectTransform Canvas(string name, int order = 0)
    {
        new GameObject("EventSystem").AddComponent<Engine.UI.Events.EventSystem>();
        var go = new GameObject(name);
        go.AddComponent<Engine.UI.Canvas>().SortingOrder = order;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        // Positions are written for 1280 by 720 units. Expand enlarges the canvas in one direction
        // rather than cutting that area: a 1024 by 768 window scales by 0.8 and gets 1280 by 960
        // units.
        scaler.MatchMode = ScreenMatchMode.Expand;
        go.AddComponent<GraphicRaycaster>();
        return RectTransform.Of(go);
    }

    public static RectTransform Node(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        // The one anchor serves as both minimum and maximum, so the rectangle keeps its given size
        // and does not stretch with its parent.
        return RectTransform.Of(go).Set(anchor, anchor, position, size);
    }

    public static Image Painted(RectTransform rect, string sprite, Color? tint = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Sprites.Get(sprite);
        image.Type = ImageType.Sliced;
        image.Color = tint ?? Color.White;
        return image;
    }

    public static Text Label(RectTransform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color? color = null)
    {
        var rect = Node(parent, name, anchor, position, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Palette.Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        // A label must not catch the pointer, or a caption would take the press meant for the
        // button under it.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A painted button with a caption; <typeparamref name="T"/> is the press handler it carries.</summary>
    public static T Button<T>(RectTransform parent, string name, string caption, string sprite, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = 34)
        where T : Component, new()
    {
        var rect = Node(parent, name, anchor, position, size);
        // Switched off before the components go on, so the caller can fill in the fields of the
        // returned handler before it first runs. Without a later SetActive(true) the button stays
        // hidden.
        rect.GameObject.SetActive(false);
        Painted(rect, sprite);
        rect.GameObject.AddComponent<Engine.UI.Button>();
        // Lifted a little onto the painted face, and that much shorter, so it stays inside the button.
        var caption_ = Label(rect, "Caption", caption, new Vector2(0.5f, 0.5f), new Vector2(0, 4), size - new Vector2(0, 8), fontSize, Palette.White);
        caption_.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        rect.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        return rect.GameObject.AddComponent<T>();
    }
}
