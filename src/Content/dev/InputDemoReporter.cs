using System.Numerics;
using Content.Art;
using Corvallex;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Timing;
using Game.Scripts.Audio;

namespace Content.Dev;

/// <summary>
/// Calls out at the top of the screen what the finger just did: swipes (unless the press began on something to
/// drag or tap), taps and double taps, as the swipe component reports them; the road piece reports its own drags.
/// </summary>
public sealed class InputDemoReporter : Component
{
    public const string Hint = "Swipe, tap or drag!";

    [NonSerialized] private WorldText? _text;
    [NonSerialized] private bool _pressOnThing;
    [NonSerialized] private float _pop;

    public string Text => _text?.Text ?? string.Empty;

    public static InputDemoReporter Create(Vector3 at)
    {
        var go = new GameObject("Report");
        go.Transform.Position = at;
        var text = go.AddComponent<WorldText>();
        text.Text = Hint;
        text.FontSize = FittedSize(Hint);
        text.Color = Palette.Yellow;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 0.09f;
        text.SortingLayerName = "Interface";
        var reporter = go.AddComponent<InputDemoReporter>();
        reporter._text = text;
        return reporter;
    }

    /// <summary>
    /// The call-out's size: large, but never wider than nine tenths of what the camera shows, so a tall window
    /// keeps it whole (a glyph is about 0.55 of the size wide).
    /// </summary>
    private static float FittedSize(string message)
        => Math.Min(0.85f, ZUK.GetScreen.width * 0.9f / (Math.Max(1, message.Length) * 0.55f));

    /// <summary>Shows a call-out with a little pop and its sound.</summary>
    public void Show(string message, string sound)
    {
        if (_text is not null)
        {
            _text.Text = message;
            _text.FontSize = FittedSize(message);
        }
        _pop = 1f;
        AudioController.PlayOneShot(sound);
    }

    protected override void OnEnable()
    {
        Swipe.OnSwipeMouseDown += OnPress;
        Swipe.OnSwipeLeft += OnLeft;
        Swipe.OnSwipeRight += OnRight;
        Swipe.OnSwipeUp += OnUp;
        Swipe.OnSwipeDown += OnDown;
        Swipe.OnMouseClickUp += OnTap;
        Swipe.OnMouseDoubleClick += OnDoubleTap;
    }

    protected override void OnDisable()
    {
        Swipe.OnSwipeMouseDown -= OnPress;
        Swipe.OnSwipeLeft -= OnLeft;
        Swipe.OnSwipeRight -= OnRight;
        Swipe.OnSwipeUp -= OnUp;
        Swipe.OnSwipeDown -= OnDown;
        Swipe.OnMouseClickUp -= OnTap;
        Swipe.OnMouseDoubleClick -= OnDoubleTap;
    }

    protected override void OnUpdate()
    {
        _pop = MathF.Max(0f, _pop - Time.DeltaTime * 4f);
        var s = 1f + MathF.Sin(_pop * MathF.PI) * 0.25f;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private void OnPress(Vector3 screen) => _pressOnThing = MoveToPoint.CheckPoint(DeviceInput.ScreenToWorld(new Vector2(screen.X, screen.Y))) is not null;

    private void OnLeft() => Swiped("left");

    private void OnRight() => Swiped("right");

    private void OnUp() => Swiped("up");

    private void OnDown() => Swiped("down");

    private void Swiped(string way)
    {
        if (!_pressOnThing)
        {
            Show("Swipe " + way + "!", InputDemoSounds.Swipe);
        }
    }

    private void OnTap(Vector3 screen) => Show("Tap!", InputDemoSounds.Tap);

    private void OnDoubleTap(Vector3 screen) => Show("Double tap!", InputDemoSounds.DoubleTap);
}
