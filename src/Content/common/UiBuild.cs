using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Content.Art;

namespace Content.Common;

/// <summary>
/// The small builders every scene's interface is put together with (node, picture, label, button), so that
/// new content does not grow its own copies.
/// </summary>
internal static class UiBuild
{
    /// <summary>
    /// A screen canvas scaled from the 1280 x 720 design; it takes the pointer unless <paramref name="takesPointer"/>
    /// is off (a canvas that only shows). A template's canvas is put under <paramref name="parent"/> before it becomes one.
    /// </summary>
    public static RectTransform Canvas(string name, int order = 0, Transform? parent = null, bool takesPointer = true)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        return MakeCanvas(go, order, takesPointer);
    }

    /// <summary>A screen canvas, as above, at the root of the scene a builder is given.</summary>
    public static RectTransform Canvas(Scene scene, string name, int order = 0, bool takesPointer = true)
        => MakeCanvas(scene.CreateObject(name), order, takesPointer);

    private static RectTransform MakeCanvas(GameObject go, int order, bool takesPointer)
    {
        go.AddComponent<Engine.UI.Canvas>().SortingOrder = order;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchMode = ScreenMatchMode.Expand;
        if (takesPointer)
        {
            go.AddComponent<GraphicRaycaster>();
        }
        return RectTransform.Of(go);
    }

    public static RectTransform Node(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return RectTransform.Of(go).Set(anchorMin, anchorMax, position, size, pivot);
    }

    /// <summary>A node centred on <paramref name="anchor"/> of its parent (the middle unless told).</summary>
    public static RectTransform Placed(RectTransform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        return Node(parent, name, a, a, position, size, pivot);
    }

    /// <summary>A node filling its parent.</summary>
    public static RectTransform Stretched(RectTransform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return RectTransform.Of(go).Stretch();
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

    /// <summary>A picture that never takes the pointer, so drags and taps reach what lies under it.</summary>
    public static Image Decoration(RectTransform parent, string name, string sprite, Vector2 position, Vector2 size)
    {
        var image = Picture(Placed(parent, name, position, size), sprite, keepAspect: true);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label on its own node with the kit's ink outline, which keeps it readable on any picture.</summary>
    public static Text OutlinedLabel(RectTransform parent, string name, string value, int size, Color color, Vector2 position, Vector2 box)
    {
        var rt = Placed(parent, name, position, box);
        var text = Label(rt, value, size, color);
        var outline = rt.GameObject.AddComponent<Outline>();
        outline.EffectColor = Palette.Ink;
        outline.EffectDistance = new Vector2(2, -2);
        return text;
    }

    /// <summary>A round button with an icon on it that clicks audibly.</summary>
    public static Button RoundButton(RectTransform parent, string name, string face, string icon, Vector2 position, float size, Action? onClick = null, Vector2? anchor = null)
    {
        var rt = Placed(parent, name, position, new Vector2(size, size), anchor);
        Picture(rt, face, keepAspect: true);
        var button = rt.GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddPersistentListener(onClick);
        }
        rt.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        Decoration(rt, "Icon", icon, new Vector2(0, size * 0.03f), new Vector2(size * 0.62f, size * 0.62f));
        return button;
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

    /// <summary>
    /// A painted button with a caption carrying the press handler <typeparamref name="T"/>; it is built switched
    /// off, so the caller finishes the handler before it wakes and switches it on.
    /// </summary>
    public static T Button<T>(RectTransform parent, string name, string caption, string sprite, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = 34)
        where T : Component, new()
    {
        var rt = Node(parent, name, anchor, anchor, position, size);
        rt.GameObject.SetActive(false);
        Picture(rt, sprite, sliced: true);
        rt.GameObject.AddComponent<Button>();
        // Lifted a little onto the painted face, and that much shorter, so it stays inside the button.
        var label = Label(Placed(rt, "Caption", new Vector2(0, 4), size - new Vector2(0, 8)), caption, fontSize, Palette.White);
        label.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        rt.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        return rt.GameObject.AddComponent<T>();
    }
}
