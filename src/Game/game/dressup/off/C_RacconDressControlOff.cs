/*
 * Moves the mascot out of the scene and shows the costume sets it wears. C_LevelControllerOff
 * calls Move after the win sound, while DressTobba listens to that controller's Activate events
 * and switches on the matching renderers. The two classes share no state.
 */
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;

/// <summary>The undressed mascot: cheers, turns about and walks off when both pieces are off.</summary>
public class C_RacconDressControlOff : Component
{
    /// <summary>
    /// Equal to the controller's LoadDelay of 3 s, so the walk ends about when the map load begins;
    /// change them together.
    /// </summary>
    public const float WalkSeconds = 3f;

    public Transform? posDestination;
    public SpriteRenderer[] legs = [];
    public GameObject[] legs2 = [];

    [NonSerialized] public Animator? racAnim;

    /// <summary>
    /// Until this has run racAnim is null, and Move would slide the mascot without its animation.
    /// </summary>
    protected override void OnStart() => racAnim = GetComponent<Animator>();

    public void Move()
    {
        // Sets a half turn (pi radians) about the vertical axis as an absolute rotation, so a
        // second call does not turn the mascot back.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // A cheer not yet begun (the win sound could not play) must not take over from the walk.
        racAnim?.ResetTrigger("Joy");
        racAnim?.SetTrigger("Walk");
        // With no destination the walk clip plays on the spot, and "Idle" is not triggered.
        if (posDestination is null)
        {
            return;
        }
        Transform.TweenMove(posDestination.Position, WalkSeconds).SetEase(Ease.Linear)
            .OnComplete(() => racAnim?.SetTrigger("Idle"));
    }

    public void HideLegs()
    {
        foreach (var l in legs)
        {
            if (l is not null)
            {
                l.Enabled = false;
            }
        }
    }

    /// <summary>
    /// Switches whole objects off, where HideLegs only disables renderers; ShowLegs restores the
    /// legs array alone.
    /// </summary>
    public void HideLegs2()
    {
        foreach (var l in legs2)
        {
            l?.SetActive(false);
        }
    }

    public void ShowLegs()
    {
        foreach (var l in legs)
        {
            if (l is not null)
            {
                l.Enabled = true;
            }
        }
    }
}

/// <summary>The costume sets on the undressed mascot, shown when the scene dresses it at the start.</summary>
public class DressTobba : Component
{
    public SpriteRenderer[] ironElements = [];
    public SpriteRenderer[] hulkElements = [];
    public SpriteRenderer[] spiderElements = [];
    public SpriteRenderer[] batElements = [];
    public SpriteRenderer[] superElements = [];

    /// <summary>
    /// Each event switches on one set and leaves the others as they are.
    /// </summary>
    protected override void OnEnable()
    {
        C_LevelControllerOff.ActivateIron += ShowIron;
        C_LevelControllerOff.ActivateHulk += ShowHulk;
        C_LevelControllerOff.ActivateBat += ShowBat;
        C_LevelControllerOff.ActivateSpider += ShowSpider;
        C_LevelControllerOff.ActivateSuper += ShowSuper;
    }

    protected override void OnDisable()
    {
        C_LevelControllerOff.ActivateIron -= ShowIron;
        C_LevelControllerOff.ActivateHulk -= ShowHulk;
        C_LevelControllerOff.ActivateBat -= ShowBat;
        C_LevelControllerOff.ActivateSpider -= ShowSpider;
        C_LevelControllerOff.ActivateSuper -= ShowSuper;
    }

    private void ShowIron() => Set(ironElements, true);

    private void ShowHulk() => Set(hulkElements, true);

    private void ShowBat() => Set(batElements, true);

    private void ShowSpider() => Set(spiderElements, true);

    private void ShowSuper() => Set(superElements, true);

    /// <summary>
    /// Clears all five sets, so the caller need not know which costume is worn.
    /// </summary>
    public void DectivateCostum()
    {
        Set(ironElements, false);
        Set(hulkElements, false);
        Set(spiderElements, false);
        Set(batElements, false);
        Set(superElements, false);
    }

    private static void Set(SpriteRenderer[] set, bool on)
    {
        foreach (var r in set)
        {
            // Empty slots in the array are skipped.
            if (r is not null)
            {
                r.Enabled = on;
            }
        }
    }
}
