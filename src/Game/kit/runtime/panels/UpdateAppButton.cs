using Engine.Core;

namespace ZUK;

/// <summary>A placeholder: the game never offers an update button, so it hides itself at once.</summary>
public class UpdateAppButton : Component
{
    protected override void OnCreate() => GameObject.SetActive(false);
}
