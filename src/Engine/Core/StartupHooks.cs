namespace Engine.Core;

public enum StartupPhase
{
    /// <summary>Before the first scene of the build list loads.</summary>
    BeforeFirstScene,

    /// <summary>After the first scene has been built (its objects created, not yet started).</summary>
    AfterFirstScene,
}

/// <summary>Start-up hooks in two phases; each runs guarded, a failure is logged and the next one runs.</summary>
public sealed class StartupHooks
{
    private readonly List<(StartupPhase Phase, string Name, Action Hook)> _hooks = new();

    public IReadOnlyList<(StartupPhase Phase, string Name, Action Hook)> All => _hooks;

    public void Register(StartupPhase phase, string name, Action hook) => _hooks.Add((phase, name, hook));

    internal void Run(StartupPhase phase)
    {
        foreach (var (p, name, hook) in _hooks.ToArray())
        {
            if (p != phase)
            {
                continue;
            }
            try
            {
                hook();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Start-up hook {name} failed");
            }
        }
    }
}
