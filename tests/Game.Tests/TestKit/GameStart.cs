using Engine.Core;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Tests.TestKit;

/// <summary>How <see cref="TestGame"/> starts the whole game; every field may be left out.</summary>
internal sealed record GameStart
{
    /// <summary>The screen the game draws on (its size, or a recording one to read what was drawn); the host's own when null.</summary>
    public IRenderBackend? Screen { get; init; }

    /// <summary>The data folders of the stored profile, to start again on what a first run stored; a fresh pair when null.</summary>
    public DataFolders? Folders { get; init; }

    /// <summary>The build the test needs: true a development build, false a shipped one, null whichever build this is.</summary>
    public bool? Development { get; init; }

    /// <summary>The device's locale ("ru_RU.UTF-8"), set before the game configures its languages; the host's own when null.</summary>
    public string? Locale { get; init; }

    /// <summary>The map's guided first battles are stored as done.</summary>
    public bool TutorialPassed { get; init; }

    /// <summary>Sets up the stored game state the first scene made, before the chosen scene starts.</summary>
    public Action<C_Game_Controller>? Profile { get; init; }

    /// <summary>Registrations after the game's own (a scene of the test's, a stand-in template).</summary>
    public Action<EngineRuntime>? Configure { get; init; }
}
