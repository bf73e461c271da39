using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Stand-in for the scene's global 2D light: world renderers are multiplied by its colour times its intensity
/// (the interface is not lit). With several enabled lights the one enabled last counts; with none the world is
/// drawn as painted.
/// </summary>
public sealed class Light2D : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>1 shows colours as painted; lower dims the world, higher brightens it up to white.</summary>
    public float Intensity { get; set; } = 1f;

    protected override void OnEnable() => GameObject.Runtime?.Rendering.AddLight(this);

    protected override void OnDisable() => GameObject.Runtime?.Rendering.RemoveLight(this);

    /// <summary>The multiplier this light applies to world colours.</summary>
    public Color Tint => new(Color.R * Intensity, Color.G * Intensity, Color.B * Intensity, 1f);
}
