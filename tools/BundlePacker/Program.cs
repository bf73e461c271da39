/*
 * Command-line entry to Packer.PackTree: checks the arguments, packs the source tree and prints
 * each bundle name, then the manifest's; exits with 2 for a wrong argument count, 1 for a missing
 * source folder, 0 when done.
 */
using BundlePacker;

if (args.Length is < 2 or > 3)
{
    Console.Error.WriteLine("usage: BundlePacker SOURCE OUTPUT [PLATFORM_FOLDER]");
    Console.Error.WriteLine("  every folder under SOURCE becomes one bundle named as the folder (\"english.locale\");");
    Console.Error.WriteLine("  OUTPUT gets the bundles and the manifest bundle PLATFORM_FOLDER (default AndroidBundles).");
    return 2;
}
if (!Directory.Exists(args[0]))
{
    Console.Error.WriteLine($"no folder {args[0]}");
    return 1;
}
var platform = args.Length == 3 ? args[2] : "AndroidBundles";
foreach (var name in Packer.PackTree(args[0], args[1], platform))
{
    Console.WriteLine($"{name}");
}
Console.WriteLine($"{platform} (manifest)");
return 0;
