/*
 * Follows the end-of-level stars panel along its timeline: the level slides out, the panel slides
 * in, the stars pop one after another and onComplete fires. Build lays out the panel, level,
 * blocker, three stars and one fireworks effect, and Host supplies the star sound. The tests call
 * SetStars before ShowPanel, because ShowPanel only warns when no count was set. They then advance
 * game time in steps and compare positions, scales and the completion time.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Scripts.Audio;
using Xunit;
using ZUK.Audio;

namespace Game.Tests.Helpers;

public sealed class LevelProgressTests
{
    /// <summary>Without a camera the stand-in projection shows world y ±5 over the 800 pixels: y 0 is pixel 400, y 10 is -400.</summary>
    private const float MiddleY = 400f;
    /// <summary>
    /// The projection gives 80 pixels per world unit with y growing downwards, so 400 - 10 × 80 =
    /// -400.
    /// </summary>
    private const float OffTopY = -400f;

    /// <summary>
    /// Registers a clip of 1000 zero samples under the sound prefix plus the star sound's name, so
    /// the sound can be found and seen playing without a real asset.
    /// </summary>
    private static HeadlessHost Host() => HelperHosts.Plain(rt =>
        rt.Resources.RegisterValue(AudioBindings.NonLanguageSounds + LevelProgress.StarSound, AudioClip.Create(LevelProgress.StarSound, new float[1000], 1, 1000)));

    private sealed record Panel(LevelProgress Progress, RectTransform Level, RectTransform[] Stars, ParticleSystem Fireworks, GameObject Blocker);

    private static Panel Build()
    {
        var canvas = HelperHosts.Canvas();
        var level = HelperHosts.Rect(canvas, "Level", new Vector2(0, -200), new Vector2(400, 100));
        var blocker = HelperHosts.Rect(canvas, "Blocker", Vector2.Zero, new Vector2(1000, 800)).GameObject;
        // Starts hidden, so finding it active later shows that ShowPanel switched it on.
        blocker.SetActive(false);
        var panelRect = HelperHosts.Rect(canvas, "StarsPanel", new Vector2(0, 800), new Vector2(500, 300));
        var stars = new RectTransform[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // The three stars sit at x -150, 0 and 150, and begin at zero scale so that a pop
            // shows as a change to full scale.
            stars[i] = HelperHosts.Rect(panelRect, "Star" + i, new Vector2(-150 + 150 * i, 0), new Vector2(100, 100));
            stars[i].Transform.LocalScale = Vector3.Zero;
        }
        var fireworks = new GameObject("Fireworks").AddComponent<ParticleSystem>();
        // Nothing but the panel may start the effect; otherwise a playing effect would say nothing
        // about the first star.
        fireworks.PlayOnAwake = false;
        fireworks.Looping = false;
        fireworks.Bursts.Add(new ParticleBurst(0f, 10));
        var progress = panelRect.GameObject.AddComponent<LevelProgress>();
        progress.blocker = blocker;
        progress.objectToHide = [level];
        progress.stars = stars;
        progress.fireworks = [fireworks];
        return new Panel(progress, level, stars, fireworks, blocker);
    }

    [Fact]
    public void Two_stars_pop_in_one_by_one_with_one_fireworks_and_the_panel_completes_after_five_seconds()
    {
        using var host = Host();
        var p = Build();
        Assert.Same(p.Progress, LevelProgress.instance);
        float? completedAt = null;
        p.Progress.onComplete.AddListener(() => completedAt = Engine.Timing.Time.ElapsedTime);

        p.Progress.SetStars(2);
        Assert.Equal(2, p.Progress.GetStars());
        Assert.Contains(host.LogEntries, e => e.Message == "<color=blue>Сохраняем звёзды </color>2");
        var start = Engine.Timing.Time.ElapsedTime;
        p.Progress.ShowPanel();

        // Just past one second both slides have ended, while the stars have not begun to grow.
        host.RunSeconds(1.05f);
        Assert.True(p.Blocker.ActiveSelf);
        Assert.InRange(RectTransform.Of(p.Progress.GameObject).ScreenPosition.Y, MiddleY - 0.5f, MiddleY + 0.5f);
        Assert.InRange(p.Level.ScreenPosition.Y, OffTopY - 0.5f, OffTopY + 0.5f);
        Assert.All(p.Stars, s => Assert.Equal(Vector3.Zero, s.Transform.LocalScale));

        host.RunSeconds(1f);
        Assert.Equal(Vector3.One, p.Stars[0].Transform.LocalScale);
        Assert.True(p.Fireworks.IsPlaying || p.Fireworks.ParticleCount > 0);
        Assert.True(AudioController.IsSoundPlaying(LevelProgress.StarSound, StreamGroup.FX));
        // Clears the effect while the first star is done, so finding it playing half a second
        // later could only mean a second start.
        p.Fireworks.Stop(clear: true);

        host.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, p.Stars[1].Transform.LocalScale);
        Assert.Equal(Vector3.Zero, p.Stars[2].Transform.LocalScale);
        // Star 1 has no fireworks of its own, and the first effect does not play again.
        Assert.False(p.Fireworks.IsPlaying);
        Assert.Null(completedAt);

        host.RunSeconds(3f);
        Assert.NotNull(completedAt);
        // The steps add up to 5.55 s, but the listener stored the exact moment, which is measured
        // from just before ShowPanel.
        Assert.InRange(completedAt!.Value - start, 4.95f, 5.05f);
        Assert.Empty(host.Errors);
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void Without_stars_the_panel_warns_and_stays_where_it_is()
    {
        using var host = Host();
        var p = Build();
        var fired = false;
        p.Progress.onComplete.AddListener(() => fired = true);
        var before = RectTransform.Of(p.Progress.GameObject).AnchoredPosition;

        p.Progress.ShowPanel();
        // Longer than the five seconds a two-star run takes, so a late completion would be noticed
        // too.
        host.RunSeconds(6);

        Assert.Contains(host.Warnings, w => w.Message == "'StarsCount' is null. Call 'SetStars' method in the end of scene");
        Assert.False(fired);
        Assert.False(p.Blocker.ActiveSelf);
        Assert.Equal(before, RectTransform.Of(p.Progress.GameObject).AnchoredPosition);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void More_stars_than_the_panel_holds_pop_the_ones_it_has_and_still_complete()
    {
        using var host = Host();
        var p = Build();
        float? completedAt = null;
        p.Progress.onComplete.AddListener(() => completedAt = Engine.Timing.Time.ElapsedTime);
        p.Progress.SetStars(5);
        var start = Engine.Timing.Time.ElapsedTime;

        p.Progress.ShowPanel();
        host.RunSeconds(7f);

        Assert.All(p.Stars, s => Assert.Equal(Vector3.One, s.Transform.LocalScale));
        // Two stars complete at 5 s and five at 6.5 s: 5 + 3 × 0.5. Stars beyond the three on the
        // panel still take their half second, though nothing pops for them.
        Assert.InRange(completedAt!.Value - start, 6.45f, 6.55f);
        Assert.Empty(host.Errors);
    }
}
