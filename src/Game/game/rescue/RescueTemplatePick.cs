using Engine.Core;

/// <summary>
/// How a rescue launcher picks its next template: uniformly among those other than the last one it used, so
/// one launcher never sends the same kind twice in a row; with a single template, that one.
/// </summary>
public static class RescueTemplatePick
{
    public static int Next(int count, int last)
    {
        if (count <= 1)
        {
            return 0;
        }
        var random = EngineRuntime.Require().Random;
        if (last < 0 || last >= count)
        {
            return random.Range(0, count);
        }
        var pick = random.Range(0, count - 1);
        return pick >= last ? pick + 1 : pick;
    }
}
