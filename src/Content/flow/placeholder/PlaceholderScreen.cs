using System.Numerics;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scripts.Audio;
using ZUK.Audio;
using ZUK.SceneManagement;

namespace Content.Flow.Placeholder;

/// <summary>One button of a placeholder screen: its label, the scene it goes to, and whether a pretend download goes first.</summary>
/// <summary>A stand-in screen's button: its label, the scene it leads to, and what it sets up on the way.</summary>
public sealed record PlaceholderButton(string Label, string Target, bool WithDownload = false, Action? Prepare = null);

/// <summary>
/// A plain screen standing in for a scene still to be built: a coloured background, the scene's name and
/// buttons that switch scenes (a click, or the digit key shown on the button).
/// </summary>
public sealed class PlaceholderScreen : Backdrop
{
    private static readonly Color Ink = new(0.1f, 0.1f, 0.2f);
    private static readonly Color ButtonColor = new(1f, 0.8f, 0.1f);
    private static readonly Color ButtonEdge = new(0.55f, 0.35f, 0f);

    /// <summary>The screen is laid out for this size and shown whole, scaled alike on both axes, at any window shape.</summary>
    public static readonly Vector2 DesignSize = new(1280, 720);

    public string Title = string.Empty;
    public Color Background = Color.Gray;
    public List<PlaceholderButton> Buttons = new();

    /// <summary>The music of the screen; it keeps playing across a switch to a screen with the same music.</summary>
    public string Music = string.Empty;

    [NonSerialized] private readonly List<(PlaceholderButton Button, string Text)?> _numbered = new();
    [NonSerialized] private DesignArea _area = DesignArea.Fit(DesignSize, DesignSize);

    protected override void OnStart()
    {
        if (Music.Length > 0 && !AudioController.IsSoundPlaying(Music, StreamGroup.MUSIC))
        {
            AudioController.Release(StreamGroup.MUSIC);
            AudioController.PlayMusic(Music);
        }
    }

    protected override void OnUpdate()
    {
        var input = PlaceholderInput.Current;
        for (var i = 0; i < Buttons.Count; i++)
        {
            if (input.WasDigitPressed(i + 1))
            {
                Press(Buttons[i]);
                return;
            }
        }
        if (input.TryGetPress(out var x, out var y))
        {
            for (var i = 0; i < Buttons.Count; i++)
            {
                var (bx, by, bw, bh) = ButtonRect(i);
                if (x >= bx && x <= bx + bw && y >= by && y <= by + bh)
                {
                    Press(Buttons[i]);
                    return;
                }
            }
        }
    }

    /// <summary>Goes where the button says; a transition already running refuses it.</summary>
    public static void Press(PlaceholderButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (SceneLoaderBase.IsLoadingLevel())
        {
            return;
        }
        ButtonClickSound.Play();
        if (button.WithDownload)
        {
            new PlaceholderDownload(2.5f, 24L * 1024 * 1024).LoadForNextScene();
        }
        button.Prepare?.Invoke();
        SceneLoaderBase.SwitchToScene(button.Target);
    }

    protected override void Paint(IRenderBackend gui)
    {
        float width = gui.ScreenWidth, height = gui.ScreenHeight;
        _area = DesignArea.Fit(new Vector2(width, height), DesignSize);
        gui.FillRect(0, 0, width, height, Background);
        var size = _area.Height * 0.09f;
        var tw = gui.MeasureText(Title, size);
        gui.DrawText(Title, _area.X + (_area.Width - tw) / 2f, _area.Y + _area.Height * 0.12f, size, Ink);
        for (var i = 0; i < Buttons.Count; i++)
        {
            var (x, y, w, h) = ButtonRect(i);
            gui.FillRect(x - 4, y - 4, w + 8, h + 8, ButtonEdge);
            gui.FillRect(x, y, w, h, ButtonColor);
            var label = NumberedLabel(i);
            var ls = h * 0.4f;
            var lw = gui.MeasureText(label, ls);
            var room = w * 0.9f;
            if (lw > room)
            {
                // A long label gets smaller rather than leaving its button.
                ls *= room / lw;
                lw = gui.MeasureText(label, ls);
            }
            gui.DrawText(label, x + (w - lw) / 2f, y + (h - ls) / 2f, ls, Ink);
        }
    }

    /// <summary>"1  Label": made once per button, not every frame.</summary>
    private string NumberedLabel(int index)
    {
        while (_numbered.Count <= index)
        {
            _numbered.Add(null);
        }
        var button = Buttons[index];
        var cached = _numbered[index];
        if (cached is null || !ReferenceEquals(cached.Value.Button, button))
        {
            cached = (button, (index + 1) + "  " + button.Label);
            _numbered[index] = cached;
        }
        return cached.Value.Text;
    }

    /// <summary>Button i's rectangle in screen pixels: a centred column below the title, inside the design area.</summary>
    public (float X, float Y, float W, float H) ButtonRect(int index)
    {
        var w = _area.Width * 0.4f;
        var h = _area.Height * 0.12f;
        return (_area.X + (_area.Width - w) / 2f, _area.Y + _area.Height * 0.36f + index * h * 1.4f, w, h);
    }
}
