/*
 * Three components that display load progress as an image fill, a text or a stretched rectangle.
 * Each looks up its target on its own object in OnCreate, clears it in OnEnable and then follows
 * SceneLoaderBase.OnLoadProgressChange until disabled. If the target is missing, updates do
 * nothing.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace ZUK.SceneManagement;

/// <summary>Fills its image with the loading progress while enabled.</summary>
public class LoadingIndicator : Component
{
    [NonSerialized]
    public Image? indicator;

    protected override void OnCreate() => indicator = GameObject.GetComponent<Image>();

    protected override void OnEnable()
    {
        // Cleared so that a reused indicator does not show the end of the previous load until the
        // first report.
        if (indicator is not null)
        {
            indicator.FillAmount = 0f;
        }
        SceneLoaderBase.OnLoadProgressChange += UpdateIndicator;
    }

    /// <summary>
    /// The event is static and would otherwise keep calling, and holding on to, a disabled
    /// component.
    /// </summary>
    protected override void OnDisable() => SceneLoaderBase.OnLoadProgressChange -= UpdateIndicator;

    public void UpdateIndicator(float p)
    {
        if (indicator is not null)
        {
            indicator.FillAmount = p;
        }
    }
}

/// <summary>Shows the loading progress as a percentage with one decimal while enabled.</summary>
public class LoadingPercent : Component
{
    [NonSerialized]
    public Text? percent_field;

    protected override void OnCreate() => percent_field = GameObject.GetComponent<Text>();

    protected override void OnEnable()
    {
        if (percent_field is not null)
        {
            // Stays blank, not zero, until the first progress report.
            percent_field.Value = string.Empty;
        }
        SceneLoaderBase.OnLoadProgressChange += UpdatePercent;
    }

    protected override void OnDisable() => SceneLoaderBase.OnLoadProgressChange -= UpdatePercent;

    public void UpdatePercent(float p)
    {
        if (percent_field is not null)
        {
            // The P1 format multiplies by 100, so 0.256 reads as 25.6 percent; the invariant
            // culture keeps the decimal point the same on every device.
            percent_field.Value = p.ToString("P1", CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>Stretches its rectangle over the progress share of its parent's width while enabled.</summary>
public class LoadingProgressRect : Component
{
    [NonSerialized]
    public RectTransform? transform;

    protected override void OnCreate() => transform = GameObject.GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (transform is not null)
        {
            transform.AnchorMax = new Vector2(0f, 1f);
        }
        SceneLoaderBase.OnLoadProgressChange += OnLoadProgressChange;
    }

    protected override void OnDisable() => SceneLoaderBase.OnLoadProgressChange -= OnLoadProgressChange;

    public void OnLoadProgressChange(float p)
    {
        if (transform is not null)
        {
            // Anchors are fractions of the parent, so 0.4 puts the right anchor at 40% of its
            // width; the left anchor is not touched here.
            transform.AnchorMax = new Vector2(p, 1f);
        }
    }
}
