/*
 * Checks where the dialogue gets its words, voice and panel, and what happens when one of them
 * cannot be loaded. Most tests replace a resource through GameStart.Configure, which has to be set
 * before the boot so that the scene loads with the replacement in place. A loader that throws
 * FileNotFoundException plays the part of a missing resource. The tests then compare the fallback
 * that RateMeModule chose with the errors the host logged.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.RateMe;

/// <summary>The prompt's text and voice lookups, and what a missing resource does.</summary>
public sealed class RateMeResourceTests
{
    /// <summary>
    /// The single character after the language name is dropped whatever it is: a colon, a bar or a
    /// space. For "English Hello\r\nEnglish:Second" the first line wins and its carriage return is
    /// not part of the result. A line with nothing after the separator gives an empty string, while
    /// null means that the language has no line, so callers can tell the two apart.
    /// </summary>
    [Theory]
    [InlineData("English:Hello\nRussian:Privet", "English", "Hello")]
    [InlineData("English|Hello", "English", "Hello")]
    [InlineData("English Hello\r\nEnglish:Second", "English", "Hello")]
    [InlineData("Russian:Privet\nEnglish:Hello", "Russian", "Privet")]
    [InlineData("English:", "English", "")]
    [InlineData("Russian:Privet", "English", null)]
    public void A_prompt_line_is_the_first_one_of_the_language_after_one_separator(string text, string language, string? expected)
        => Assert.Equal(expected, RateMeModule.FindLine(text, language));

    [Fact]
    public void A_language_without_a_line_falls_back_to_English()
    {
        // The locale asks for Russian but the text holds only an English line, so the lookup has
        // to try a second language. The fallback is normal behaviour and must not log an error.
        using var host = TestGame.Boot(Content.RateMe.RateMeScene.Name, new GameStart
        {
            Locale = "ru_RU.UTF-8",
            Configure = rt => rt.Resources.RegisterValue(RateMeModule.TextResource, new TextAsset("RateMeText", "English#Only English here")),
        });
        host.UntilLoaded(Content.RateMe.RateMeScene.Name);
        Assert.Equal("Only English here", RateMeModule.GetLocalisedText(string.Empty));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_missing_prompt_text_is_logged_and_shows_the_empty_text()
    {
        using var host = TestGame.Boot(Content.RateMe.RateMeScene.Name, new GameStart
        {
            Configure = rt => rt.Resources.Register<TextAsset>(RateMeModule.TextResource, static () => throw new FileNotFoundException("gone")),
        });
        // The scene must still finish loading although its text loader throws; the failure shows
        // up only as an empty prompt and a logged error naming the resource.
        host.UntilLoaded(Content.RateMe.RateMeScene.Name);
        Assert.Equal(string.Empty, RateMeFixture.PromptText());
        Assert.Contains(host.Errors, e => e.Message.Contains(RateMeModule.TextResource + " is missing", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, "Russian")]
    [InlineData(true, "English")]
    public void Without_the_localisation_s_clip_the_dialogue_speaks_its_own_clip_of_the_language_else_the_English_one(bool russianMissing, string expected)
    {
        using var host = TestGame.Boot(Content.RateMe.RateMeScene.Name, new GameStart
        {
            Locale = "ru_RU.UTF-8",
            Configure = rt =>
            {
                if (russianMissing)
                {
                    rt.Resources.Register<AudioClip>(RateMeModule.VoiceResourcePrefix + "Russian", static () => throw new FileNotFoundException("gone"));
                }
            },
        });
        host.UntilLoaded(Content.RateMe.RateMeScene.Name);
        var storage = ZUK.LocalizationManager.storage!;
        // The localisation must hold the prompt in at least one of its two tables before it is
        // removed. Without this check the removals could do nothing, and the test would no longer
        // show that the dialogue's own clip is a fallback.
        Assert.True(storage.language_sounds.ContainsKey(RateMeModule.PromptKey) || storage.nonlanguage_sounds.ContainsKey(RateMeModule.PromptKey));
        storage.language_sounds.Remove(RateMeModule.PromptKey);
        storage.nonlanguage_sounds.Remove(RateMeModule.PromptKey);

        var clip = RateMeModule.GetLocalisedAudio();

        // Same compares references, so the dialogue must return the very clip that Resources hands
        // out. The NotNull check is needed as well, because two failed loads would both be null
        // and count as the same.
        Assert.Same(Resources.Load<AudioClip>(RateMeModule.VoiceResourcePrefix + expected), clip);
        Assert.NotNull(clip);
        // Falling back from the localisation to the dialogue's own Russian clip is silent; only
        // the further step to English is logged as an error.
        Assert.Equal(russianMissing, host.Errors.Any(e => e.Message.Contains("no spoken prompt for Russian", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_dialogue_laid_over_a_scene_comes_from_its_template_and_a_missing_template_keeps_it_closed()
    {
        // The block disposes the first host before the second one boots with the broken template.
        using (var host = TestGame.StartUncovered(Content.Map.MapScene.Name, new GameStart { TutorialPassed = true }))
        {
            RateMeFixture.Online();
            Assert.True(RateMeModule.ShowDialogue(true, true, false));
            host.RunFrames(2);
            Assert.Equal(RateMeModule.DialogState.ShowPanelOnly, RateMeModule.State);
            Assert.Single(GameObject.FindObjectsOfType<PanelScript>());
            // A first argument of false closes the dialogue. The panel has to be gone when the
            // call returns, as no frame runs before the check.
            Assert.False(RateMeModule.ShowDialogue(false, false, false));
            Assert.Empty(GameObject.FindObjectsOfType<PanelScript>());
            host.AssertNoErrors();
        }

        using var broken = TestGame.StartUncovered(Content.Map.MapScene.Name, new GameStart
        {
            TutorialPassed = true,
            Configure = rt => rt.Resources.RegisterTemplate(RateMeModule.CanvasResource, static () => throw new FileNotFoundException("gone")),
        });
        // The failed template must leave State at Hide; if it stayed at ShowPanelOnly, the module
        // would claim an open dialogue with no panel on screen.
        Assert.False(RateMeModule.ShowDialogue(true, true, false));
        Assert.Equal(RateMeModule.DialogState.Hide, RateMeModule.State);
        Assert.Contains(broken.Errors, e => e.Message.Contains(RateMeModule.CanvasResource + " is missing", StringComparison.Ordinal));
    }
}
