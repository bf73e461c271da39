/// <summary>A change from one scene to another, by name; names compare exactly, letter case included.</summary>
public readonly record struct SceneTransition(string currentScene, string targetScene);
