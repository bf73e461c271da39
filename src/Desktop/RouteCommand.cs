using Content.Flow.Levels;
using Engine.Core;
using Engine.Hosting;
using Game.Scripts.NewMap.Core;

namespace Desktop;

/// <summary>
/// "--route BOSS LEVEL PERSONA": runs a map pick through the map's selection and routing against a fresh game
/// state in a window-less engine, prints the target scene and each game-state write, and exits. Nothing the
/// player has stored is read or written.
/// </summary>
internal static class RouteCommand
{
    public static int Run(string[] route, TextWriter output, TextWriter errors)
    {
        if (!MapRoute.TryParse(route[0], route[1], route[2], out var pick, out var persona, out var error))
        {
            errors.WriteLine(error);
            errors.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Configure = static rt => rt.Scenes.Register("InitScene", static _ => new GameObject("GameController").AddComponent<C_Game_Controller>()),
        });
        var state = C_Game_Controller.Instance;
        if (state is null)
        {
            errors.WriteLine("The game state did not start.");
            return 1;
        }
        RoutePlan plan;
        try
        {
            plan = MapRoute.Apply(state, MapLevelTables.Build(), pick, persona);
        }
        catch (ArgumentException e)
        {
            errors.WriteLine("The map refuses this pick: " + e.Message);
            return 2;
        }
        output.WriteLine("target scene: " + plan.Target + " (" + (int)plan.Target + ")");
        foreach (var write in plan.Writes)
        {
            output.WriteLine("writes " + write);
        }
        return 0;
    }
}
