namespace ZUK.Linker;

/// <summary>The concrete camera-shape fitter that templates and scenes carry.</summary>
public sealed class SmartAspectRatio : ZUK.SmartAspectRatio
{
    public bool LinkerWarning;
}

/// <summary>The concrete camera-edge placement that templates and scenes carry.</summary>
public sealed class Alignment : ZUK.Alignment
{
    public bool LinkerWarning;
}
