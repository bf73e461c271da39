using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Content.Art;

namespace Content.Common;

/// <summary>
/// The small builders every scene's interface is put together with (node, picture, label, button), so that
/// new content does not grow its own copies.
/// </summary>
internal static class UiBuild
{
    public static RectTransform Node(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return RectTransform.Of(go).Set(anchorMin, anchorMax, position, size, pivot);
    }

    public static Image Picture(RectTransform rt, string sprite, bool sliced = false, bool keepAspect = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprites.Get(sprite);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = keepAspect;
        return image;
    }

    public static Text Label(RectTransform rt, string value, int size, Color color)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A painted button with a centred caption and the kit's click sound.</summary>
    public static Button Button(RectTransform parent, string name, string sprite, string caption, int fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Node(parent, name, anchor, anchor, position, size);
        Picture(rt, sprite, sliced: true);
        var button = rt.GameObject.AddComponent<Button>();
        if (caption.Length > 0)
        {
            var label = Label(Node(rt, "Caption", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), caption, fontSize, Palette.White);
            label.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        }
        rt.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        return button;
    }
}
