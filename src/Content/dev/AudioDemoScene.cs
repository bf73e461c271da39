using System.Numerics;
using Content.Common;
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
/// A placeholder menu to hear the sound kit ("--scene AudioDemo"): menu music, clicking buttons, a looping
/// effect, a stand-in transition that stops effects and leaves the music, and the sound and music toggles.
/// </summary>
public static class AudioDemoScene
{
    public const string Name = "AudioDemo";
    public const string Music = "MainMenuMusic";
    public const string Effect = "alarm";

    private static readonly Color Ink = Color.FromBytes(20, 24, 40);

    public static void Build(Scene scene)
    {
        SceneServices.Events(scene);
        var root = Canvas(scene, "AudioDemoCanvas");
        var back = Node(root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        back.GameObject.AddComponent<Image>().Color = Color.FromBytes(250, 190, 80);
        back.GameObject.GetComponent<Image>()!.RaycastTarget = false;

        AudioController.PlayMusic(Music);
        Button(root, "Effect", new Vector2(0, 150), () => AudioController.PlaySound(Effect, StreamGroup.FX, 1f, true));
        Button(root, "Transition", new Vector2(0, 60), SimulateTransition);
        Toggle(root, "Sound off", AudioToggle.Toggles.Sounds, new Vector2(-120, -60));
        Toggle(root, "Music off", AudioToggle.Toggles.Music, new Vector2(120, -60));
    }

    /// <summary>Covers, stops the effects and reopens the gate at half progress, as a scene change would.</summary>
    private static void SimulateTransition()
    {
        AudioBindings.TransitionRunning = true;
        AudioBindings.RaiseScreenObscured();
        DelayedCallHandler.DelayedCall(static () =>
        {
            AudioBindings.RaiseLoadProgress(0.6f);
            AudioBindings.TransitionRunning = false;
        }, 1f);
    }

    private static Text Label(RectTransform parent, string value)
    {
        var rt = Node(parent, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 24;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Ink;
        text.RaycastTarget = false;
        return text;
    }

    private static void Button(RectTransform root, string label, Vector2 at, Action onClick)
    {
        var center = new Vector2(0.5f, 0.5f);
        var rt = Node(root, label, center, center, at, new Vector2(220, 64));
        rt.GameObject.AddComponent<Image>().Color = Color.FromBytes(120, 220, 120);
        rt.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(onClick);
        rt.GameObject.AddComponent<ButtonClickSound>();
        Label(rt, label);
    }

    private static void Toggle(RectTransform root, string label, AudioToggle.Toggles kind, Vector2 at)
    {
        var center = new Vector2(0.5f, 0.5f);
        var rt = Node(root, label, center, center, at, new Vector2(200, 64));
        rt.GameObject.SetActive(false);
        rt.GameObject.AddComponent<Image>().Color = Color.FromBytes(190, 200, 200);
        var box = rt.GameObject.AddComponent<Toggle>();
        var check = Node(rt, "Check", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(28, 28));
        var mark = check.GameObject.AddComponent<Image>();
        mark.Color = Ink;
        mark.RaycastTarget = false;
        box.Graphic = mark;
        rt.GameObject.AddComponent<AudioToggle>().ToggleType = kind;
        rt.GameObject.AddComponent<ButtonClickSound>();
        Label(rt, label);
        rt.GameObject.SetActive(true);
    }
}
