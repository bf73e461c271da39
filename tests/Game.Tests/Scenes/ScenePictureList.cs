using Content.Art;
using Engine.Core;
using Engine.Hosting;

namespace Game.Tests;

/// <summary>
/// The scene table's runs checked against the pictures list that ships with the build: each run notes what its scene
/// asks for, and a scene that asks for a picture its shipped list lacks fails the table. Run with
/// <see cref="WriteVariable"/>=1 the table adds what each scene asks for to its list in the source tree instead.
/// A development build asks for a few pictures more than a release build, so the file is made by a run of each
/// (see <see cref="Regenerate"/>); a name a scene no longer asks for stays until the file is made afresh, and the
/// file's own test holds every name to a sprite the game has.
/// </summary>
internal static class ScenePictureList
{
    public const string WriteVariable = "SCENE_PICTURES_WRITE";

    public const string Regenerate = "for c in Debug Release; do " + WriteVariable + "=1 dotnet test --project tests/Game.Tests.Scenes -c $c -- --filter-class '*SceneSmokeTests*'; done";

    private const string Header =
        "The pictures each scene asks for in its first seconds, read to ready a scene ahead when this machine has no\n" +
        "list of its own for it yet. Written by the scene table: " + Regenerate;

    private static bool Writing => Environment.GetEnvironmentVariable(WriteVariable) == "1";

    /// <summary>Turns on noting for the run about to start (call it while the host is configured).</summary>
    public static void Listen(EngineRuntime runtime) => ScenePictures.Listen();

    /// <summary>
    /// After a run of <paramref name="scene"/>: what is stale in its shipped list (the build's, or the one in
    /// <paramref name="shippedFolder"/>), or, for the build's list and when asked, its list written.
    /// </summary>
    public static List<LogEntry> Check(HeadlessHost host, string scene, string? shippedFolder = null)
    {
        var asked = ScenePictures.NotedFor(scene);
        var problems = new List<LogEntry>();
        if (Writing && shippedFolder is null)
        {
            WriteEntry(host, scene, asked);
            return problems;
        }
        var shipped = new HashSet<string>(ShippedScenePictures.For(shippedFolder ?? host.Runtime.Resources.Folder, scene), StringComparer.Ordinal);
        var missing = Array.FindAll(asked, name => !shipped.Contains(name));
        if (missing.Length > 0)
        {
            problems.Add(new LogEntry(LogLevel.Error,
                $"The shipped pictures list ({ShippedScenePictures.FileName}) is stale: the scene '{scene}' asks for [{string.Join(", ", missing)}], " +
                $"which its list lacks. Regenerate it: {Regenerate}", null, 0));
        }
        return problems;
    }

    /// <summary>Replaces the scene's entry in the source tree's file, dropping scenes the build no longer registers.</summary>
    private static void WriteEntry(HeadlessHost host, string scene, string[] asked)
    {
        var path = ShippedScenePictures.PathIn(SourceResources());
        var registered = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < host.Runtime.Scenes.SceneCountInBuild; i++)
        {
            registered.Add(host.Runtime.Scenes.GetNameByBuildIndex(i)!);
        }
        var lists = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var (name, names) in ShippedScenePictures.Load(path))
        {
            if (registered.Contains(name))
            {
                lists[name] = names;
            }
        }
        // Joined with what the file held: a development build asks for its own few pictures (developer buttons).
        lists[scene] = lists.TryGetValue(scene, out var before) ? [.. before.Union(asked, StringComparer.Ordinal)] : asked;
        ShippedScenePictures.Write(path, ShippedScenePictures.Format(lists, Header));
    }

    /// <summary>src/Content/resources of the repository these tests were built from.</summary>
    private static string SourceResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var resources = Path.Combine(dir.FullName, "src", "Content", "resources");
            if (Directory.Exists(resources))
            {
                return resources;
            }
        }
        throw new DirectoryNotFoundException("No src/Content/resources above " + AppContext.BaseDirectory);
    }
}
