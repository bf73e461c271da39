/*
 * Drives the demo from two endless routines, a per-frame check and three static events. A tap on a
 * find goes through OnTapped, which pops a star; a tap on that star reserves a slot and sends it
 * flying; StarInPosition then fills the slot, and the last one filled starts the celebration and
 * reloads the scene. The scene builder must fill the public fields before the driver starts, with
 * Items in the same order as EffectsDemoScene.Finds, because an item's index picks its golden
 * picture.
 */
using System.Collections;
using System.Numerics;
using Content.Effects;
using Corvallex;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Game.Scripts.Audio;

namespace Content.Effects.Dev;

/// <summary>
/// Runs the effects demo: the beam and the drone fire in turns, the storm's flashes rumble, and a tap on a thing
/// to find makes a star jump out, which flies to a slot when tapped. Each event leaves a line in the log, which
/// the console shows.
/// </summary>
internal sealed class EffectsDemoDriver : Component
{
    public const string BeamSound = "Laser";
    public const string LightningSound = "electric-impulse-remade";
    public const string ThunderSound = "mt_boom_big";
    public const string FoundSound = "magic17";
    public const string StarSound = "Star";
    public const string AllFoundSound = "win";
    public const string StarTapSound = "WHOOSH";

    /// <summary>Where the stars that jump out of the finds wait to be tapped.</summary>
    public const float StarHeight = 0.9f;

    /// <summary>Seconds without a find before the finger points at the next thing by itself.</summary>
    public const float HintAfter = 6f;

    public ParticleWeapon Weapon = null!;
    public Transform Target = null!;
    public MainDron Drone = null!;
    public ThunderController Thunder = null!;
    public StarsTaker[] Slots = [];
    public ItemScr[] Items = [];

    /// <summary>
    /// Slots whose stars are still in the air, oldest first. StarInPosition doesn't say which star
    /// landed, so the landing order is taken to be the tap order.
    /// </summary>
    private readonly Queue<StarsTaker> _flying = new();
    /// <summary>
    /// The stars popped so far, collected ones included; the winner flag tells those still waiting
    /// from those already tapped.
    /// </summary>
    private readonly List<ItemScr> _stars = new();
    private int _flashesHeard;
    /// <summary>
    /// Slots given out, counted at the tap and not at the landing, so that two stars in flight get
    /// different slots. It can run ahead of StarsCollected.
    /// </summary>
    private int _reserved;
    private float _sinceFind;

    public int StarsCollected { get; private set; }

    /// <summary>
    /// The events are static and outlive this component, so each subscription here needs its
    /// counterpart in OnDestroyed. Otherwise a reloaded scene would leave the old driver still
    /// answering taps.
    /// </summary>
    protected override void OnStart()
    {
        ItemScr.TappedObject += OnTapped;
        StarsMove.StarInPosition += OnStarLanded;
        HintButton.PlayRight += ShowHint;
        RunRoutine(Beams());
        RunRoutine(Lightning());
        // Starts the count at 4.5 of 6 seconds, so the first hint comes after 1.5.
        _sinceFind = HintAfter - 1.5f;
    }

    protected override void OnDestroyed()
    {
        ItemScr.TappedObject -= OnTapped;
        StarsMove.StarInPosition -= OnStarLanded;
        HintButton.PlayRight -= ShowHint;
    }

    protected override void OnUpdate()
    {
        // The flash counter is compared with the last value seen, so each change gives one rumble,
        // even if it grew by more than one between frames.
        if (Thunder.Flashes != _flashesHeard)
        {
            _flashesHeard = Thunder.Flashes;
            AudioController.PlayOneShot(ThunderSound, StreamGroup.FX, 0.5f);
            Log.Info("Thunder flash " + _flashesHeard);
        }
        _sinceFind += Engine.Timing.Time.DeltaTime;
        if (_sinceFind >= HintAfter)
        {
            // Restarting the count makes the hint come round every 6 seconds while nothing is
            // found. A find or a tapped star restarts it too; a hint asked for with the button
            // doesn't.
            _sinceFind = 0f;
            ShowHint();
        }
    }

    /// <summary>
    /// The beam fires every 2.9 seconds: 0.4 before the shot and 2.5 after it.
    /// </summary>
    private IEnumerator Beams()
    {
        var wait = new WaitSeconds(2.5f);
        while (true)
        {
            yield return new WaitSeconds(0.4f);
            Weapon.Activate(Target, 1.6f, 1f);
            AudioController.PlayOneShot(BeamSound, StreamGroup.FX, 0.5f);
            Log.Info("The hero's beam fires");
            yield return wait;
        }
    }

    /// <summary>
    /// A 3-second round: lightning from 0.8 to 2.2, then 0.8 of rest, which with the next round's
    /// wait makes 1.6 seconds of quiet between strikes.
    /// </summary>
    private IEnumerator Lightning()
    {
        while (true)
        {
            yield return new WaitSeconds(0.8f);
            Drone.StartLitning();
            AudioController.PlayOneShot(LightningSound, StreamGroup.FX, 0.5f);
            yield return new WaitSeconds(1.4f);
            Drone.StopLitning();
            yield return new WaitSeconds(0.8f);
        }
    }

    private void ShowHint()
    {
        foreach (var star in _stars)
        {
            if (star.IsAlive() && !star.winner)
            {
                return;   // a star waits to be tapped; it twinkles, so it needs no finger
            }
        }
        // Items run left to right, so the finger goes to the leftmost thing not yet found; when
        // all are found nothing is shown.
        foreach (var item in Items)
        {
            if (item.IsAlive() && !item.winner)
            {
                item.ShowFinger();
                return;
            }
        }
    }

    /// <summary>
    /// Hears taps from every ItemScr, stars as well as finds, since both use the same component.
    /// Stars are looked for first, and an item in neither list is ignored.
    /// </summary>
    private void OnTapped(string name, ItemScr item)
    {
        if (_stars.Contains(item))
        {
            CollectStar(item);
            return;
        }
        var index = Array.IndexOf(Items, item);
        if (index < 0)
        {
            return;
        }
        _sinceFind = 0f;
        item.Winner(0f);
        if (item.Finger.IsAlive())
        {
            item.Finger!.SetActive(false);
        }
        AudioController.PlayOneShot(FoundSound, StreamGroup.FX, 0.8f);
        Log.Info("Found " + name + ": tap its star");
        PopStar(index, item.Transform.Position);
        var golden = Sprites.Get(EffectsDemoScene.Finds[index].Golden);
        Tweens.DelayedCall(0.8f, () =>
        {
            // The item may have been destroyed during the 0.8 seconds of waiting.
            if (item.IsAlive())
            {
                item.ChangeTo(golden);
            }
        }).SetTarget(this);
    }

    /// <summary>A star jumps out of the thing found and twinkles above it until it is tapped.</summary>
    private void PopStar(int index, Vector3 from)
    {
        // A little nearer the camera than the things, so the tap ray meets the star first.
        from.Z = -0.5f;
        var star = EffectsDemoScene.Sprite("Star" + index, "star", from, "Interface");
        star.SortingOrder = 5;
        star.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var glow = EffectsDemoScene.Sprite("Glow", EffectsArt.Sparkle, from, "Interface");
        glow.SortingOrder = 4;
        glow.Transform.SetParent(star.Transform);
        glow.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
        glow.GameObject.SetActive(false);
        star.GameObject.AddComponent<Engine.Physics.BoxCollider3D>().Size = new Vector3(1.2f, 1.2f, 0.2f);
        var tap = star.GameObject.AddComponent<ItemScr>();
        tap.Name = "star";
        star.GameObject.AddComponent<StarsMove>();
        _stars.Add(tap);
        // The star pulses without end only after its jump is over, and only if it still exists by
        // then.
        star.Transform.TweenMove(new Vector3(from.X, StarHeight, from.Z), 0.4f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            if (star.IsAlive())
            {
                star.Transform.TweenPunchScale(new Vector3(0.15f, 0.15f, 0f), 1f, 3).SetLoops(-1);
            }
        });
    }

    private void CollectStar(ItemScr star)
    {
        if (_reserved >= Slots.Length)
        {
            return;
        }
        // A star answers one tap: from now on it only flies.
        star.winner = true;
        _sinceFind = 0f;
        // Stops the jump or the endless pulse, which would otherwise fight the flight. The pulse
        // may have been caught halfway, so the scale is put back to its resting 0.8.
        star.Transform.KillTweens();
        star.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var slot = Slots[_reserved++];
        _flying.Enqueue(slot);
        star.GetComponent<StarsMove>()!.MoveStar(slot.Transform);
        AudioController.PlayOneShot(StarTapSound, StreamGroup.FX, 0.8f);
    }

    private void OnStarLanded()
    {
        // A landing with no slot waiting is ignored, so the count can't pass the number of slots
        // reserved.
        if (!_flying.TryDequeue(out var slot))
        {
            return;
        }
        slot.SetExistStarStatus(true);
        slot.GetComponent<SpriteRenderer>()!.Sprite = Sprites.Get("star");
        slot.Transform.TweenPunchScale(new Vector3(0.4f, 0.4f, 0f), 0.5f, 5);
        AudioController.PlayOneShot(StarSound, StreamGroup.FX, 0.8f);
        StarsCollected++;
        Log.Info("Star " + StarsCollected + " of " + Slots.Length);
        if (StarsCollected < Slots.Length)
        {
            return;
        }
        AudioController.PlayOneShot(AllFoundSound, StreamGroup.FX, 0.8f);
        StaticParams.PushEffectFireworks();
        Log.Info("All found! A new round begins soon");
        // Loading the scene again builds everything afresh, which is what resets the slots, the
        // finds and the counts.
        Tweens.DelayedCall(4f, static () => SceneManager.LoadScene(EffectsDemoScene.Name)).SetTarget(this);
    }
}
