/*
 * Keeps a filtered string, a caret index and a focus flag, and turns typed text and key presses
 * into edits of them. Selection or a click leads to Activate, which saves the starting text;
 * OnUpdate then passes input to HandleKeys while focused, and redraws through ShowText whether
 * focused or not. Assigned text goes through SetText and Filter, typed text through Insert, and
 * both apply Accepts to single characters. Enter, Escape, deselection and disabling all end in
 * Deactivate, which clears the focus flag before it notifies, so an edit ends once.
 */
using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI.Events;

namespace Engine.UI;

public enum InputContentType
{
    Standard,
    /// <summary>Digits only (an optional leading minus sign is not allowed either: counts and codes).</summary>
    IntegerNumber,
    /// <summary>Digits and one decimal point.</summary>
    DecimalNumber,
    /// <summary>Letters and digits.</summary>
    Alphanumeric,
    /// <summary>Any text, shown as <see cref="InputField.MaskCharacter"/>s.</summary>
    Password,
    /// <summary>Digits, shown masked.</summary>
    Pin,
}

/// <summary>
/// A one-line text entry. A click selects it and starts editing; typed characters go in at the caret,
/// filtered by <see cref="ContentType"/> and <see cref="CharacterLimit"/>; Enter or a click elsewhere ends
/// the edit (end-edit listeners hear the text), Escape ends it and restores the text it started with.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    [NonSerialized]
    private readonly StringBuilder _display = new();
    [NonSerialized]
    private string _textAtStart = string.Empty;
    [NonSerialized]
    private float _blink;
    [NonSerialized]
    private string? _shownText;
    [NonSerialized]
    private int _shownCaret = -1;
    [NonSerialized]
    private Text? _shownOn;
    [NonSerialized]
    private char _shownMask;
    [NonSerialized]
    private string? _shownValue;
    private string _text = string.Empty;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Shows the (masked) text and the caret.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty and not being edited.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>
    /// Changing this leaves the current text as it is; Insert checks only new characters, while
    /// SetText filters the whole string again.
    /// </summary>
    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public char MaskCharacter { get; set; } = '*';

    public bool IsFocused { get; private set; }

    public int CaretPosition { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string value, bool notify)
    {
        // Null counts as empty. Comparing after filtering means a value that filters down to the
        // current text raises no event.
        var filtered = Filter(value ?? string.Empty);
        if (filtered == _text)
        {
            return;
        }
        _text = filtered;
        // The caret must stay within 0 to the text length, because Insert and the delete keys
        // index with it; shorter text pulls it back before listeners run.
        CaretPosition = Math.Min(CaretPosition, _text.Length);
        if (notify)
        {
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>What the text becomes after the content type and the limit are applied.</summary>
    public string Filter(string value)
    {
        var sb = new StringBuilder(value.Length);
        var hasPoint = false;
        // The limit counts kept characters, not read ones: with IntegerNumber and a limit of 3,
        // "a1b2c34" gives "123".
        foreach (var ch in value)
        {
            if (Accepts(ch, ref hasPoint))
            {
                sb.Append(ch);
                if (CharacterLimit > 0 && sb.Length >= CharacterLimit)
                {
                    break;
                }
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// The caller owns hasPoint and keeps it across one run of characters, so "1.2.3" as
    /// DecimalNumber becomes "1.23".
    /// </summary>
    private bool Accepts(char ch, ref bool hasPoint)
    {
        // Drops newlines and tabs for every content type, Standard included, which keeps the entry
        // on one line.
        if (char.IsControl(ch))
        {
            return false;
        }
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
            case InputContentType.Pin:
                return ch is >= '0' and <= '9';
            case InputContentType.DecimalNumber:
                if (ch == '.' && !hasPoint)
                {
                    hasPoint = true;
                    return true;
                }
                return ch is >= '0' and <= '9';
            case InputContentType.Alphanumeric:
                return char.IsLetterOrDigit(ch);
            default:
                return true;
        }
    }

    private bool Masked => ContentType is InputContentType.Password or InputContentType.Pin;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsActiveAndEnabled && IsInteractable() && !IsFocused)
        {
            // Selecting may already start the edit through OnSelect; Activate returns early when
            // focused, so the second call changes nothing.
            UiSystem.Of(GameObject)?.Dispatcher.SetSelected(GameObject);
            Activate();
        }
    }

    public override void OnSelect(EventSystem system)
    {
        base.OnSelect(system);
        if (IsInteractable())
        {
            Activate();
        }
    }

    public override void OnDeselect(EventSystem system)
    {
        base.OnDeselect(system);
        Deactivate(false);
    }

    private void Activate()
    {
        if (IsFocused)
        {
            return;
        }
        IsFocused = true;
        _textAtStart = _text;
        CaretPosition = _text.Length;
        _blink = 0;
    }

    private void Deactivate(bool cancel)
    {
        if (!IsFocused)
        {
            return;
        }
        // Cleared first so that a nested call, from a deselect or a listener, returns at the guard
        // and OnEndEdit fires once per edit.
        IsFocused = false;
        if (cancel)
        {
            SetText(_textAtStart, true);
        }
        OnEndEdit.Invoke(_text);
    }

    protected override void OnDisable()
    {
        Deactivate(false);
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        if (IsFocused)
        {
            HandleKeys(UiSystem.Of(GameObject)?.PointerSource);
            _blink += Time.UnscaledDeltaTime;
        }
        ShowText();
    }

    private void HandleKeys(IPointerSource? source)
    {
        if (source is null)
        {
            return;
        }
        if (source.KeyPressed(UiKey.Escape))
        {
            // Cancel before dropping the selection: OnDeselect calls Deactivate(false), which
            // would keep the edited text if it ran first. Returning also discards text typed in
            // the same update.
            Deactivate(true);
            UiSystem.Of(GameObject)?.Dispatcher.SetSelected(null);
            return;
        }
        var typed = source.TypedText;
        if (typed.Length > 0)
        {
            Insert(typed);
        }
        if (source.KeyPressed(UiKey.Backspace) && CaretPosition > 0)
        {
            // The caret moves before the text changes so listeners see the final position: "abc"
            // with the caret at 3 becomes "ab" with it at 2.
            var at = CaretPosition - 1;
            CaretPosition = at;
            SetText(_text.Remove(at, 1), true);
        }
        if (source.KeyPressed(UiKey.Delete) && CaretPosition < _text.Length)
        {
            SetText(_text.Remove(CaretPosition, 1), true);
        }
        if (source.KeyPressed(UiKey.Left))
        {
            CaretPosition = Math.Max(0, CaretPosition - 1);
        }
        if (source.KeyPressed(UiKey.Right))
        {
            CaretPosition = Math.Min(_text.Length, CaretPosition + 1);
        }
        if (source.KeyPressed(UiKey.Home))
        {
            CaretPosition = 0;
        }
        if (source.KeyPressed(UiKey.End))
        {
            CaretPosition = _text.Length;
        }
        // Handled last so that text typed in the same update is part of what OnEndEdit reports.
        if (source.KeyPressed(UiKey.Enter))
        {
            Deactivate(false);
            UiSystem.Of(GameObject)?.Dispatcher.SetSelected(null);
        }
    }

    /// <summary>
    /// Inserts at the caret and moves it past each accepted character. With "12", the caret at 1
    /// and a limit of 4, typing "345" gives "1342" with the caret at 3; the 5 is dropped.
    /// </summary>
    private void Insert(string typed)
    {
        var hasPoint = _text.Contains('.', StringComparison.Ordinal);
        var sb = new StringBuilder(_text);
        var caret = CaretPosition;
        foreach (var ch in typed)
        {
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit)
            {
                break;
            }
            if (!Accepts(ch, ref hasPoint))
            {
                continue;
            }
            sb.Insert(caret, ch);
            caret++;
        }
        var next = sb.ToString();
        if (next != _text)
        {
            _text = next;
            CaretPosition = caret;
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>The text as shown: masked for passwords and pins, with a blinking caret while editing.</summary>
    public string DisplayText
    {
        get
        {
            _display.Clear();
            if (Masked)
            {
                _display.Append(MaskCharacter, _text.Length);
            }
            else
            {
                _display.Append(_text);
            }
            // The caret shows during even half-seconds: at 0.3 s the quotient truncates to 0 and
            // it is visible, at 0.7 s to 1 and it is hidden.
            if (IsFocused && ((int)(_blink / 0.5f) & 1) == 0)
            {
                _display.Insert(Math.Min(CaretPosition, _display.Length), '|');
            }
            return _display.ToString();
        }
    }

    private void ShowText()
    {
        if (TextComponent is { } t)
        {
            t.SupportRichText = false;
            // Building the shown string allocates, so it is rebuilt only when the text, the mask or the caret changes.
            var caret = IsFocused && ((int)(_blink / 0.5f) & 1) == 0 ? CaretPosition : -1;
            var mask = Masked ? MaskCharacter : '\0';
            // Strings are immutable, so the same reference means the same text without comparing
            // characters; checking t.Value against _shownValue also catches a write from
            // elsewhere.
            if (!ReferenceEquals(_shownText, _text) || _shownCaret != caret || _shownMask != mask || _shownOn != t || !ReferenceEquals(t.Value, _shownValue))
            {
                var shown = DisplayText;
                if (t.Value != shown)
                {
                    t.Value = shown;
                }
                _shownText = _text;
                _shownCaret = caret;
                _shownMask = mask;
                _shownOn = t;
                _shownValue = t.Value;
            }
        }
        if (Placeholder is { } p)
        {
            p.Enabled = _text.Length == 0 && !IsFocused;
        }
    }
}
