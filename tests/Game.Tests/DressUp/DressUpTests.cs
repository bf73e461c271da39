/*
 * Plays the DressUp scene headlessly: the mascot runs in, a suit and a mask are tapped or dragged
 * onto it, and it then slides off to the next level. Pieces respond once the level controller's
 * canDress is true, so most tests call UntilArrived before touching one. A drop that fits raises
 * static events on DropPesonResiver, the mascot control counts the piece, and the second piece
 * starts the slide whose end event asks for the next scene. The tests read that chain through
 * sprite visibility, input flags, the count and the target scene name.
 */
using System.Numerics;
using Content.DressUp;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Tests.TestKit;
using Xunit;
using ZUK.SceneManagement;

namespace Game.Tests.DressUp;

public sealed class DressUpTests
{
    /// <summary>
    /// The hero value is passed on unchecked, which lets a test start the scene with a number that
    /// has no wardrobe.
    /// </summary>
    private static HeadlessHost Start(Hero hero)
        => TestGame.StartUncovered("DressUp", new GameStart { TutorialPassed = true, Profile = s => s.currentHero = hero });

    private static C_LevelController Level => C_LevelController.Instance!;

    private static C_RacconDressControl Mascot => GameObject.FindObjectOfType<C_RacconDressControl>()!;

    /// <summary>
    /// False also when the object or its renderer is missing, so a misspelt name looks the same as
    /// a hidden sprite.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name)?.GetComponent<SpriteRenderer>() is { Enabled: true };

    /// <summary>
    /// canDress turns true when the run-in ends; the limit makes the wait give up if the mascot
    /// does not arrive.
    /// </summary>
    private static void UntilArrived(HeadlessHost host) => host.RunUntil(() => Level.canDress, 200);

    /// <summary>The space level is another mode's; until it is in the build, asking for it is logged and nothing else.</summary>
    private static void AssertNoErrorsButMissingSpace(HeadlessHost host)
        => Assert.All(host.Errors, e => Assert.Contains("PlayGroundSpace", e.Message, StringComparison.Ordinal));

    /// <summary>
    /// The last column lists events in the order they are raised, parted by spaces. "ActivateSpider
    /// HideBody" puts the suit on first and then hides the body, while super and bat leave the body
    /// showing. Among the masks, spider and hulk hide the head.
    /// </summary>
    [Theory]
    [InlineData("super", "Body", "ActivateSuper")]
    [InlineData("spider", "Body", "ActivateSpider HideBody")]
    [InlineData("bat", "Body", "ActivateBat")]
    [InlineData("hulk", "Body", "ActivateHulk HideBody")]
    [InlineData("iron", "Body", "ActivateIron HideBody")]
    [InlineData("Maskbat", "Head", "ActivateBatMask")]
    [InlineData("Maskiron", "Head", "ActivateIronMask")]
    [InlineData("Maskspider", "Head", "ActivateSpiderMask HideHead")]
    [InlineData("Maskhulk", "Head", "ActivateHulkMask HideHead")]
    [InlineData("Masksuper", "Head", "ActivateSuperMask")]
    public void Each_piece_goes_on_its_own_target_only_with_its_events_in_order(string piece, string tag, string events)
    {
        Assert.Equal(events, string.Join(' ', CostumeTable.Find(piece, tag)!.Value.Events));
        // The same piece on the opposite target must find no row, which is what sends a wrongly
        // dropped piece back.
        Assert.Null(CostumeTable.Find(piece, tag == "Body" ? "Head" : "Body"));
        // The lookup is case-sensitive: "super" has a row and "SUPER" has none.
        Assert.Null(CostumeTable.Find(piece.ToUpperInvariant(), tag));
    }

    [Theory]
    // Hero, its wardrobe's suit, the level it slides off to, and whether the boots come out for the slide.
    [InlineData(Hero.SuperTobba, "super", "PlaygroundRoad", true)]
    [InlineData(Hero.TobbaBetman, "bat", "PlayGroundSpace", false)]
    [InlineData(Hero.SpiderTobba, "spider", "PlayGroundSpace", true)]
    [InlineData(Hero.IronTobba, "iron", "PlayGroundSpace", false)]
    [InlineData(Hero.TobbaHulk, "hulk", "PlaygroundRoad", false)]
    public void Dressed_in_its_heros_suit_and_mask_the_mascot_slides_down_the_tube_to_the_heros_level(Hero hero, string suit, string next, bool boots)
    {
        using var host = Start(hero);
        Assert.True(GameObject.Find(hero.ToString())!.ActiveSelf);
        Assert.True(ZUK.Audio.AudioControllerBase.IsSoundPlaying("alarm"));
        UntilArrived(host);
        host.TapOn(suit);
        // Covers the tap's wait and its flight, so the suit is on before the mask is brought.
        host.RunSeconds(1.4f);
        Assert.True(Shown("suit_" + suit));
        Assert.False(Shown("legL"));
        // The suit was tapped and the mask is dragged, so one run goes through both ways of
        // dressing.
        host.DragOnto("Mask" + suit, "HeadTarget");
        host.RunFrames(2);
        Assert.True(Shown("mask_" + suit));
        Assert.Equal(boots, Shown("bootL"));
        Assert.Equal(boots, Shown("bootR"));
        // A lid that is gone and one that is switched off both count as an open tube.
        Assert.False(GameObject.Find("TubeLid")?.ActiveSelf ?? false);
        // The slide has just begun, so the scene must not have been asked for yet.
        Assert.Equal("DressUp", SceneLoaderBase.GetTargetSceneName());
        host.RunUntil(() => SceneLoaderBase.GetTargetSceneName() != "DressUp", 300);
        Assert.Equal(next, SceneLoaderBase.GetTargetSceneName());
        AssertNoErrorsButMissingSpace(host);
    }

    [Fact]
    public void The_next_level_waits_for_the_slides_end_event()
    {
        // The load hangs on an event inside the Jump clip; if that event were dropped from the
        // clip, the mascot would slide and the scene would stay.
        var jump = Content.DressUp.Mascot.Controller().States.Find(s => s.Name == "Jump")!.Clip!;
        Assert.Contains(jump.Events, e => e.Function == C_RacconDressControl.SlideEndEvent);

        using var host = Start(Hero.SuperTobba);
        UntilArrived(host);
        host.DragOnto("super", "BodyTarget");
        host.DragOnto("Masksuper", "HeadTarget");
        // The request has to fall between 0.2 s before and 0.1 s after the clip's nominal end,
        // counted from the drop of the mask.
        host.RunSeconds(Content.DressUp.Mascot.JumpSeconds - 0.2f);
        Assert.Equal("DressUp", SceneLoaderBase.GetTargetSceneName());
        host.RunSeconds(0.3f);
        Assert.Equal("PlaygroundRoad", SceneLoaderBase.GetTargetSceneName());
        host.AssertNoErrors();
    }

    [Fact]
    public void Pieces_do_nothing_while_the_mascot_runs_in_and_a_wrong_or_taken_target_sends_them_gliding_back()
    {
        using var host = Start(Hero.TobbaHulk);
        Assert.False(Level.canDress);
        host.TapOn("hulk");
        // canTap is still true, so the tap was turned away outright and has not left a flight
        // under way.
        Assert.True(Level.canTap);
        host.RunSeconds(1.4f);
        Assert.False(Shown("suit_hulk"));
        UntilArrived(host);

        // One list takes the notes of three static events, so it records their order as well as
        // their number. The handlers are added after the run-in, once the scene is up.
        var events = new List<string>();
        DropPesonResiver.ActivateHulk += () => events.Add("ActivateHulk");
        DropPesonResiver.HideBody += () => events.Add("HideBody");
        DropPesonResiver.RacconOneItemDressed += p => events.Add("Dressed " + p);
        var start = GameObject.Find("hulk")!.Transform.Position;
        host.DragOnto("hulk", "HeadTarget");
        host.RunSeconds(1f);
        // Exact equality is meant: the glide must end on the starting position and not merely near
        // it.
        Assert.Equal(start, GameObject.Find("hulk")!.Transform.Position);
        Assert.Empty(events);

        host.DragOnto("hulk", "BodyTarget");
        // The suit is put on and the body hidden before the piece is reported as dressed, so
        // whoever hears the last event finds the sprites already switched.
        Assert.Equal(["ActivateHulk", "HideBody", "Dressed hulk"], events);
        Assert.True(Shown("suit_hulk"));
        Assert.False(Shown("belly"));

        // A second suit on the taken target glides back.
        var iron = Array.Find(GameObject.FindObjectsOfType<DragablePers>(true).ToArray(), d => d.Name == "iron")!;
        // The iron suit hangs in another hero's wardrobe, which is inactive, so the search above
        // includes inactive objects and the parent is switched on to make the piece draggable.
        iron.GameObject.Transform.Parent!.GameObject.SetActive(true);
        var ironStart = iron.Transform.Position;
        host.DragOnto("iron", "BodyTarget");
        host.RunSeconds(1.5f);
        Assert.Equal(ironStart, iron.Transform.Position);
        // The count stays at 1, so the refused suit did not add to the hulk suit already worn.
        Assert.Equal(1, Mascot.currentRacconItemsCount);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_piece_glides_back_at_a_tenth_of_a_second_per_unit()
    {
        using var host = Start(Hero.SuperTobba);
        UntilArrived(host);
        var piece = GameObject.Find("super")!.Transform;
        var start = piece.Position;
        var from = host.ScreenPointOf("super");
        // The target is set in world units and turned into a screen point, because the glide time
        // depends on world distance: 5 units at 0.1 s each make 0.5 s.
        var to = host.Runtime.Input.Projection.WorldToScreen(start + new Vector3(-5f, 0f, 0f));
        host.Swipe(from, to, 8);
        Assert.False(Level.canDrug);
        // At 0.4 s the piece is still on its way; the next 0.15 s take it past the 0.5 s it needs.
        host.RunSeconds(0.4f);
        Assert.NotEqual(start, piece.Position);
        host.RunSeconds(0.15f);
        Assert.Equal(start, piece.Position);
        Assert.True(Level.canDrug && Level.canTap);

        // Let go where it started: back at once.
        host.PressAt(from);
        host.MoveTo(from + new Vector2(40f, 0f), 2);
        // Moving out and back makes this a real drag that ends at no distance, so the glide takes
        // no time and one frame is enough to free the input.
        host.MoveTo(from, 2);
        host.Release();
        host.RunFrames(1);
        Assert.True(Level.canDrug);
        Assert.Equal(start, piece.Position);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_drag_right_after_a_tap_is_a_drag_a_tap_during_a_flight_is_ignored_and_a_landed_piece_counts_once()
    {
        using var host = Start(Hero.SpiderTobba);
        UntilArrived(host);
        var start = GameObject.Find("spider")!.Transform.Position;
        var from = host.ScreenPointOf("spider");
        // The press begins a tap and the move turns it into a drag. After 1.6 s the suit is not
        // on, so the waiting tap was dropped and did not fire later.
        host.PressAt(from);
        host.MoveTo(from + new Vector2(0f, -150f), 4);
        host.Release();
        host.RunSeconds(1.6f);
        Assert.Equal(start, GameObject.Find("spider")!.Transform.Position);
        Assert.False(Shown("suit_spider"));
        Assert.True(Level.canTap);

        host.TapOn("spider");
        host.RunSeconds(0.5f);
        // The suit is still flying at 0.5 s, so this tap must be ignored; had it been queued or
        // accepted, the mask could be on or the count could reach 2.
        host.TapOn("Maskspider");
        host.RunSeconds(1f);
        Assert.True(Shown("suit_spider"));
        Assert.False(Shown("mask_spider"));
        Assert.Equal(1, Mascot.currentRacconItemsCount);
        host.TapAt(host.ScreenPointOf("BodyTarget"));
        host.RunSeconds(1.5f);
        // Reports the same name once more, straight to the mascot, to show that a piece already
        // counted is not added again.
        Mascot.IncrementDressedRacconItems("spider");
        Assert.Equal(1, Mascot.currentRacconItemsCount);
        host.AssertNoErrors();
    }

    [Fact]
    public void With_the_clock_stopped_a_tapped_piece_stands_still()
    {
        using var host = Start(Hero.IronTobba);
        UntilArrived(host);
        var start = GameObject.Find("iron")!.Transform.Position;
        // Stopped before the tap, so neither its wait nor its flight can advance during the two
        // seconds below.
        Engine.Timing.Time.TimeScale = 0f;
        host.TapOn("iron");
        host.RunSeconds(2f);
        Assert.Equal(start, GameObject.Find("iron")!.Transform.Position);
        // The scale is static and must be 1 again; the same tap then completes, which shows it was
        // held and not lost.
        Engine.Timing.Time.TimeScale = 1f;
        host.RunSeconds(1.5f);
        Assert.True(Shown("suit_iron"));
        host.AssertNoErrors();
    }

    [Fact]
    public void The_hand_shows_five_seconds_after_the_arrival_then_points_at_the_missing_piece_and_not_after_the_second()
    {
        using var host = Start(Hero.TobbaBetman);
        UntilArrived(host);
        // Time since the scene load includes the run-in, so the five seconds are measured from
        // this moment.
        var arrived = Engine.Timing.Time.TimeSinceSceneLoad;
        host.RunUntil(() => Level.hand!.ActiveSelf, 400);
        Assert.InRange(Engine.Timing.Time.TimeSinceSceneLoad - arrived, 4.95f, 5.1f);
        Assert.True(Vector3.Distance(Level.pointToHandInCostume!.Position, Level.hand!.Transform.Position) < 0.4f);
        host.DragOnto("bat", "BodyTarget");
        // Dressing a piece hides the hand at once, and it is already moved to the mask's point
        // while out of sight.
        Assert.False(Level.hand.ActiveSelf);
        Assert.True(Vector3.Distance(Level.pointToHandInMask!.Position, Level.hand.Transform.Position) < 0.4f);
        host.RunSeconds(5.1f);
        Assert.True(Level.hand.ActiveSelf);
        host.DragOnto("Maskbat", "HeadTarget");
        Assert.False(Level.hand.ActiveSelf);
        host.RunSeconds(1.5f);
        Assert.False(Level.hand.ActiveSelf);
        AssertNoErrorsButMissingSpace(host);
    }

    [Fact]
    public void A_hero_outside_the_rooms_is_logged_shown_the_first_wardrobe_and_sent_back_to_the_map()
    {
        // The number 7 matches no wardrobe. The scene falls back to the first one, SuperTobba's,
        // so the pieces dropped below are the super suit and mask.
        using var host = Start((Hero)7);
        Assert.True(GameObject.Find("SuperTobba")!.ActiveSelf);
        Assert.Contains(host.Warnings, w => w.Message.Contains("no wardrobe", StringComparison.Ordinal));
        UntilArrived(host);
        host.DragOnto("super", "BodyTarget");
        host.DragOnto("Masksuper", "HeadTarget");
        host.RunUntil(() => SceneLoaderBase.GetTargetSceneName() != "DressUp", 300);
        // Two separate fallbacks are logged: a missing wardrobe at the start, and a missing level
        // at the end that sends the mascot to the map.
        Assert.Equal("NewMap", SceneLoaderBase.GetTargetSceneName());
        Assert.Contains(host.Warnings, w => w.Message.Contains("no level", StringComparison.Ordinal));
        host.AssertNoErrors();
    }
}
