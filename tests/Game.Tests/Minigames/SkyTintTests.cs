/*
 * Checks how clouds over the sun drive the colour of the pipe scene. CloudsManager counts the
 * clouds and picks a target from the tint table, GlobalColor eases towards that target, and its
 * followers take the current colour. Three tests run the real pipe scene through PuzzleFixture;
 * the last one builds a sky with too few tints on top of the wires scene.
 */
using System.Numerics;
using Content.MiniGames;
using Engine.Core;
using Engine.Rendering;
using Xunit;
using ZUKStudio;

namespace Game.Tests.Minigames;

/// <summary>The pipe scene's sky: clouds over the sun choose the tint, which eases in and reaches its followers.</summary>
public sealed class SkyTintTests
{
    [Fact]
    public void The_true_cloud_count_is_kept_and_only_the_tint_is_clamped()
    {
        using var host = PuzzleFixture.Start(GameRefillPipesScene.Name);
        var sky = PuzzleFixture.Find<CloudsManager>();
        var tint = PuzzleFixture.Find<GlobalColor>();
        // Starts the count from zero, so clouds that drifted over the sun during loading don't add
        // to the five below.
        sky.SetSunFade(0);
        for (var i = 0; i < 5; i++)
        {
            sky.CloudEntered();
        }
        // The real count goes to 5 while the tint index stops at 4, the last of five tints.
        // Because the real count is kept, one cloud leaving gives 4 and still the darkest tint,
        // and the next gives 3. Counting down from the clamped value would lighten the sky one
        // cloud too early.
        Assert.Equal(5, sky.CloudsOverSun);
        Assert.Equal(4, sky.sunHitCount);
        sky.CloudLeft();
        Assert.Equal(4, sky.CloudsOverSun);
        Assert.Equal(GameRefillPipesScene.Tints[4], tint.m_TargetColor);
        sky.CloudLeft();
        Assert.Equal(GameRefillPipesScene.Tints[3], tint.m_TargetColor);
        Assert.Equal(GameRefillPipesScene.ShadeAlphas[3], sky.m_FadeBackground!.m_TargetColor.A);
    }

    [Fact]
    public void A_cloud_drifting_over_the_sun_darkens_the_scene_and_one_past_the_border_comes_back_at_the_left()
    {
        using var host = PuzzleFixture.Start(GameRefillPipesScene.Name);
        var sky = PuzzleFixture.Find<CloudsManager>();
        var sun = PuzzleFixture.Find<Sun>();
        var before = sky.CloudsOverSun;
        // A cloud more than 3 units to the side isn't counted yet, so moving it onto the sun must
        // add exactly one.
        var cloud = sky.clouds.First(c => Math.Abs(c.Position.X - sun.Transform.Position.X) > 3f);
        cloud.Position = sun.Transform.Position;
        host.RunFrames(3);
        Assert.Equal(before + 1, sky.CloudsOverSun);
        cloud.Position = sun.Transform.Position + new Vector3(4f, 0, 0);
        host.RunFrames(3);
        Assert.Equal(before, sky.CloudsOverSun);

        // Just past the right border, one frame is enough to send the cloud back beyond the left
        // screen edge with a height and scale inside their ranges; its depth of 0.25 must survive.
        cloud.Position = new Vector3(sky.m_RightBorder!.Position.X + 0.1f, 3.5f, 0.25f);
        host.RunFrames(1);
        Assert.True(cloud.Position.X < ZUK.GetScreen.left - 2f);
        Assert.InRange(cloud.Position.Y, sky.m_MinY, sky.m_MaxY);
        Assert.Equal(0.25f, cloud.Position.Z);
        Assert.InRange(cloud.LocalScale.X, CloudsManager.MinScale, CloudsManager.MaxScale);
        Assert.All(sky.speeds, s => Assert.InRange(s, CloudsManager.MinSpeed, CloudsManager.MaxSpeed));
    }

    [Fact]
    public void The_tint_eases_in_ever_more_slowly_stops_once_arrived_and_a_follower_enabled_midway_shows_it_at_once()
    {
        using var host = PuzzleFixture.Start(GameRefillPipesScene.Name);
        var tint = PuzzleFixture.Find<GlobalColor>();
        // The drifting clouds would pick new targets as they pass the sun.
        PuzzleFixture.Find<Sun>().m_CloudManager = null;
        var changes = 0;
        GlobalColor.OnColorChanged += _ => changes++;
        var dark = new Color(0.2f, 0.3f, 0.4f, 1f);
        tint.SetColor(dark);
        host.RunSeconds(1f);
        Assert.True(changes > 0);
        var midway = GlobalColor.currentColor;
        Assert.NotEqual(dark, midway);
        Assert.True(GlobalColor.SquaredDifference(midway, dark) < GlobalColor.SquaredDifference(Color.White, dark));

        var late = new GameObject("LateFollower");
        // Kept inactive until its renderer is assigned, so that enabling it is the moment it picks
        // up the current colour.
        late.SetActive(false);
        var sprite = late.AddComponent<SpriteRenderer>();
        late.AddComponent<SpriteRendererColorObject>().m_SpriteRenderer = sprite;
        late.SetActive(true);
        Assert.Equal(GlobalColor.currentColor, sprite.Color);

        host.RunSeconds(40f);
        Assert.True(GlobalColor.SquaredDifference(GlobalColor.currentColor, dark) < GlobalColor.ArrivedSquared);
        // Once the squared difference is below ArrivedSquared the event must fall silent, so two
        // more seconds may not raise the counter.
        var settled = changes;
        host.RunSeconds(2f);
        Assert.Equal(settled, changes);
        Assert.Equal(GlobalColor.currentColor, sprite.Color);
    }

    [Fact]
    public void Fewer_than_five_tints_are_refused_with_a_log_line_and_the_sky_keeps_its_tint()
    {
        using var host = PuzzleFixture.Start("", scene =>
        {
            GameRefillWiresScene.Build(scene);
            var sky = new GameObject("Sky");
            // Inactive while the tables are filled in, so the manager wakes with three colours and
            // a full set of five alphas; the colours alone are short.
            sky.SetActive(false);
            var tint = sky.AddComponent<GlobalColor>();
            var manager = sky.AddComponent<CloudsManager>();
            manager.m_ColorStates = [Color.White, Color.White, Color.White];
            manager.m_AlphaStates = [0f, 0f, 0f, 0f, 0f];
            sky.SetActive(true);
            manager.CloudEntered();
            Assert.Equal(Color.White, tint.m_TargetColor);
        });
        Assert.True(PuzzleFixture.Logged(host, "m_ColorStates"));
    }
}
