namespace Content.Sounds;

/// <summary>The kinds of placeholder sound the synthesizer knows, each with its own default length.</summary>
public enum SoundRecipe
{
    Click,
    Pop,
    Hit,
    Swoosh,
    Explosion,
    Splash,
    Chime,
    Fanfare,
    Zap,
    Alarm,
    Door,
    Groan,
    EngineLoop,
    WindLoop,
    MusicLoop,
    Voice,
}

/// <summary>One sound to make: its name, recipe and length in seconds.</summary>
public readonly record struct SoundSpec(string Name, SoundRecipe Recipe, float Seconds);
