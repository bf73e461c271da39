/*
 * Boots the game, loads the animation demo scene and samples it at set times to see that the hero
 * walks, the punch caption and effect appear, and the cut scene keeps playing. The steps share one
 * running clock, so changing one wait shifts every later check.
 */
using Content.Dev;
using Engine.Animation.Sequencing;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests;

public sealed class AnimationDemoTests
{
    [Fact]
    public void The_animation_demo_walks_punches_and_loops_its_cut_scene_cleanly()
    {
        using var host = TestGame.Boot();
        SceneManager.LoadScene(AnimationDemoScene.Name);
        host.RunFrames(2);
        var hero = GameObject.Find("Hero")!;
        var start = hero.Transform.Position.X;
        Assert.Equal("walk", hero.GetComponent<SkeletonAnimation>()!.State.GetCurrent(0)!.Animation.Name);
        host.RunSeconds(2f);
        Assert.True(hero.Transform.Position.X > start);
        // This is about 3.5 s into the scene, inside the short span when the caption and "Pow" are
        // both shown.
        host.RunSeconds(1.5f);
        Assert.Equal("Pow! Take that, monster!", GameObject.Find("Caption")!.GetComponent<DemoCaption>()!.Text);
        Assert.True(GameObject.Find("Pow")?.ActiveInHierarchy);
        host.RunSeconds(7f);
        // After some 10.5 s the director is still playing, which a cut scene that ran once and
        // stopped would not be.
        Assert.Equal(DirectorState.Playing, GameObject.Find("Director")!.GetComponent<Director>()!.State);
        Assert.Empty(host.Errors);
    }
}
