using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using ZUK.Localization;

namespace Content.Dev;

/// <summary>
/// A placeholder screen of texts looked up by key, in the detected or stored language, with a button that moves
/// to the next offered language. Stands in until the real language buttons exist; one text names a key that no
/// table holds, so the missing-text marker shows.
/// </summary>
public static class LanguageDemoScene
{
    public const string Name = "LanguageDemo";

    public static void Build(Scene scene)
    {
        // Started straight from the command line, the first transition (which runs the queued table) never
        // comes; asking here outside the initial scene loads the table at once, and does nothing once it is in.
        ZUK.LocalizationManager.InitLanguageText(Languages.GetLanguage());
        SceneServices.Events(scene);
        var canvasObject = UiBuild.Canvas(scene, "Canvas").GameObject;
        RectTransform.Of(canvasObject).Stretch();
        var background = Child(canvasObject, "Background").AddComponent<Image>();
        background.Color = Palette.Sky;
        background.RectTransform.Stretch();

        KeyText(canvasObject, "Greeting", "hello_hero", new Vector2(0f, 200f), 64, Palette.Yellow).GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        KeyText(canvasObject, "LanguageName", "language_name", new Vector2(0f, 100f), 40, Color.White).GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;

        var buttonObject = Child(canvasObject, "LanguageToggle");
        var face = UiBuild.Picture(RectTransform.Of(buttonObject), "button_red", sliced: true);
        face.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(460f, 110f));
        buttonObject.AddComponent<Button>().OnClick.AddPersistentListener(static () => Languages.SetLanguage(Languages.GetNextLanguage()));
        buttonObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        var label = KeyText(buttonObject, "Label", "change_language", Vector2.Zero, 40, Color.White);
        label.RaycastTarget = false;
        // Inside the painted face, above its shadow.
        label.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0f, 4f), new Vector2(-36f, -24f));
        label.BestFit = true;
        label.MinSize = 20;
        label.MaxSize = 40;
        label.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        RectTransform.Of(go);
        return go;
    }

    /// <summary>A text that follows a key of the text tables; the key is set before the component first runs.</summary>
    public static Text KeyText(GameObject parent, string name, string key, Vector2 position, int size, Color color)
    {
        var go = Child(parent, name);
        var text = go.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(1000f, size * 1.6f));
        // The key is set before the component first runs, as a scene file would have it.
        go.SetActive(false);
        go.AddComponent<LanguageTextKey>().text_key = key;
        go.SetActive(true);
        return text;
    }
}
