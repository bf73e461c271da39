/*
 * Runs either a route command or the desktop host, returning its exit code.
 */
using Desktop;

if (!DesktopOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
// With a route given, no host is constructed.
if (options.Route is { } route)
{
    return RouteCommand.Run(route, Console.Out, Console.Error);
}
return new DesktopHost(options).Run();
