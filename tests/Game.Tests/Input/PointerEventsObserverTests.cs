/*
 * Checks that PointerEventsObserver passes pointer notifications on to its OnPointerEvent
 * subscribers. The scene holds one panel with the observer and a Recorder side by side, so what
 * the observer relays can be compared with what the event system delivered to the same object.
 * Input comes from the host's taps and pointer moves.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.UI.Events;
using Game.Scripts.Purchase;
using Xunit;

namespace Game.Tests.Input;

public sealed class PointerEventsObserverTests
{
    /// <summary>Hears the same five notifications the observer does, straight from the event system.</summary>
    private sealed class Recorder : Component, IPointerUpHandler, IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Kept in order of arrival, since the tests compare sequence as well as content.
        /// </summary>
        public readonly List<(PointerEvents, PointerEventData)> Heard = new();

        public void OnPointerUp(PointerEventData e) => Heard.Add((PointerEvents.Up, e));

        public void OnPointerClick(PointerEventData e) => Heard.Add((PointerEvents.Click, e));

        public void OnPointerDown(PointerEventData e) => Heard.Add((PointerEvents.Down, e));

        public void OnPointerEnter(PointerEventData e) => Heard.Add((PointerEvents.Enter, e));

        public void OnPointerExit(PointerEventData e) => Heard.Add((PointerEvents.Exit, e));
    }

    /// <summary>
    /// The collider is what makes the panel a target for the pointer.
    /// </summary>
    private static HeadlessHost Start() => InputFixture.Start(() =>
    {
        var panel = new GameObject("Fade");
        panel.AddComponent<BoxCollider2D>().Size = new Vector2(3, 3);
        panel.AddComponent<PointerEventsObserver>();
        panel.AddComponent<Recorder>();
    });

    [Fact]
    public void Every_notification_is_relayed_once_with_its_kind_and_record()
    {
        using var host = Start();
        var fade = GameObject.Find("Fade")!;
        var relayed = new List<(PointerEvents, PointerEventData)>();
        fade.GetComponent<PointerEventsObserver>()!.OnPointerEvent += (kind, data) => relayed.Add((kind, data));

        host.TapOn("Fade");
        // Moves the pointer off the panel, which adds the final Exit.
        host.MoveTo(new Vector2(5, 5));

        var delivered = fade.GetComponent<Recorder>()!.Heard;
        // Up comes before Click, as a click is known only after the release.
        Assert.Equal([PointerEvents.Enter, PointerEvents.Down, PointerEvents.Up, PointerEvents.Click, PointerEvents.Exit], delivered.ConvertAll(h => h.Item1));
        Assert.Equal(delivered.Count, relayed.Count);
        for (var i = 0; i < delivered.Count; i++)
        {
            Assert.Equal(delivered[i].Item1, relayed[i].Item1);
            // The very same record object must be handed on, not a copy with equal values.
            Assert.Same(delivered[i].Item2, relayed[i].Item2);
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void Without_subscribers_nothing_is_raised_and_a_failing_or_leaving_one_harms_nobody()
    {
        using var host = Start();
        // A tap with nobody subscribed must not fail on the empty event.
        host.TapOn("Fade");
        host.AssertNoErrors();

        var observer = GameObject.Find("Fade")!.GetComponent<PointerEventsObserver>()!;
        var kept = 0;
        var left = 0;
        // Declared before the lambda is assigned, because the lambda has to name itself to
        // unsubscribe.
        Action<PointerEvents, PointerEventData>? leaving = null;
        leaving = (_, _) =>
        {
            left++;
            observer.OnPointerEvent -= leaving;
        };
        // Subscribed first, so the two behind it are reached only if its exception does not end
        // the round.
        observer.OnPointerEvent += (_, _) => throw new InvalidOperationException("boom");
        observer.OnPointerEvent += leaving;
        observer.OnPointerEvent += (kind, _) => kept += kind == PointerEvents.Click ? 1 : 0;

        host.TapOn("Fade");
        // A tap raises several notifications but a single Click, which is all this subscriber
        // counts.
        Assert.Equal(1, kept);
        // It left during its first notification, so later ones from the same tap no longer reach
        // it.
        Assert.Equal(1, left);
        Assert.NotEmpty(host.Errors);
    }
}
