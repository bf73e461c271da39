using Engine.Core;

/// <summary>A hero card of the battle with its hero.</summary>
public struct ReplayButtons
{
    public Hero type;
    public GameObject button;

    public ReplayButtons(Hero type, GameObject button)
    {
        this.type = type;
        this.button = button;
    }
}

/// <summary>One entry of the replay's tap schedule: a card and the battle second it is tapped at.</summary>
public struct ObjectsTimes
{
    public GameObject obj;
    public int time;

    public ObjectsTimes(GameObject obj, int time)
    {
        this.obj = obj;
        this.time = time;
    }
}
