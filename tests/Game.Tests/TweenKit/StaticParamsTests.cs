/*
 * Tests the static helper class: coroutine wrappers that let a caller wait for a scale, move or
 * fade, and direct helpers for colours, layers, settings, random order, names, effects and
 * animator states. The wrappers do their work through a TransformItem on the animated object,
 * whose flags say what is still running. Runner stands in for the calling script and raises Done
 * once the wrapper has returned. Frames last 0.05 s, so the speed given to a fade or a move tells
 * how many frames it takes.
 */
using System.Collections;
using System.Numerics;
using Corvallex;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Xunit;
using static Game.Tests.TweenKit.TweenKitHost;

namespace Game.Tests.TweenKit;

public sealed class StaticParamsTests
{
    private sealed class Runner : Component
    {
        public bool Done;

        /// <summary>
        /// Yielding the inner enumerator makes the engine run it to its end before going on, so
        /// Done turns true only when the wrapper under test has finished.
        /// </summary>
        public IEnumerator Wait(IEnumerator inner)
        {
            yield return inner;
            Done = true;
        }
    }

    [Fact]
    public void A_scale_wrapper_resumes_its_caller_only_after_x_arrives_while_a_rotation_still_runs()
    {
        using var host = Start();
        var t = At("Thing", 0, 0);
        var runner = new GameObject("Runner").AddComponent<Runner>();

        // The rotation is slow on purpose: it must still be running when the much faster scale is
        // over, to show that the wrapper waits for its own flag alone.
        t.Rotate(new Vector3(0, 0, 170f), 0.5f);
        runner.StartRoutine(runner.Wait(StaticParams.Scale(t, new Vector3(2, 2, 1), 8f)));
        var item = t.GameObject.GetComponent<TransformItem>()!;
        host.RunUntil(() => runner.Done, 200);

        Assert.False(item.isInScaleNow);
        Assert.True(item.isInRotateNow);
        // Arrival is judged by approximation, so x may stop a little short of 2.
        Assert.True(TransformItem.Approximately(2f, t.LocalScale.X));
    }

    [Fact]
    public void A_move_wrapper_whose_move_was_stopped_waits_until_another_move_arrives()
    {
        using var host = Start();
        var t = At("Thing", 0, 0);
        var target = At("Target", 1, 0);
        var runner = new GameObject("Runner").AddComponent<Runner>();

        runner.StartRoutine(runner.Wait(StaticParams.MoveToCorrectPlaceTowards(t, target, 1f)));
        host.RunFrames(2);
        // Stopping ends the movement but not the waiting: the move flag stays set, and the flag is
        // what the wrapper looks at.
        t.GameObject.GetComponent<TransformItem>()!.StopMover();
        // Sixty frames are 3 s, although the whole move would take only 1 s. If Done is still
        // false, the wrapper is waiting for an arrival and not for a time.
        host.RunFrames(60);
        Assert.False(runner.Done);

        // A move started from elsewhere on the same transform clears the shared flag when it
        // arrives, and that releases the first caller. At 10 units per second a step is 0.5, so
        // one unit takes two steps.
        t.MoveTowardsTo(target, 10f);
        host.RunUntil(() => runner.Done, 30);
        Assert.Equal(new Vector3(1, 0, 0), t.Position);
    }

    [Fact]
    public void An_alpha_fade_keeps_limited_sprites_at_their_ceiling_and_colour()
    {
        using var host = Start();
        var root = Sprite("Root", Color.White.WithAlpha(0f));
        var limited = Sprite("Limited", Color.White.WithAlpha(0f), root.Transform);
        var limit = limited.GameObject.AddComponent<ColorLimit>();
        // The two limited sprites differ in one thing: this one has a fixed colour as well as a
        // ceiling, the other only a ceiling.
        limit.colorLimit = 0.5f;
        limit.staticColor = Color.Red;
        var ownColour = Sprite("OwnColour", new Color(0, 1, 0, 0), root.Transform);
        ownColour.GameObject.AddComponent<ColorLimit>().colorLimit = 0.8f;
        var runner = new GameObject("Runner").AddComponent<Runner>();

        // At speed 4 the alpha grows by 0.2 a frame. The root goes on to 1 while the limited
        // sprites stay at 0.5 and 0.8.
        runner.StartRoutine(runner.Wait(StaticParams.LerpColor(root.GameObject, 1f, 4f)));
        host.RunUntil(() => runner.Done, 100);

        Assert.Equal(1f, root.Color.A);
        // The sprite started white and ends red because staticColor replaces its colour. Without a
        // staticColor, the next sprite keeps its green.
        Assert.Equal(new Color(1, 0, 0, 0.5f), limited.Color);
        Assert.Equal(new Color(0, 1, 0, 0.8f), ownColour.Color);
    }

    [Fact]
    public void An_alpha_fade_already_at_its_target_applies_it_once_and_ends()
    {
        using var host = Start();
        var root = Sprite("Root", Color.White.WithAlpha(0.3f));
        var other = Sprite("Other", Color.White, root.Transform);
        var runner = new GameObject("Runner").AddComponent<Runner>();

        runner.StartRoutine(runner.Wait(StaticParams.LerpColor(root.GameObject, 0.3f, 1f)));
        // No frame has run yet: the target alpha reaches the child while the routine is being
        // started, although the root had nothing left to fade.
        Assert.Equal(0.3f, other.Color.A);
        host.RunFrames(1);
        Assert.True(runner.Done);
    }

    [Fact]
    public void An_interface_fade_holds_an_excluded_image_below_its_cap()
    {
        using var host = Start();
        var panel = new GameObject("Panel");
        var back = panel.AddComponent<Image>();
        back.Color = Color.White.WithAlpha(0f);
        var shadowObject = new GameObject("Shadow");
        shadowObject.Transform.SetParent(panel.Transform);
        var shadow = shadowObject.AddComponent<Image>();
        shadow.Color = Color.Black.WithAlpha(0f);
        var labelObject = new GameObject("Label");
        labelObject.Transform.SetParent(panel.Transform);
        var label = labelObject.AddComponent<Text>();
        label.Color = Color.White.WithAlpha(0f);
        var runner = new GameObject("Runner").AddComponent<Runner>();

        // The dictionary maps an object's name to its cap, so renaming the Shadow object would
        // lift the limit without an error.
        runner.StartRoutine(runner.Wait(StaticParams.LerpColorUI(panel, 1f, 2f, new Dictionary<string, float> { ["Shadow"] = 0.6f })));
        host.RunUntil(() => runner.Done, 100);

        Assert.Equal(1f, back.Color.A);
        Assert.Equal(1f, label.Color.A);
        Assert.Equal(0.5f, shadow.Color.A, 4);   // steps of 0.1: the last value below 0.6
    }

    [Fact]
    public void SetColor_and_SetLayer_reach_every_graphic_of_the_tree()
    {
        using var host = Start();
        var root = Sprite("Root", Color.White);
        var hidden = Sprite("Hidden", Color.Red, root.Transform);
        // Switched off so that the assertions below also prove that inactive children are reached.
        hidden.GameObject.SetActive(false);
        var imageObject = new GameObject("Icon");
        imageObject.Transform.SetParent(root.Transform);
        var image = imageObject.AddComponent<Image>();
        image.Color = Color.Green;

        // Given a number, SetColor changes only the alpha and leaves red and green as they were;
        // given a colour, it replaces the whole value.
        StaticParams.SetColor(root.GameObject, 0.25f);
        Assert.Equal(Color.Red.WithAlpha(0.25f), hidden.Color);
        Assert.Equal(Color.Green.WithAlpha(0.25f), image.Color);

        StaticParams.SetColor(root.GameObject, Color.Blue);
        Assert.Equal(Color.Blue, hidden.Color);
        Assert.Equal(Color.Blue, image.Color);

        StaticParams.SetLayer(root.Transform, "Interface");
        // A null root is accepted and does nothing.
        StaticParams.SetLayer(null, "Interface");
        Assert.Equal("Interface", hidden.SortingLayerName);
    }

    [Fact]
    public void The_static_settings_start_over_with_each_host()
    {
        // The inner host is disposed at the end of this block, with both settings changed. The
        // second Start must bring back the defaults, or one test could affect the next.
        using (Start())
        {
            StaticParams.currentGameDifficulty = GameDifficulty.hard;
            StaticParams.isMusic = false;
        }
        using var host = Start();
        Assert.Equal(GameDifficulty.easy, StaticParams.currentGameDifficulty);
        Assert.True(StaticParams.isMusic);
        Assert.True(StaticParams.isSound);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(25)]
    public void GenerateRandomMas_gives_a_permutation(int max)
    {
        using var host = Start();
        var order = StaticParams.GenerateRandomMas(max);
        // Sorting the result must give 0 to max - 1, each once. A count of 0 gives an empty order
        // and 1 gives just 0.
        Assert.Equal(Enumerable.Range(0, max), order.Order());
    }

    [Fact]
    public void GenerateRandomMas_refuses_a_negative_count()
    {
        using var host = Start();
        Assert.Throws<ArgumentOutOfRangeException>(() => StaticParams.GenerateRandomMas(-1));
    }

    /// <summary>
    /// A name without a bracket is read as a whole, so "12" gives 12 and "Star" gives 0. A second
    /// bracketed number spoils the reading: "Rock (3) (1)" gives 0, not 3 or 1.
    /// </summary>
    [Theory]
    [InlineData("Rock (3)", 3)]
    [InlineData("12", 12)]
    [InlineData("Rock (3) (1)", 0)]
    [InlineData("Star(12)", 12)]
    [InlineData("Star", 0)]
    public void GetNumberFromName_reads_the_number_after_the_first_bracket(string name, int expected)
        => Assert.Equal(expected, StaticParams.GetNumberFromName(name));

    [Fact]
    public void PushEffectFireworks_makes_one_copy_where_the_camera_looks_and_nothing_without_its_template()
    {
        using var host = Start();
        // The camera gets both the main camera's name and its tag, so it can be found by either
        // one.
        var cameraObject = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(3, 2, -10);
        cameraObject.AddComponent<Camera>();
        host.RunFrames(1);

        StaticParams.PushEffectFireworks();
        // With no template registered the call makes no object and, as the last assertion shows,
        // logs no error.
        Assert.Null(GameObject.Find("Fireworks(Clone)"));

        host.Runtime.Resources.RegisterTemplate(StaticParams.FireworksPath, static () => new GameObject("Fireworks"));
        StaticParams.PushEffectFireworks();
        var copy = GameObject.Find("Fireworks(Clone)")!;
        // The copy takes x and y from the camera but lies at z 0, not at the camera's -10, where
        // it would not be in view.
        Assert.True(Vector3.Distance(new Vector3(3, 2, 0), copy.Transform.Position) < 1e-3f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void CkeckIsThisAnimPlaying_matches_the_short_name_or_the_full_path_of_the_current_state()
    {
        using var host = Start();
        var animator = new GameObject("Animated").AddComponent<Engine.Animation.Animators.Animator>();
        animator.Controller = new Engine.Animation.Animators.AnimatorController("Test")
            .State("Idle", null)
            .State("Jump", null);
        // The animator needs a frame to enter its first state, and another after Play before the
        // new state is the current one.
        host.RunFrames(1);

        Assert.True(StaticParams.CkeckIsThisAnimPlaying(animator, "Idle"));
        Assert.True(StaticParams.CkeckIsThisAnimPlaying(animator, "Base Layer.Idle"));
        animator.Play("Jump");
        host.RunFrames(1);
        Assert.False(StaticParams.CkeckIsThisAnimPlaying(animator, "Idle"));
        Assert.True(StaticParams.CkeckIsThisAnimPlaying(animator, "Jump"));
    }
}
