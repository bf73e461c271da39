/*
 * Proves that InitLocalization.Init registers deferred clips without waiting for their sound data,
 * which is made on another thread. The clips' makers block on an event the test controls: Init has
 * to return while they are held, and once the event is set both clips must become ready.
 */
using System.Collections.Concurrent;
using Engine.Audio;
using Xunit;
using ZUK;
using ZUK.Localization;
using Language = Languages.Language;

namespace Game.Tests.Localization;

public sealed class LanguageClipTests
{
    [Fact]
    public void The_language_set_up_takes_its_clips_without_making_them_and_they_are_made_away_from_the_frame_loop()
    {
        using var release = new ManualResetEventSlim();
        // Collects the thread each maker runs on; it is a concurrent bag because two makers may
        // run at once.
        var makers = new ConcurrentBag<int>();
        AudioClip Held(string name, int frames) => AudioClip.Deferred(name, () =>
        {
            makers.Add(Environment.CurrentManagedThreadId);
            // The limit of ten seconds lets a maker go on by itself, so a failing test ends
            // instead of hanging.
            release.Wait(TimeSpan.FromSeconds(10));
            return AudioClip.Create(name, new float[frames], 1, 8000);
        });
        using var host = LocalizationHost.Boot(LocalizationHost.Record([Language.English, Language.Russian]));
        // 4000 frames at 8000 per second last 0.5 seconds, the length checked at the end.
        var hello = Held("Hello", 4000);
        var theme = Held("Theme", 800);
        host.Runtime.Resources.Register("Sounds/MultiLanguage/English/Hello", () => hello);
        host.Runtime.Resources.Register("Sounds/NonLanguage/Theme", () => theme);

        // Every maker is held, so a set-up that made its clips itself would not come back here.
        InitLocalization.Init();
        Assert.Equal(Language.English, Languages.GetLanguage());
        Assert.True(LocalizationManager.storage!.TryGetSoundLang("hello", out var found));
        Assert.Same(hello, found);
        // The clip can already be looked up, yet it is still unmade, because its maker is waiting.
        Assert.False(hello.IsMade);

        release.Set();
        Assert.True(SpinWait.SpinUntil(() => hello.IsMade && theme.IsMade, TimeSpan.FromSeconds(10)));
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, makers);
        // What the game times from a clip is the made sound's length.
        Assert.Equal(0.5f, hello.Length, 3);
        Assert.Empty(host.Errors);
    }
}
