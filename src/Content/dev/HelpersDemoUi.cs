using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Events;
using ZUK.Audio;

namespace Content.Dev;

/// <summary>Small builders of interface pieces for the helpers' screen, in the art kit's look.</summary>
internal static class HelpersDemoUi
{
    public static RectTransform Rect(RectTransform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        return RectTransform.Of(go).Set(a, a, position, size, pivot);
    }

    public static RectTransform Stretch(RectTransform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return RectTransform.Of(go).Stretch();
    }

    public static Image Picture(RectTransform rt, string sprite, ImageType type = ImageType.Simple)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprites.Get(sprite);
        image.Type = type;
        image.PreserveAspect = type == ImageType.Simple;
        return image;
    }

    /// <summary>A picture that never takes the pointer, so drags and taps reach what lies under it.</summary>
    public static Image Decoration(RectTransform parent, string name, string sprite, Vector2 position, Vector2 size)
    {
        var image = Picture(Rect(parent, name, position, size), sprite);
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform parent, string name, string value, int size, Color color, Vector2 position, Vector2 box)
    {
        var rt = Rect(parent, name, position, box);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        var outline = rt.GameObject.AddComponent<Outline>();
        outline.EffectColor = Palette.Ink;
        outline.EffectDistance = new Vector2(2, -2);
        return text;
    }

    /// <summary>A round button with an icon on it that clicks audibly.</summary>
    public static Button RoundButton(RectTransform parent, string name, string face, string icon, Vector2 position, float size, Action? onClick = null, Vector2? anchor = null)
    {
        var rt = Rect(parent, name, position, new Vector2(size, size), anchor);
        Picture(rt, face);
        var button = rt.GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddPersistentListener(onClick);
        }
        rt.GameObject.AddComponent<ButtonClickSound>();
        Decoration(rt, "Icon", icon, new Vector2(0, size * 0.03f), new Vector2(size * 0.62f, size * 0.62f));
        return button;
    }

    /// <summary>A wide button with a label that clicks audibly.</summary>
    public static Button WideButton(RectTransform parent, string name, string face, string label, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var rt = Rect(parent, name, position, size);
        Picture(rt, face, ImageType.Sliced);
        var button = rt.GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddPersistentListener(onClick);
        }
        rt.GameObject.AddComponent<ButtonClickSound>();
        // Lifted a little onto the painted face, and that much shorter, so it stays inside the button.
        Label(rt, "Label", label, (int)(size.Y * 0.42f), Palette.White, new Vector2(0, size.Y * 0.05f), size - new Vector2(0, size.Y * 0.1f));
        return button;
    }

    /// <summary>Forwards drags on an interface object to three callbacks (what a scene editor's event trigger does).</summary>
    public sealed class DragRelay : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public Action? Began;
        public Action<Vector2>? Dragged;
        public Action? Ended;

        public void OnBeginDrag(PointerEventData e) => Began?.Invoke();

        public void OnDrag(PointerEventData e) => Dragged?.Invoke(e.Delta);

        public void OnEndDrag(PointerEventData e) => Ended?.Invoke();
    }
}
