using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;

namespace Game.Tests.CardBattle.Replay;

/// <summary>
/// Hosts with a battle-like scene (game state, top-time client, replay store) and a second, empty scene to leave
/// for; test salts for the loopback service.
/// </summary>
internal static class ReplayFixture
{
    public const string Field = "ReplayField";
    public const string Elsewhere = "ReplayElsewhere";
    public const string WriteSalt = "test-write-1";
    public const string ReadSalt = "test-read-salt1";

    public static HeadlessHost Start(DataFolders? folders = null, Action<Scene>? field = null)
        => new(new HeadlessOptions
        {
            Folders = folders,
            Configure = rt =>
            {
                rt.Scenes.Register(Field, scene =>
                {
                    new GameObject("GameController").AddComponent<C_Game_Controller>();
                    new GameObject("DataController").AddComponent<DataController>();
                    new GameObject("ReplayDataJsonSaver").AddComponent<ReplayDataJsonSaver>();
                    field?.Invoke(scene);
                });
                rt.Scenes.Register(Elsewhere, _ => { });
            },
        });

    /// <summary>Writes the service's settings file into the host's data folder, before the client first looks.</summary>
    public static void WriteSettings(HeadlessHost host, string address)
    {
        Directory.CreateDirectory(host.Folders.DataPath);
        File.WriteAllText(Path.Combine(host.Folders.DataPath, TopTimeServiceSettings.FileName),
            $$"""{ "address": "{{address}}", "write_salt": "{{WriteSalt}}", "read_salt": "{{ReadSalt}}" }""");
    }

    public static DataController Client => DataController.instance ?? throw new InvalidOperationException("No top-time client.");

    public static C_Game_Controller State => C_Game_Controller.Instance ?? throw new InvalidOperationException("No game state.");

    /// <summary>A record that passes the upload test: five heroes at levels 1..5, two taps, boss level 12, 47 s.</summary>
    public static ReplayParametrs FullRecord(int level = 12, float time = 47f) => new()
    {
        mainBossLevel = level,
        timeLevel = time,
        heroesList = ["SuperTobba", "TobbaBetman", "SpiderTobba", "IronTobba", "TobbaHulk"],
        heroesLevels = [1, 2, 3, 4, 5],
        inputObjects = ["SpiderTobba", "SuperTobba"],
        inputTimes = [3, 10, 0, 0, 0],
    };

    /// <summary>Steps frames until the stand-in service's answer has done what <paramref name="condition"/> waits for.</summary>
    public static void RunUntilAnswered(HeadlessHost host, Func<bool> condition) => host.RunUntil(condition, 1200);
}
