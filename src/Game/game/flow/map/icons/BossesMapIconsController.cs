/*
 * Stands between the map's states and the single boss icons. Construct has to come first;
 * MapShowState then calls Enable on entry and Disable on exit. A level tap travels from
 * LevelButton through BossIcon to NotifyBossLevelSelected and leaves as OnBossLevelSelected, while
 * an icon that opens or closes reaches HandleIconSelected, which sets the fade and the dimming. A
 * click on the fade takes a third path that closes the icons without their events.
 */
using AutoScaler.Bosses.UI;
using Engine.Core;
using Engine.UI.Events;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.Purchase;

namespace AutoScaler.Bosses;

/// <summary>
/// All boss icons of the map. It passes a chosen boss and level on, keeps one icon open at a time (the others
/// dimmed behind the map fade) and closes everything when the fade is tapped.
/// </summary>
public class BossesMapIconsController : Component
{
    public List<BossIcon> _bossIcons = new();

    [NonSerialized] private UIService? _uiService;
    /// <summary>
    /// The three delegates are made on the first Enable and kept, so later visits to the map reuse
    /// them and Disable removes the very ones that were added.
    /// </summary>
    [NonSerialized] private Action<PointerEvents, PointerEventData>? _fadeHandler;
    [NonSerialized] private Action<MapBoss, LevelButton>? _levelHandler;
    [NonSerialized] private Action<BossIcon, bool>? _iconHandler;
    /// <summary>
    /// True between Enable and Disable. Without it a repeated Enable would subscribe twice and one
    /// tap would be reported twice.
    /// </summary>
    [NonSerialized] private bool _enabled;

    public event Action<MapBoss, BossLevel>? OnBossLevelSelected;

    public IReadOnlyList<BossIcon> Icons => _bossIcons;

    public void Construct(UIService uiService)
    {
        _uiService = uiService;
        // Each icon hooks up its own button and its level buttons here; before that, taps on them
        // raise nothing.
        foreach (var icon in _bossIcons)
        {
            icon.Construct();
        }
    }

    /// <summary>Starts listening to the fade and the icons; a second call adds nothing.</summary>
    public void Enable()
    {
        if (_enabled)
        {
            return;
        }
        _enabled = true;
        _fadeHandler ??= HandleMapFadePointerEvent;
        _levelHandler ??= NotifyBossLevelSelected;
        _iconHandler ??= HandleIconSelected;
        if (_uiService?.MapFade is { } fade)
        {
            fade.OnPointerEvent += _fadeHandler;
        }
        foreach (var icon in _bossIcons)
        {
            icon.OnSelectedBossWithLevel += _levelHandler;
            icon.OnSelectedIcon += _iconHandler;
        }
    }

    public void Disable()
    {
        if (!_enabled)
        {
            return;
        }
        _enabled = false;
        if (_uiService?.MapFade is { } fade)
        {
            fade.OnPointerEvent -= _fadeHandler;
        }
        foreach (var icon in _bossIcons)
        {
            icon.OnSelectedBossWithLevel -= _levelHandler;
            icon.OnSelectedIcon -= _iconHandler;
        }
    }

    public void ShowAllIcons()
    {
        foreach (var icon in _bossIcons)
        {
            icon.Show();
        }
    }

    public void HideAllIcons()
    {
        foreach (var icon in _bossIcons)
        {
            icon.Hide();
        }
    }

    /// <summary>The first icon of <paramref name="boss"/>; a boss without an icon is a content slip and throws.</summary>
    public BossIcon GetIconOf(MapBoss boss)
    {
        // With two icons for the same boss, the one earlier in the list wins.
        foreach (var icon in _bossIcons)
        {
            if (icon.Type == boss)
            {
                return icon;
            }
        }
        throw new InvalidOperationException($"The map has no icon for {boss}.");
    }

    private void NotifyBossLevelSelected(MapBoss boss, LevelButton button)
        => SafeRaise.Raise(OnBossLevelSelected, boss, button.Level, Name + ": boss level listener failed");

    /// <summary>
    /// Also runs just before a level choice is reported: BossIcon closes itself first, so the fade
    /// is gone and every icon is bright again by the time OnBossLevelSelected is raised.
    /// </summary>
    private void HandleIconSelected(BossIcon selected, bool opened)
    {
        _uiService?.EnableMapFade(opened);
        if (opened)
        {
            foreach (var icon in _bossIcons)
            {
                if (icon != selected)
                {
                    icon.Enable(false);
                }
            }
            // Must come after EnableMapFade(true), which moves the fade to the end of its
            // siblings. If icons A, B, C and the fade share a parent, opening B gives A, C, fade,
            // B, so only B is drawn over the fade.
            selected.Transform.SetAsLastSibling();
        }
        else
        {
            EnableAll();
        }
    }

    private void HandleMapFadePointerEvent(PointerEvents kind, PointerEventData data)
    {
        switch (kind)
        {
            // A click also brings these events with it, so they are ignored and the icons close
            // just once, on the click itself.
            case PointerEvents.Up:
            case PointerEvents.Down:
            case PointerEvents.Exit:
            case PointerEvents.Enter:
                return;
            case PointerEvents.Click:
                _uiService?.EnableMapFade(false);
                foreach (var icon in _bossIcons)
                {
                    // ForciblyDeselect raises no OnSelectedIcon, so HandleIconSelected does not
                    // run; that is why the fade is switched off above and the icons are brightened
                    // below by hand.
                    icon.ForciblyDeselect();
                }
                EnableAll();
                return;
            default:
                throw new ArgumentOutOfRangeException("e", kind, null);
        }
    }

    private void EnableAll()
    {
        foreach (var icon in _bossIcons)
        {
            icon.Enable(true);
        }
    }
}
