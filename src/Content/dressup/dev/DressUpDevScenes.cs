using Content.Dev;

namespace Content.DressUp.Dev;

/// <summary>The dress-up scenes' developer starts: the booth's visit after a level, and a booth that taps its own switch.</summary>
public static class DressUpDevScenes
{
    public const string BoothAfter = "DressUpNewAfter";
    public const string BoothTapped = "DressUpNewTapped";

    public static readonly DevScene[] Scenes =
    [
        new(BoothAfter, static scene => DressUpNewScene.Build(scene, afterLevel: true)),
        new(BoothTapped, static scene =>
        {
            DressUpNewScene.Build(scene);
            scene.CreateObject("TapDemo").AddComponent<BoothTapDemo>();
        }),
    ];
}
