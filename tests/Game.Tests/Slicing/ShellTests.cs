/*
 * Checks the parts around the boards: the wrapper in each refill scene, the wire scene's hero
 * figures, the Params bag, SpriteFullScreen and MiniGameManager. The wrapper tests find the board
 * and panel fields by reflection, so one body serves several wrapper types. Some tests add their
 * own objects to a running scene; where a component needs settings first, its object stays
 * inactive until they are in place, because activation starts it.
 */
using System.Numerics;
using Content.MiniGames;
using Content.MiniGames.Slicing;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.TestKit;
using Xunit;
using ZUKStudio;

namespace Game.Tests.Slicing;

/// <summary>The mini-game shell: the wrappers each scene carries, the hero figure, the host and the small helpers.</summary>
public sealed class ShellTests
{
    public static TheoryData<string, Type, Type> Wrappers => new()
    {
        { GameRefillPipesScene.Name, typeof(MiniGameRefillPipes), typeof(PipeGrid) },
        { GameRefillWiresScene.Name, typeof(MiniGameRefillWires), typeof(WireGrid) },
        { GameRefillMirrorsScene.Name, typeof(MiniGameRefillMirrors), typeof(ReflectionGrid) },
        { GameRefillSliceIceScene.Name, typeof(MiniGameRefillRockSlice), typeof(SliceRockManager) },
        { GameRefillSliceRockScene.Name, typeof(MiniGameRefillSlice), typeof(SliceManager) },
    };

    [Theory]
    [MemberData(nameof(Wrappers))]
    public void Each_refill_scene_carries_one_wrapper_that_has_its_board_and_a_result_panel_where_it_ends_in_one(string scene, Type wrapper, Type board)
    {
        using var host = TestGame.StartUncovered(scene);
        // Compares the exact type, so a component derived from the wrapper does not count.
        var found = GameObject.FindObjectsOfType<Component>().Where(c => c.GetType() == wrapper).ToList();
        Assert.True(found.Count == 1, scene + " has " + found.Count + " wrappers of " + wrapper.Name);
        var fields = wrapper.GetFields().Where(f => typeof(Component).IsAssignableFrom(f.FieldType)).ToList();
        // The field may be declared with a base type of the board, so it is matched by
        // assignability. The next check then requires the object in it to be exactly the board
        // type.
        var boardField = fields.Single(f => f.FieldType.IsAssignableFrom(board));
        Assert.True(boardField.GetValue(found[0]) is { } b && b.GetType() == board, scene + "'s wrapper has no " + board.Name);
        // The panel is looked for on the wrapper if that declares a field for one, and otherwise
        // on the board.
        var panelHolder = fields.Any(f => f.FieldType == typeof(ResultPanelController)) ? found[0] : boardField.GetValue(found[0]);
        if (scene != GameRefillSliceRockScene.Name)
        {
            var panel = panelHolder!.GetType().GetField("resultPanel")!.GetValue(panelHolder);
            Assert.True(panel is ResultPanelController, scene + " has no result panel to end in");
        }
        Assert.Equal(SliceLayers.MiniGameTag, ((Component)found[0]).GameObject.Tag);
        host.RunSeconds(0.5f);
        host.AssertNoErrors();
    }

    /// <summary>
    /// A wrapper builds its board from its scene-start step, so the board has made itself ready (its creation step
    /// fills the tables the build reads) whichever of the two comes first on their object.
    /// </summary>
    [Theory]
    [InlineData(GameRefillPipesScene.Name, typeof(MiniGameRefillPipes), typeof(PipeGrid), true)]
    [InlineData(GameRefillPipesScene.Name, typeof(MiniGameRefillPipes), typeof(PipeGrid), false)]
    [InlineData(GameRefillWiresScene.Name, typeof(MiniGameRefillWires), typeof(WireGrid), true)]
    [InlineData(GameRefillWiresScene.Name, typeof(MiniGameRefillWires), typeof(WireGrid), false)]
    [InlineData(GameRefillMirrorsScene.Name, typeof(MiniGameRefillMirrors), typeof(ReflectionGrid), true)]
    [InlineData(GameRefillMirrorsScene.Name, typeof(MiniGameRefillMirrors), typeof(ReflectionGrid), false)]
    public void A_board_is_built_after_its_creation_step_whatever_the_component_order(string scene, Type wrapperType, Type boardType, bool wrapperFirst)
    {
        using var host = TestGame.StartUncovered(scene);
        var wrapper = GameObject.FindObjectsOfType<Component>().Single(c => c.GetType() == wrapperType);
        var boardField = wrapperType.GetFields().Single(f => f.FieldType.IsAssignableFrom(boardType));
        var board = (Component)boardField.GetValue(wrapper)!;
        // The scene's own pair steps aside; the copies take over its containers.
        wrapper.GameObject.SetActive(false);
        board.GameObject.SetActive(false);

        var both = new GameObject("Reordered");
        // Inactive while it is put together, so that no creation step runs before both components
        // have their settings.
        both.SetActive(false);
        Component copyWrapper, copyBoard;
        // The order of adding sets the component order, which is what the two rows for each scene
        // vary.
        if (wrapperFirst)
        {
            copyWrapper = both.AddComponent(wrapperType);
            copyBoard = both.AddComponent(boardType);
        }
        else
        {
            copyBoard = both.AddComponent(boardType);
            copyWrapper = both.AddComponent(wrapperType);
        }
        CopySettings(board, copyBoard);
        CopySettings(wrapper, copyWrapper);
        // The settings copied just before still point to the scene's own board, so this must come
        // after them or the new wrapper would build the old board.
        boardField.SetValue(copyWrapper, copyBoard);
        // Activation lets both creation steps run in component order. The two frames that follow
        // leave time for the scene-start step, which builds the board.
        both.SetActive(true);
        host.RunFrames(2);

        // A wire grid takes the PipeGrid arm because it derives from it. Another board type would
        // count as not built.
        var built = copyBoard switch
        {
            ReflectionGrid mirrors => mirrors.chain.Count > 1,
            PipeGrid pipes => pipes.SelectedCell is not null,
            _ => false,
        };
        Assert.True(built, scene + ": the board was not built");
        host.AssertNoErrors();
    }

    /// <summary>
    /// Copies the public instance fields, inherited ones included, but not read-only ones or those
    /// marked NonSerialized. References are copied as they are, so both components then use the
    /// same containers. Both arguments must be of the same type, or SetValue throws.
    /// </summary>
    private static void CopySettings(Component from, Component to)
    {
        foreach (var field in from.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (!field.IsInitOnly && !field.IsDefined(typeof(NonSerializedAttribute), false))
            {
                field.SetValue(to, field.GetValue(from));
            }
        }
    }

    /// <summary>
    /// Of five figures the one named after the hero stays. A lone figure stays whoever the hero is:
    /// SuperTobba remains for TobbaHulk. The first three do not include TobbaHulk, so all three go.
    /// </summary>
    [Theory]
    [InlineData(5, Hero.SpiderTobba, "SpiderTobba")]
    [InlineData(5, Hero.TobbaHulk, "TobbaHulk")]
    [InlineData(1, Hero.TobbaHulk, "SuperTobba")]
    [InlineData(3, Hero.TobbaHulk, null)]
    public void The_wire_scene_keeps_the_figure_of_the_current_hero_a_lone_figure_always_and_none_when_none_matches(int figures, Hero hero, string? kept)
    {
        using var host = TestGame.StartUncovered(GameRefillWiresScene.Name, new GameStart { Profile = s => s.currentHero = hero });
        var wrapper = SliceFixture.Find<MiniGameRefillWires>();
        var all = GameRefillWiresScene.HeroFigures(Engine.Scenes.SceneManager.GetActiveScene()).Take(figures).ToList();
        wrapper.m_Heroes = all;
        wrapper.SetHeroSkin();
        // Gives the removals a frame to take effect before IsDestroyed is read.
        host.RunFrames(1);
        var left = all.Where(f => !f.IsDestroyed).ToList();
        if (kept is null)
        {
            Assert.Empty(left);
        }
        else
        {
            Assert.Equal(kept, Assert.Single(left).Name);
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void Params_gives_none_or_zero_for_a_missing_key_and_the_stored_value_otherwise()
    {
        var bag = new Params(new Dictionary<string, object?> { ["name"] = "ice", ["count"] = 3, ["empty"] = null });
        Assert.Null(bag.Get<string>("missing"));
        Assert.Null(bag.Get<string>("empty"));
        Assert.Equal(0, bag.GetStruct<int>("missing"));
        Assert.Equal("ice", bag.Get<string>("name"));
        Assert.Equal(3, bag.GetStruct<int>("count"));
        // A value of the wrong type is not treated as missing: asking for the stored 3 as a string
        // throws instead of giving null.
        Assert.Throws<InvalidCastException>(() => bag.Get<string>("count"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void SpriteFullScreen_stretches_only_what_it_is_asked_to_and_removes_itself(bool x, bool y)
    {
        using var host = TestGame.StartUncovered(GameRefillSliceRockScene.Name);
        var go = new GameObject("Backdrop");
        // Kept inactive so that the flags are set before the component acts on them.
        go.SetActive(false);
        go.AddComponent<SpriteRenderer>().Sprite = Sprites.Get(SliceArt.Trail);
        var stretch = go.AddComponent<SpriteFullScreen>();
        stretch.m_ScaleX = x;
        stretch.m_ScaleY = y;
        go.SetActive(true);
        // Read with no frame run in between, so the stretching must happen during activation
        // itself.
        var scale = go.Transform.LocalScale;
        // Z becomes 0 in each row, even with both flags off, where x and y stay at 1. A stretched
        // axis is recognised by a scale above 2.
        Assert.Equal(0f, scale.Z);
        Assert.Equal(x, scale.X > 2f);
        Assert.Equal(y, scale.Y > 2f);
        if (!x && !y)
        {
            Assert.Equal(new Vector3(1, 1, 0), scale);
        }
        host.RunFrames(1);
        Assert.Null(go.GetComponent<SpriteFullScreen>());
        host.AssertNoErrors();
    }

    [Fact]
    public void The_host_opens_and_closes_once_each_however_often_asked_and_a_hostless_close_only_closes()
    {
        using var host = TestGame.StartUncovered(GameRefillSliceRockScene.Name);
        var hidden = new GameObject("HostPart");
        var manager = new GameObject("Host").AddComponent<MiniGameManager>();
        manager.m_SceneObjects = [hidden];
        var opened = 0;
        var closed = 0;
        // The events are named for the main scene, so opening the mini-game raises the Closed one
        // and closing it raises the Opened one. The handlers are kept in variables so that the
        // same delegates can be removed again.
        MiniGameManager.MiniGameDelegate onClosed = () => closed++;
        MiniGameManager.MiniGameDelegate onOpened = () => opened++;
        MiniGameManager.OnMainSceneClosed += onClosed;
        MiniGameManager.OnMainSceneOpened += onOpened;
        try
        {
            manager.OpenScene();
            // The second call finds the host already open and must raise nothing, which the count
            // of 1 shows.
            manager.OpenScene();
            Assert.True(manager.isOpened);
            Assert.False(hidden.ActiveSelf);
            Assert.Equal(1, closed);
            manager.CloseScene();
            manager.CloseScene();
            Assert.False(manager.isOpened);
            Assert.True(hidden.ActiveSelf);
            Assert.Equal(1, opened);
        }
        finally
        {
            // The events are static, so a handler left behind would outlive this test. The finally
            // block removes both after a failed check too.
            MiniGameManager.OnMainSceneClosed -= onClosed;
            MiniGameManager.OnMainSceneOpened -= onOpened;
        }
        // This wrapper comes from the scene and was not opened through the manager above, so
        // closing it has to work without one.
        var wrapper = SliceFixture.Find<MiniGameRefillSlice>();
        wrapper.HidePanel();
        Assert.False(wrapper.isOpened);
        host.AssertNoErrors();
    }
}
