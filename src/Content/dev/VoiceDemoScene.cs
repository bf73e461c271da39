using System.Numerics;
using Content.Art;
using Content.Common;
using Content.Sounds;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;
using static Content.Common.UiBuild;

namespace Content.Dev;

/// <summary>
/// The voice lines to listen through ("--scene VoiceDemo"): a group is picked on the left, its lines are
/// buttons on the right, and a tapped line plays in the current language with its text shown below. The
/// language button moves to the next offered language.
/// </summary>
public static class VoiceDemoScene
{
    public const string Name = "VoiceDemo";

    /// <summary>The groups the lines are listed in, by the start of their clip names.</summary>
    public static readonly (string Title, string Prefix)[] Groups =
    [
        ("Narrator", "tbx_nr-"), ("Mother", "tbx_mom-"), ("Hero K", "tbx_k-"), ("Hero P", "tbx_p-"),
        ("Monster", "tbx_bs-"), ("Hints", "qz - "), ("Kofu", "kofu-"), ("Pebata", "pebata-"),
        ("Minions", "golos "), ("Rate me", "zuk_rateme"),
    ];

    private const int Columns = 4;
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Ink = Color.FromBytes(20, 24, 40);

    public static void Build(Scene scene)
    {
        LocalizationManager.InitLanguageText(Languages.GetLanguage());
        SceneServices.Events(scene);
        var root = Canvas(scene, "VoiceDemoCanvas");
        Picture(Node(root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), "white").Color = Palette.Sky;
        root.Transform.Find("Background")!.GameObject.GetComponent<Image>()!.RaycastTarget = false;

        var title = LanguageDemoScene.KeyText(root.GameObject, "LanguageName", "language_name", new Vector2(-200, 318), 36, Ink);
        title.RectTransform.Set(Center, Center, new Vector2(-200, 318), new Vector2(600, 56));
        var caption = Label(Node(root, "Caption", Center, Center, new Vector2(110, -300), new Vector2(1000, 70)), "Tap a line to hear it.", 30);
        Button(root, "Language", "Next language", new Vector2(470, 318), new Vector2(260, 56), "button_orange",
            () => Languages.SetLanguage(Languages.GetNextLanguage()));

        var panels = new List<GameObject>();
        var voices = new List<string>(SoundCatalog.Voices());
        for (var g = 0; g < Groups.Length; g++)
        {
            var panel = Node(root, "Lines " + Groups[g].Title, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject;
            panels.Add(panel);
            var n = 0;
            foreach (var voice in voices)
            {
                if (!voice.StartsWith(Groups[g].Prefix, StringComparison.Ordinal))
                {
                    continue;
                }
                var at = new Vector2(-250 + n % Columns * 240, 250 - n / Columns * 58);
                var line = voice;
                // The button shows what the line says, in the language being listened to.
                var words = Button(panel.GetComponent<RectTransform>()!, "Line " + line, line, at, new Vector2(230, 52), "button_yellow",
                    () => Play(line, caption));
                words.BestFit = true;
                words.MinSize = 11;
                words.MaxSize = 20;
                words.GameObject.AddComponent<VoiceLineWords>().Line = line;
                n++;
            }
            panel.SetActive(g == 0);
            var shown = panel;
            Button(root, "Group " + Groups[g].Title, Groups[g].Title, new Vector2(-520, 250 - g * 56), new Vector2(210, 52),
                "button_green", () =>
                {
                    foreach (var p in panels)
                    {
                        p.SetActive(p == shown);
                    }
                });
        }
    }

    /// <summary>Stops the line still speaking, plays <paramref name="line"/> and shows what it says in the current language.</summary>
    private static void Play(string line, Text caption)
    {
        AudioController.Release(StreamGroup.VOICE);
        AudioControllerBase.PlayVoice(line);
        var table = VoiceTable.Load(EngineRuntime.Require().Resources, Languages.GetLanguage().ToString());
        caption.Value = line + ": " + table.TextOf(line);
    }

    private static Text Label(RectTransform parent, string value, int size)
    {
        var rt = Node(parent, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Ink;
        text.RaycastTarget = false;
        return text;
    }

    private static Text Button(RectTransform parent, string name, string label, Vector2 at, Vector2 size, string face, Action onClick)
    {
        var rt = Node(parent, name, Center, Center, at, size);
        Picture(rt, face, sliced: true);
        rt.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(onClick);
        rt.GameObject.AddComponent<ButtonClickSound>();
        var text = Label(rt, label, 22);
        // Inside the painted face, above its shadow.
        text.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0f, 3f), new Vector2(-16f, -12f));
        return text;
    }
}

/// <summary>A voice line's button text: the words the line says in the current language, or its clip name when no table has it.</summary>
public sealed class VoiceLineWords : Component
{
    public string Line = string.Empty;

    [NonSerialized] private Action<Languages.Language>? _onLanguage;

    protected override void OnStart()
    {
        _onLanguage ??= _ => Show();
        Languages.OnLangChange += _onLanguage;
        Show();
    }

    protected override void OnDestroyed()
    {
        if (_onLanguage is not null)
        {
            Languages.OnLangChange -= _onLanguage;
        }
    }

    private void Show()
    {
        if (GetComponent<Text>() is not { } text)
        {
            return;
        }
        var words = VoiceTable.Load(EngineRuntime.Require().Resources, Languages.GetLanguage().ToString()).TextOf(Line);
        text.Value = words.Length > 0 ? words : Line;
    }
}
