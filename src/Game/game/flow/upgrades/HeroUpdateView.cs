/*
 * Shows one hero's level and price and turns taps on the upgrade button into OnClicked, once
 * Enable has wired it. HeroUpdateService reads HeroType and CurrentLevel from the view, so the
 * persona must be set before a refresh or a purchase. A refresh writes the face at once through
 * SetLevelImmediate or SetMaxLevel, while a paid upgrade goes through UpdateCard, which plays the
 * sweep as a routine. That routine keeps the button off and ends in the same face a refresh would
 * give.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;
using Game.Scripts.Audio;
using Game.Scripts.Extensions;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.StaticData.Heroes;

namespace Game.Scripts.NewMap.UI;

/// <summary>
/// The filled face of a hero slot: the hero's picture, level and next price with the crystal mark, the upgrade
/// button with its blinking affordability arrows, and the level-up sweep that wipes the new picture in.
/// </summary>
public sealed class HeroUpdateView : Component
{
    public const string LevelUpSound = "magic17";
    /// <summary>
    /// Sweep heights are in units and are multiplied by _unitPixels. At 100 the mask climbs from
    /// -371 to -12 pixels and the sparkles from -149 to 176, both within SweepTime.
    /// </summary>
    public const float MaskRestHeight = -3.71f;
    public const float ParticleRestHeight = -1.49f;
    public const float MaskTopHeight = -0.12f;
    public const float ParticleTopHeight = 1.76f;
    public const float SweepTime = 1f;
    public const float HintBlinkTime = 1.5f;

    public static readonly Color HintRed = new(1f, 0f, 0f, 1f);
    public static readonly Color HintGreen = new(0f, 1f, 0f, 1f);

    public Button? _button;
    public Text? _updatePrice;
    public Text? _level;
    public Image? _crystalImage;
    public List<Image> _arrows = new();
    public Image? _currentLevelIcon;
    public Image? _nextLevelIcon;
    /// <summary>The level-up sparkles; shown while the sweep runs.</summary>
    public RectTransform? _particle;
    public RectTransform? _maskUpdate;

    /// <summary>Design pixels per unit of the sweep heights above, so the card's art sets the sweep's reach.</summary>
    public float _unitPixels = 100f;

    [field: NonSerialized] public event Action<HeroUpdateView>? OnClicked;

    /// <summary>
    /// Null until Enable has wired the button, so it also serves as the wired flag; it is kept so
    /// that OnDestroyed removes the very same delegate.
    /// </summary>
    [NonSerialized] private Action? _click;
    [NonSerialized] private Routine? _levelUp;

    public HeroKofuAndPebata HeroType { get; set; }

    public HeroLevelData CurrentLevel { get; private set; }

    /// <summary>True while the level-up sweep runs; the button does not react meanwhile.</summary>
    public bool IsAnimating => _levelUp is { IsDone: false };

    protected override void OnCreate() => ResetSweep();

    protected override void OnDestroyed()
    {
        if (_click is not null)
        {
            _button?.OnClick.RemoveListener(_click);
        }
        // The arrows' blink loops without end, so it has to be killed along with the view.
        DisableUpdateHints();
    }

    /// <summary>From now on a tap on the upgrade button raises <see cref="OnClicked"/>.</summary>
    public void Enable()
    {
        if (_button is null)
        {
            return;
        }
        // Refreshed on every call, but a running sweep keeps the button off; the listener below is
        // added only the first time.
        _button.Interactable = !IsAnimating;
        if (_click is not null)
        {
            return;
        }
        _click = RaiseClicked;
        _button.OnClick.AddListener(_click);
    }

    public void SetLevelImmediate(HeroLevelData data)
    {
        UpdateLevel(data);
        SetCurrentIcon(data.Icon);
    }

    /// <summary>
    /// CurrentLevel changes together with the texts, because the service takes the next level and
    /// the price to pay from it, not from what is displayed.
    /// </summary>
    public void UpdateLevel(HeroLevelData data)
    {
        CurrentLevel = data;
        SetText(_updatePrice, data.UpdateCost.ToString(CultureInfo.InvariantCulture));
        SetText(_level, data.Level.ToString(CultureInfo.InvariantCulture));
    }

    public void SetMaxLevel(HeroLevelData data)
    {
        SetLevelImmediate(data);
        // Must follow SetLevelImmediate, which has just written the numeric price into the same
        // text.
        SetText(_updatePrice, "Max");
        foreach (var arrow in _arrows)
        {
            arrow.GameObject.SetActive(false);
        }
        _crystalImage?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The numbers change at the start and the base picture only at the end, so the old picture
    /// stays beneath while the mask uncovers the new one.
    /// </summary>
    public IEnumerator AnimatedUpdateLevel(HeroLevelData data)
    {
        SetUpdateIcon(data.Icon);
        SetInteractable(false);
        UpdateLevel(data);
        AudioController.PlayOneShot(LevelUpSound, StreamGroup.FX, 0.7f);
        _maskUpdate?.GameObject.SetActive(true);
        _particle?.GameObject.SetActive(true);
        // Joined tweens run side by side, so the sweep lasts one SweepTime rather than two; a part
        // that is not assigned is left out.
        var sequence = Tweens.Sequence();
        if (_maskUpdate is not null)
        {
            sequence.Join(_maskUpdate.TweenAnchorPosY(MaskTopHeight * _unitPixels, SweepTime));
        }
        if (_particle is not null)
        {
            sequence.Join(_particle.TweenAnchorPosY(ParticleTopHeight * _unitPixels, SweepTime));
        }
        yield return ((Tween)sequence).WaitForCompleteCancellable();
        SetInteractable(true);
        // Mask and sparkles return to their rest heights for the next upgrade, and the base
        // picture takes over the new sprite before the mask is hidden, so the new level stays in
        // view.
        ResetSweep();
        SetCurrentIcon(data.Icon);
        _maskUpdate?.GameObject.SetActive(false);
        _particle?.GameObject.SetActive(false);
        // The last level bought shows the same "Max" face a refresh would, rather than a price nothing can pay.
        if (data.Level >= HeroIndents.MaxHeroLevel)
        {
            SetMaxLevel(data);
        }
    }

    public void UpdateCard(HeroLevelData data)
    {
        // An earlier sweep is stopped first, or its closing steps could put the older picture back
        // over the newer one.
        StopRoutine(_levelUp);
        _levelUp = StartRoutine(AnimatedUpdateLevel(data));
    }

    public void EnableUpdateHints()
    {
        foreach (var arrow in _arrows)
        {
            // Hints are refreshed repeatedly, so the old blink is killed before a new one starts;
            // otherwise several tweens would drive the same arrow's colour. Each blink runs red to
            // green in 1.5 seconds and back in another 1.5.
            Tweens.KillByTarget(arrow);
            arrow.Color = HintRed;
            arrow.TweenColor(HintGreen, HintBlinkTime).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public void DisableUpdateHints()
    {
        foreach (var arrow in _arrows)
        {
            Tweens.KillByTarget(arrow);
            // Killing the tween leaves the arrow at whatever blend it had reached, so the colour
            // is set back explicitly.
            arrow.Color = Color.White;
        }
    }

    public void SetCurrentIcon(string picture) => SetPicture(_currentLevelIcon, picture);

    public void SetUpdateIcon(string picture) => SetPicture(_nextLevelIcon, picture);

    /// <summary>The persona on this slot, without touching its level.</summary>
    public void SetHeroImmediate(HeroKofuAndPebata persona) => HeroType = persona;

    public void SetInteractable(bool interactable)
    {
        if (_button is not null)
        {
            _button.Interactable = interactable;
        }
    }

    private void RaiseClicked() => SafeRaise.Raise(OnClicked, this, Name + ": upgrade listener failed");

    /// <summary>
    /// Puts only the heights back and keeps each X, so the card's horizontal layout is untouched.
    /// It runs at creation and after each completed sweep, giving the next one its starting point.
    /// </summary>
    private void ResetSweep()
    {
        if (_maskUpdate is not null)
        {
            _maskUpdate.AnchoredPosition = new Vector2(_maskUpdate.AnchoredPosition.X, MaskRestHeight * _unitPixels);
        }
        if (_particle is not null)
        {
            _particle.AnchoredPosition = new Vector2(_particle.AnchoredPosition.X, ParticleRestHeight * _unitPixels);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static void SetPicture(Image? image, string picture)
    {
        // An empty picture name keeps the sprite already shown.
        if (image is not null && picture.Length > 0)
        {
            image.Sprite = Sprites.Get(picture);
        }
    }
}
