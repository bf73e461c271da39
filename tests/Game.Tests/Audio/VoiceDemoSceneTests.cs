/*
 * Runs the voice demo scene as a player would, tapping through a group, a line and the language
 * button. After each tapped line it compares the caption, the sound playing in the voice group and
 * the samples of that sound with the clip of the chosen language. Tap turns an object name into
 * pointer input, and frames run in between so that the scene can respond.
 */
using Content.Dev;
using Content.Sounds;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.Scripts.Audio;
using Game.Tests.TestKit;
using Xunit;
using ZUK.Audio;
using Language = Languages.Language;

namespace Game.Tests.Audio;

public sealed class VoiceDemoSceneTests
{
    [Fact]
    public void A_tapped_line_plays_in_the_current_language_with_its_text()
    {
        using var host = TestGame.Boot();
        var pointer = host.InterfacePointer();
        SceneManager.LoadScene(VoiceDemoScene.Name);
        host.RunFrames(3);
        global::Languages.SetLanguage(Language.English);
        host.RunFrames(3);

        // The line appears only after its group has been tapped, and the other group's line must
        // stay absent then.
        Assert.Null(GameObject.Find("Line kofu-25"));
        Tap(host, pointer, "Group Kofu");
        Assert.Null(GameObject.Find("Line tbx_nr-4"));
        Tap(host, pointer, "Line kofu-25");
        var caption = GameObject.Find("Caption")!.GetComponentInChildren<Text>()!;
        Assert.Equal("kofu-25: A crystal!", caption.Value);
        Assert.True(AudioController.IsSoundPlaying("kofu-25", StreamGroup.VOICE));
        // Both languages play under the same name, so only the samples tell which recording was
        // chosen.
        Assert.Equal(Resources.Load<AudioClip>(VoiceClips.PathOf("English", "kofu-25"))!.Samples, AudioControllerBase.GetSound("kofu-25")!.Samples);

        // Switches from English to Russian. The same line is then tapped again, and the caption
        // object found earlier must show the new text.
        Tap(host, pointer, "Language");
        host.RunFrames(3);
        Tap(host, pointer, "Line kofu-25");
        Assert.Equal("kofu-25: Кристалл!", caption.Value);
        Assert.True(AudioController.IsSoundPlaying("kofu-25", StreamGroup.VOICE));
        Assert.Equal(Resources.Load<AudioClip>(VoiceClips.PathOf("Russian", "kofu-25"))!.Samples, AudioControllerBase.GetSound("kofu-25")!.Samples);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Move, press and release each get a frame of their own, so the interface sees three separate
    /// states. The named object must exist, or the lookup throws.
    /// </summary>
    private static void Tap(HeadlessHost host, InterfacePointer pointer, string name)
    {
        pointer.MoveTo(GameObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center);
        host.RunFrames(1);
        pointer.Press();
        host.RunFrames(1);
        pointer.Release();
        host.RunFrames(1);
    }
}
