using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;

/// <summary>
/// The sliding language panel: it slides by its own size in <see cref="slide_direction"/> and opens its list
/// scrolled so that the current language is in view.
/// </summary>
public class SlidingPannel : Component
{
    /// <summary>A language entry of the list (the language toggles), as the panel reads it.</summary>
    public interface ILanguageToggle
    {
        Languages.Language Language { get; }
    }

    public bool sliderShown;

    public bool isMoving;

    public RectTransform? Slider;

    public RectTransform? Rotator;

    public float sliderDeuration = 0.5f;

    public Sequence? seq;

    public ScrollView? scroller;

    public List<ILanguageToggle> children = new();

    public Vector2 slide_direction;

    [NonSerialized] private Tween _slide;

    protected override void OnCreate()
    {
        Slider = GetComponent<RectTransform>();
        FindToggles();
    }

    protected override void OnStart() => Init();

    /// <summary>The active language entries under the list's content, in child order.</summary>
    public void FindToggles()
    {
        children.Clear();
        if (scroller?.Content is not { } content)
        {
            return;
        }
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            var child = content.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<ILanguageToggle>() is { } toggle)
            {
                children.Add(toggle);
            }
        }
    }

    public virtual void Init()
    {
        sliderShown = false;
        isMoving = false;
        Rotator?.Transform.LocalRotation = Quaternion.Identity;
        Slider?.AnchoredPosition = Vector2.Zero;
    }

    public void ShowMenu()
    {
        if (seq is { } running && isMoving)
        {
            running.AsTween.Kill();
        }
        sliderShown = !sliderShown;
        if (sliderShown && scroller is not null && ScrollPosition(children, Languages.GetLanguage()) is { } position)
        {
            scroller.VerticalNormalizedPosition = position;
        }
        isMoving = true;
        // Real time: the menus slide inside the settings panel, while the game time stands still.
        var s = Tweens.Sequence().SetUpdate(true);
        if (Rotator is not null)
        {
            s.Join(Rotator.Transform.TweenLocalRotate(sliderShown ? 180f : 0f, sliderDeuration));
        }
        if (Slider is not null)
        {
            var size = Slider.Size;
            var target = sliderShown ? new Vector2(size.X * slide_direction.X, size.Y * slide_direction.Y) : Vector2.Zero;
            _slide.Kill();
            _slide = Slider.TweenAnchorPos(target, sliderDeuration).SetEase(Ease.OutSine).SetSnapping().SetUpdate(true);
        }
        s.AppendCallback(() => isMoving = false);
        seq = s;
    }

    /// <summary>1 - (i + 1) / n for the first entry of <paramref name="current"/> at index i of n; none when absent.</summary>
    public static float? ScrollPosition(IReadOnlyList<ILanguageToggle> toggles, Languages.Language current)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].Language == current)
            {
                return 1f - (i + 1) / (float)toggles.Count;
            }
        }
        return null;
    }
}
