/*
 * Builds a small test menu for the audio code. Build creates the canvas, a backdrop and a window,
 * starts the music, then adds two buttons and two toggles through the private helpers. The effect
 * button plays a sound directly, while the transition button imitates a scene change by raising
 * the AudioBindings notifications in sequence. The toggles hold no audio logic here; each gets an
 * AudioToggle component told which kind of sound it governs.
 */
using System.Numerics;
using Content.Art;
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


    public static void Build(Scene scene)
    {
        SceneServices.Events(scene);
        var root = Canvas(scene, "AudioDemoCanvas");
        var back = Node(root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Picture(back, "white").Color = Palette.Lighter(Palette.Orange, 0.3f);
        // Backdrop and window are only decoration, so neither takes part in pointer hits. The
        // image is fetched again because the line above used Picture's result only to set its
        // colour.
        back.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var centre = new Vector2(0.5f, 0.5f);
        Picture(Node(root, "Window", centre, centre, new Vector2(0, 45), new Vector2(560, 380)), "panel_light", sliced: true).RaycastTarget = false;

        AudioController.PlayMusic(Music);
        // The final true makes the effect loop, so it keeps sounding and there is something for
        // the transition and the sound toggle to act on.
        Button(root, "Effect", new Vector2(0, 150), () => AudioController.PlaySound(Effect, StreamGroup.FX, 1f, true));
        Button(root, "Transition", new Vector2(0, 60), SimulateTransition);
        Toggle(root, "Sound off", AudioToggle.Toggles.Sounds, new Vector2(-120, -60));
        Toggle(root, "Music off", AudioToggle.Toggles.Music, new Vector2(120, -60));
    }

    /// <summary>Covers, stops the effects and reopens the gate at half progress, as a scene change would.</summary>
    private static void SimulateTransition()
    {
        // The flag goes up before the screen is reported as covered, so listeners already see a
        // transition running. One second later the progress of 0.6 is raised while the flag is
        // still set, and only then is it cleared.
        AudioBindings.TransitionRunning = true;
        AudioBindings.RaiseScreenObscured();
        DelayedCallHandler.DelayedCall(static () =>
        {
            AudioBindings.RaiseLoadProgress(0.6f);
            AudioBindings.TransitionRunning = false;
        }, 1f);
    }

    /// <summary>
    /// Left reserves room for an icon by narrowing the text area and shifting it by half as much.
    /// With 48 on a 220-wide toggle the area is 156 wide, from 56 to 212; with 0 the margin is 8 on
    /// both sides.
    /// </summary>
    private static Text Label(RectTransform parent, string value, float left = 0f)
    {
        // Inside the painted face, above its shadow.
        var rt = Node(parent, "Label", Vector2.Zero, Vector2.One, new Vector2(left * 0.5f, 3f), new Vector2(-16f - left, -12f));
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 26;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Palette.White;
        // Text lies over the button's picture, so it must not catch the pointer in its place.
        text.RaycastTarget = false;
        text.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        return text;
    }

    /// <summary>
    /// The label serves both as the node's name and as its visible text.
    /// </summary>
    private static void Button(RectTransform root, string label, Vector2 at, Action onClick)
    {
        var center = new Vector2(0.5f, 0.5f);
        var rt = Node(root, label, center, center, at, new Vector2(240, 72));
        Picture(rt, "button_green", sliced: true);
        rt.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(onClick);
        rt.GameObject.AddComponent<ButtonClickSound>();
        Label(rt, label);
    }

    private static void Toggle(RectTransform root, string label, AudioToggle.Toggles kind, Vector2 at)
    {
        var center = new Vector2(0.5f, 0.5f);
        var rt = Node(root, label, center, center, at, new Vector2(220, 72));
        // Switched off while being put together, so that the components wake only at the end, when
        // the toggle has its graphic and AudioToggle its ToggleType. Activating earlier would let
        // them start with defaults.
        rt.GameObject.SetActive(false);
        Picture(rt, "button_blue", sliced: true);
        var box = rt.GameObject.AddComponent<Toggle>();
        // A lit star in a dark well marks the toggle as on.
        var well = Node(rt, "Well", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(34, 3), new Vector2(40, 40));
        // The well spans 14 to 54 from the left edge, just clear of the label, which begins at 56.
        Picture(well, "star_empty").RaycastTarget = false;
        var mark = Picture(Node(well, "Check", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), "star");
        mark.RaycastTarget = false;
        // The lit star fills the well and is the part the toggle shows or hides; when it is off,
        // the empty star beneath remains visible.
        box.Graphic = mark;
        rt.GameObject.AddComponent<AudioToggle>().ToggleType = kind;
        rt.GameObject.AddComponent<ButtonClickSound>();
        Label(rt, label, left: 48f);
        rt.GameObject.SetActive(true);
    }
}
