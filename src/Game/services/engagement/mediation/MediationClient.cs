using Engine.Core;

namespace Ads.Mediation;

/// <summary>The active mediation client: the placeholder network unless a test puts another in its place.</summary>
public static class MediationClient
{
    private static IMediationClient? current;

    static MediationClient() => StaticState.RegisterReset("Ads.Mediation.MediationClient", static () => current = null);

    public static IMediationClient Current
    {
        get => current ??= new PlaceholderAdNetwork(new PlaceholderAdSettings());
        set => current = value;
    }

    /// <summary>The active client when it is the placeholder network (the developer switch and the tests use it).</summary>
    public static PlaceholderAdNetwork? Placeholder => Current as PlaceholderAdNetwork;
}
