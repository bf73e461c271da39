using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using ZUK;

/// <summary>
/// The dialogue's root: while shown it fades the shade in over the screen, takes its place among the overlay
/// views and speaks the prompt.
/// </summary>
public sealed class PanelScript : Component, IOrderedView
{
    public const float target_alpha = 100f / 255f;
    public const float FadeSeconds = 1f;

    private readonly Action<float> _setAlpha;
    private Routine? _fade;

    public int order;

    public Image? background;

    public PanelScript() => _setAlpha = SetAlpha;

    protected override void OnEnable()
    {
        SetAlpha(0f);
        _fade = StartRoutine(new DoSmoothInstruction(0f, target_alpha, FadeSeconds, _setAlpha));
        OrderedViewsManager.AddView(this, order);
        RateMeModule.PlaySound(true);
    }

    protected override void OnDisable()
    {
        StopRoutine(_fade);
        _fade = null;
        RateMeModule.PlaySound(false);
        OrderedViewsManager.RemoveView(this);
    }

    public void OnVisibilityChanged(bool visible) => Transform.LocalScale = visible ? Vector3.One : Vector3.Zero;

    private void SetAlpha(float alpha)
    {
        if (background.IsAlive())
        {
            background!.Color = background.Color.WithAlpha(alpha);
        }
    }
}
