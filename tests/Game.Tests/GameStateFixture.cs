using Engine.Core;
using Engine.Hosting;
using Engine.Storage;

namespace Game.Tests;

/// <summary>Hosts with a first scene that holds the game state and a later scene that holds another copy of it.</summary>
internal static class GameStateFixture
{
    public const string First = "StateFirst";
    public const string Later = "StateLater";

    public static HeadlessHost Start(DataFolders? folders = null, Action<EngineRuntime>? before = null)
        => new(new HeadlessOptions
        {
            Folders = folders,
            Configure = rt =>
            {
                rt.Scenes.Register(First, _ => AddGameState("GameController"));
                rt.Scenes.Register(Later, _ => AddGameState("GameController (later)"));
                before?.Invoke(rt);
            },
        });

    public static C_Game_Controller State => C_Game_Controller.Instance ?? throw new InvalidOperationException("No game state.");

    public static void AddGameState(string name) => new GameObject(name).AddComponent<C_Game_Controller>();

    /// <summary>A pair of data folders that outlives one host, for restarts.</summary>
    public sealed class SharedFolders : IDisposable
    {
        public DataFolders Folders { get; } = DataFolders.Temporary();

        public void Dispose()
        {
            var root = Directory.GetParent(Folders.DataPath)!.FullName;
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }
}
