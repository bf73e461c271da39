using Engine.Scenes;

namespace Content.Flow;

/// <summary>The first scene of the build: for now a title card while the rest of the game is put together.</summary>
public static class InitScene
{
    public const string Name = "InitScene";

    public static void Build(Scene scene)
    {
        _ = scene;
        var card = new Engine.Core.GameObject("TitleCard");
        card.AddComponent<TitleCard>();
    }
}
