using AutoScaler.Bosses.UI;
using Content.Sounds;
using Engine.Core;

namespace Content.Map;

/// <summary>The boss map's own sounds: an icon opening its levels and closing them again.</summary>
public static class MapSounds
{
    public const string IconOpen = "map_icon_open";
    public const string IconClose = "map_icon_close";

    public static void Register(EngineRuntime runtime)
    {
        SoundBank.Register(runtime, new SoundSpec(IconOpen, SoundRecipe.Swoosh, 0.35f));
        SoundBank.Register(runtime, new SoundSpec(IconClose, SoundRecipe.Pop, 0.15f));
    }
}

/// <summary>Plays an icon's sound when it opens or closes; the level buttons click through the kit's button sound.</summary>
public sealed class MapIconSounds : Component
{
    public List<BossIcon> Icons = new();

    [NonSerialized] private Action<BossIcon, bool>? _handler;

    protected override void OnEnable()
    {
        _handler ??= Play;
        foreach (var icon in Icons)
        {
            icon.OnSelectedIcon += _handler;
        }
    }

    protected override void OnDisable()
    {
        foreach (var icon in Icons)
        {
            icon.OnSelectedIcon -= _handler;
        }
    }

    private static void Play(BossIcon icon, bool opened)
        => Game.Scripts.Audio.AudioController.PlaySound(opened ? MapSounds.IconOpen : MapSounds.IconClose);
}
