/*
 * Runs the undress scene from dressing the mascot to loading the map. OnStart picks the hero,
 * shows the wardrobe, raises the dressing events and starts the timer of the hint hand. The drag
 * and tap pieces then report through static events: taking a piece off or putting it back changes
 * the sprites, while a piece in its slot goes to IncrementItem. The second counted piece calls
 * FinishLevel, and the end of the win sound leads to AfterWin, which schedules the map and starts
 * the walk.
 */
using System.Collections;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

/// <summary>
/// The undress scene: the mascot stands in the current hero's costume and mask; each piece taken off into its
/// wardrobe slot is counted by name, and with both off "win" plays, the mascot cheers and walks away, and the
/// boss map follows 3 s after the sound.
/// </summary>
public partial class C_LevelControllerOff
{
    public const string WinSound = "win";
    public const float MusicVolume = 0.5f;
    public const float HandDelay = 5f;
    public const float LoadDelay = 3f;
    public const string HandTrigger = "DressOff";
    public const string JoyTrigger = "Joy";

    private static C_LevelControllerOff? instance;

    /// <summary>
    /// Gives null once the controller is destroyed, even while the static field still refers to it.
    /// </summary>
    public static C_LevelControllerOff? Instance => EngineObject.IsAlive(instance) ? instance : null;

    /// <summary>The sound of the finish; when it cannot be played the walk-off starts in the next frame.</summary>
    public string winSound = WinSound;

    /// <summary>
    /// canDrug and canTap are cleared by DragablePersOff while a piece glides back and set again on
    /// its arrival.
    /// </summary>
    public bool canDrug = true;
    public bool canTap = true;
    public Transform? pointToHandInMask;
    public Transform? pointToHandInBody;
    public GameObject? hand;
    public GameObject? tobba;
    /// <summary>
    /// masks and bodies are sources searched by hero name; the sprite found is copied onto the mask
    /// and body objects below.
    /// </summary>
    public SpriteRenderer[] masks = [];
    public SpriteRenderer[] bodies = [];
    public GameObject? mask;
    public GameObject? body;
    public GameObject[] Wardrobes = [];
    public bool maskDressedOff;
    public bool costumeDressedOff;
    /// <summary>
    /// The count that ends the scene: one body and one mask.
    /// </summary>
    public int maxInemsCountLast = 2;
    public int currentRacconItemsCount;
    public Hero hero;

    [NonSerialized] private readonly HashSet<string> _counted = new(StringComparer.Ordinal);
    [NonSerialized] private Routine? _handRoutine;
    [NonSerialized] private bool _finished;

    /// <summary>The loop chosen for this visit.</summary>
    [NonSerialized] public string? music;

    protected override void OnCreate()
    {
        // The first live controller keeps the role; a second one destroys itself without touching
        // the instance.
        if (Instance is { } live && live != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void OnEnable()
    {
        DragablePersOff.MaskTookOff += DeactivateSomeMask;
        TapablePersOff.MaskTookOff += DeactivateSomeMask;
        DragablePersOff.BodyTookOff += DeactivateSomeCostume;
        TapablePersOff.BodyTookOff += DeactivateSomeCostume;
        DragablePersOff.MaskBackOff += ActivateSomeMask;
        DragablePersOff.BodyBackOff += ActivateSomeCostume;
        // Dropped and tapped pieces share one counter, so the two ways of undressing can be mixed.
        DropPesonResiverOff.ItemInPos += IncrementItem;
        TapablePersOff.ItemInPos += IncrementItem;
    }

    protected override void OnDisable()
    {
        DragablePersOff.MaskTookOff -= DeactivateSomeMask;
        TapablePersOff.MaskTookOff -= DeactivateSomeMask;
        DragablePersOff.BodyTookOff -= DeactivateSomeCostume;
        TapablePersOff.BodyTookOff -= DeactivateSomeCostume;
        DragablePersOff.MaskBackOff -= ActivateSomeMask;
        DragablePersOff.BodyBackOff -= ActivateSomeCostume;
        DropPesonResiverOff.ItemInPos -= IncrementItem;
        TapablePersOff.ItemInPos -= IncrementItem;
    }

    protected override void OnStart()
    {
        AudioControllerBase.ReleaseLeaveMusic();
        music = "Loop " + GameRandom.Range(1, 4) + " song";
        AudioControllerBase.PlayMusic(music, 1f, true);
        AudioControllerBase.SetMusicVolume(MusicVolume);
        // The hero must be set before the calls below, since ShowWardrobe reads the field. With no
        // game controller the scene falls back to SuperTobba.
        hero = C_Game_Controller.Instance?.currentHero ?? Hero.SuperTobba;
        ShowWardrobe();
        ActivateCostume(hero);
        SetBody(hero);
        SetMask(hero);
        ActivateHand();
    }

    private void DeactivateSomeMask() => RaiseDeactivateMask();

    private void DeactivateSomeCostume() => RaiseDeactivateCostume();

    /// <summary>
    /// A piece that glided back is worn again by raising the hero's own event, the same one that
    /// dressed the mascot at the start.
    /// </summary>
    private void ActivateSomeMask() => RaiseMask(hero);

    private void ActivateSomeCostume() => RaiseCostume(hero);

    /// <summary>
    /// Shows the wardrobe named after the hero; a hero with none in the scene is logged and the first shows, so
    /// the child still has somewhere to put the pieces.
    /// </summary>
    public void ShowWardrobe()
    {
        var name = hero.ToString();
        var shown = false;
        // Only switches wardrobes on and hides none, so the others have to be inactive already.
        foreach (var w in Wardrobes)
        {
            if (w is not null && w.Name == name)
            {
                w.SetActive(true);
                shown = true;
            }
        }
        if (!shown && Wardrobes.Length > 0 && Wardrobes[0] is { } first)
        {
            Log.Warning($"DressOff: no wardrobe for {name}; the first one shows.");
            first.SetActive(true);
        }
    }

    public void ActivateCostume(Hero worn)
    {
        RaiseCostume(worn);
        RaiseMask(worn);
    }

    public void SetBody(Hero worn)
    {
        var name = worn.ToString();
        Sprite? found = null;
        // Without a break the last match wins; with no match the body keeps the sprite it has.
        foreach (var b in bodies)
        {
            if (b is not null && b.Name == name)
            {
                found = b.Sprite;
            }
        }
        if (found is not null && body?.GetComponent<SpriteRenderer>() is { } r)
        {
            r.Sprite = found;
        }
    }

    public void SetMask(Hero worn)
    {
        var name = worn.ToString();
        Sprite? found = null;
        foreach (var m in masks)
        {
            // A prefix match, unlike the exact one in SetBody, so a mask's name may carry a suffix
            // after the hero's name.
            if (m is not null && m.Name.StartsWith(name, StringComparison.Ordinal))
            {
                found = m.Sprite;
            }
        }
        if (found is not null && mask?.GetComponent<SpriteRenderer>() is { } r)
        {
            r.Sprite = found;
        }
    }

    public void ActivateHand()
    {
        // Stops a wait still running, so that each call starts the full 5 s again and two hints
        // never overlap.
        StopRoutine(_handRoutine);
        _handRoutine = StartRoutine(nameof(ShowHand), ShowHand());
    }

    private IEnumerator ShowHand()
    {
        yield return new WaitSeconds(HandDelay);
        // The wait is over, so the handle is cleared before the hand appears.
        _handRoutine = null;
        if (hand is null)
        {
            yield break;
        }
        hand.SetActive(true);
        if (hand.GetComponent<Animator>() is { } animator)
        {
            // Clears a trigger left unconsumed from an earlier showing before setting it anew.
            animator.ResetTrigger(HandTrigger);
            animator.SetTrigger(HandTrigger);
        }
    }

    public void DeactivateHand()
    {
        StopRoutine(_handRoutine);
        _handRoutine = null;
        hand?.SetActive(false);
    }

    /// <summary>
    /// Called once the body piece is in its slot. If the mask is still on, the hand moves there and
    /// waits another 5 s; if not, it stays hidden.
    /// </summary>
    public void MoveHandOnMask()
    {
        DeactivateHand();
        costumeDressedOff = true;
        if (maskDressedOff)
        {
            return;
        }
        if (hand is not null && pointToHandInMask is not null)
        {
            hand.Transform.Position = pointToHandInMask.Position;
        }
        ActivateHand();
    }

    /// <summary>
    /// The mirror of MoveHandOnMask, called for the mask: it points at the body unless that is
    /// already off.
    /// </summary>
    public void MoveHandOnBody()
    {
        DeactivateHand();
        maskDressedOff = true;
        if (costumeDressedOff)
        {
            return;
        }
        if (hand is not null && pointToHandInBody is not null)
        {
            hand.Transform.Position = pointToHandInBody.Position;
        }
        ActivateHand();
    }

    /// <summary>Counts a piece once by its name, so a piece raised twice can never finish the scene alone.</summary>
    public void IncrementItem(string name)
    {
        // Add returns false for a name already counted. "body" then "mask" gives counts 1 and 2
        // and finishes; "body" twice stays at 1.
        if (!_counted.Add(name))
        {
            return;
        }
        if (name == "body")
        {
            MoveHandOnMask();
        }
        else if (name == "mask")
        {
            MoveHandOnBody();
        }
        currentRacconItemsCount++;
        if (currentRacconItemsCount == maxInemsCountLast)
        {
            FinishLevel();
        }
    }

    public void FinishLevel()
    {
        if (_finished)
        {
            return;
        }
        // Set before the sound starts, so a further call cannot start a second win sound or a
        // second map load.
        _finished = true;
        DeactivateHand();
        AudioControllerBase.Play(winSound).Group((int)StreamGroup.FX).Volume(1f).Loop(false).OnComplete(AfterWin).Start();
        tobba?.GetComponent<Animator>()?.SetTrigger(JoyTrigger);
    }

    private void AfterWin()
    {
        // The sound's callback can arrive after the controller is gone, and then neither the load
        // nor the walk may start.
        if (IsDestroyed)
        {
            return;
        }
        // Scheduled before the walk and independent of it, so the map loads even when the mascot
        // has no walk component.
        DelayedLoadIntro(LoadDelay);
        tobba?.GetComponent<C_RacconDressControlOff>()?.Move();
    }

    public void DelayedLoadIntro(float delay)
        => this.Invoke(static () => SceneLoader.SwitchToScene(Scenes.NewMap, -1f), delay);
}
