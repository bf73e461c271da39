using System.Numerics;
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
        var back = Node(root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        back.Color = Color.FromBytes(120, 200, 250);
        back.RaycastTarget = false;

        var title = LanguageDemoScene.KeyText(root.GameObject, "LanguageName", "language_name", new Vector2(-200, 318), 36, Ink);
        title.RectTransform.Set(Center, Center, new Vector2(-200, 318), new Vector2(600, 56));
        var caption = Label(Node(root, "Caption", Center, Center, new Vector2(110, -300), new Vector2(1000, 70)), "Tap a line to hear it.", 30);
        Button(root, "Language", "Next language", new Vector2(470, 318), new Vector2(260, 52), Color.FromBytes(240, 120, 90),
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
                Button(panel.GetComponent<RectTransform>()!, "Line " + line, line, at, new Vector2(230, 50), Color.FromBytes(250, 230, 120),
                    () => Play(line, caption));
                n++;
            }
            panel.SetActive(g == 0);
            var shown = panel;
            Button(root, "Group " + Groups[g].Title, Groups[g].Title, new Vector2(-520, 250 - g * 56), new Vector2(210, 50),
                Color.FromBytes(120, 220, 120), () =>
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

    private static void Button(RectTransform parent, string name, string label, Vector2 at, Vector2 size, Color color, Action onClick)
    {
        var rt = Node(parent, name, Center, Center, at, size);
        rt.GameObject.AddComponent<Image>().Color = color;
        rt.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(onClick);
        Label(rt, label, 22);
    }
}
