using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Window settings that follow the quality level.</summary>
internal static class GraphicsQuality
{
    public const int DefaultLevel = 3;

    public static ConfigFlags WindowFlags(int level) => ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint;
}
