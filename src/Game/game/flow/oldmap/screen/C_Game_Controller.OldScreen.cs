/// <summary>The developer switch that puts the older map screen on the map scene instead of the new map.</summary>
public partial class C_Game_Controller
{
    /// <summary>Kept in memory like the tuning switches: a developer choice for this run, never stored.</summary>
    public bool showOldMapScreen;

    public void ShowOldMapScreen(bool show) => showOldMapScreen = show;
}
