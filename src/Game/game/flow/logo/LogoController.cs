using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Storage;

/// <summary>
/// The logo splash: two logo screens one after the other, then the opening cut-scene on the very first start
/// and the main menu on every later one.
/// </summary>
public partial class LogoController : Component
{
    public const string FIRST_NOTIFICATION = "firstNotification";

    /// <summary>The stored first-start flag: absent or 0 until the logo has been passed once.</summary>
    public const string FirstStartKey = "FIRST_START";

    public const float FirstLogoSeconds = 2f;

    public const float SecondLogoSeconds = 1f;

    public GameObject? Logo1;
    public GameObject? Bg1;
    public GameObject? Logo2;
    public GameObject? Bg2;
    public GameObject? Camera1;
    public GameObject? Camera2;

    /// <summary>The scene's cut-scene, kept for its content; the splash itself does not drive it.</summary>
    public Component? timeline;

    protected override void OnStart() => RunRoutine(ShowLogos());

    private IEnumerator ShowLogos()
    {
        yield return new WaitSeconds(FirstLogoSeconds);
        Bg1?.SetActive(false);
        Logo1?.SetActive(false);
        Bg2?.SetActive(true);
        Logo2?.SetActive(true);
        yield return new WaitSeconds(SecondLogoSeconds);
        SceneLoader.SwitchToScene(NextScene());
    }

    /// <summary>Reads (and on a first start sets) the first-start flag and names where the splash goes.</summary>
    internal static Scenes NextScene()
    {
        if (Prefs.GetInt(FirstStartKey) == 0)
        {
            // Durable with the store's next save, as every other key the game state writes.
            Prefs.SetInt(FirstStartKey, 1);
            return Scenes.StartCutScene;
        }
        return Scenes.MainMenu;
    }
}
