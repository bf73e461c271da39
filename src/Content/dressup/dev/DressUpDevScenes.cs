using Content.Dev;

namespace Content.DressUp.Dev;

/// <summary>
/// The dress-up scenes' developer starts: the booth's visit after a level, a booth that taps its own switch, and
/// the dress-up and undress rooms with one piece tapped for the child.
/// </summary>
public static class DressUpDevScenes
{
    public const string BoothAfter = "DressUpNewAfter";
    public const string BoothTapped = "DressUpNewTapped";
    public const string HalfDressed = "DressUpHalf";
    public const string HalfUndressed = "DressOffHalf";
    public const string Dressed = "DressUpDressed";
    public const string Undressed = "DressOffDone";

    public static readonly DevScene[] Scenes =
    [
        new(BoothAfter, static scene => DressUpNewScene.Build(scene, afterLevel: true)),
        new(BoothTapped, static scene =>
        {
            DressUpNewScene.Build(scene);
            scene.CreateObject("TapDemo").AddComponent<BoothTapDemo>();
        }),
        new(HalfDressed, static scene =>
        {
            DressUpScene.Build(scene);
            scene.CreateObject("TapDemo").AddComponent<DressDemoTaps>().pieces = ["super"];
        }),
        new(Dressed, static scene =>
        {
            DressUpScene.Build(scene);
            scene.CreateObject("TapDemo").AddComponent<DressDemoTaps>().pieces = ["super", "Masksuper"];
        }),
        new(HalfUndressed, static scene =>
        {
            DressOffScene.Build(scene);
            scene.CreateObject("TapDemo").AddComponent<DressDemoTaps>().pieces = ["mask"];
        }),
        new(Undressed, static scene =>
        {
            DressOffScene.Build(scene);
            scene.CreateObject("TapDemo").AddComponent<DressDemoTaps>().pieces = ["mask", "body"];
        }),
    ];
}
