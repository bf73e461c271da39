using Engine.Audio;
using Engine.Core;
using Engine.Device;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI.Events;

namespace ZUK;

/// <summary>
/// The tap target of the developer menu: six taps within eight seconds of the first leave the scene for the code
/// gate "HiddenMenu"; the right code builds the menu page there. Only development builds count the taps, and a
/// run that has entered too many wrong codes keeps the gate shut.
/// </summary>
public partial class HiddenInformation : Component, IPointerClickHandler
{
    /// <summary>The gate's scene; its builder calls <see cref="OpenGate"/>.</summary>
    public const string GateSceneName = "HiddenMenu";

    /// <summary>Game seconds a series of taps may take.</summary>
    public const float SeriesSeconds = 8f;

    /// <summary>Taps a series needs beyond this count.</summary>
    public const int TapsToOpen = 5;

    private const string ResetRoutine = "HiddenInformation.Reset";

    /// <summary>The camera colour behind the gate and the page.</summary>
    public static readonly Color GateBackground = Color.FromBytes(140, 57, 57);

    private static bool isOpenedField;
    private static string pendingReturnScene = string.Empty;
    private static string pendingCode = string.Empty;
    private static readonly List<Action<Engine.Core.Transform>> CreateGuiListeners = new();

    /// <summary>The gate's code; empty takes the project settings' code.</summary>
    public string passValue = string.Empty;

    /// <summary>Taps are counted while set.</summary>
    public bool active = true;

    /// <summary>Taps of the current series.</summary>
    public int clicksInRow;

    static HiddenInformation() => StaticState.RegisterReset("ZUK.HiddenInformation", static () =>
    {
        isOpenedField = false;
        pendingReturnScene = string.Empty;
        pendingCode = string.Empty;
        CreateGuiListeners.Clear();
    });

    /// <summary>The menu page was built in this run; it stays set after "Close".</summary>
    public static bool isOpened => isOpenedField;

    /// <summary>Raised while the page is built, with its control group, so code can add lines of its own.</summary>
    public static event Action<Engine.Core.Transform> onCreateGUI
    {
        add
        {
            if (value is not null)
            {
                CreateGuiListeners.Add(value);
            }
        }
        remove => CreateGuiListeners.Remove(value);
    }

    /// <summary>The code the gate asks for: this target's own, else the project settings'.</summary>
    public string AccessCode => string.IsNullOrEmpty(passValue) ? ZUKSettings.settings.hidden_menu_access_code : passValue;

    /// <summary>The menu can be reached: a development build whose gate has not been shut by wrong codes.</summary>
    public static bool IsAvailable => PlatformProfile.IsDevelopmentBuild && !AccessGateWindow.IsLockedOut;

    public void OnPointerClick(PointerEventData e) => Tap();

    /// <summary>One tap on the target.</summary>
    public void Tap()
    {
        if (!active || !IsAvailable)
        {
            return;
        }
        if (clicksInRow == 0)
        {
            RunRoutine(ResetRoutine, ResetAfterSeries());
            clicksInRow = 1;
        }
        else
        {
            clicksInRow++;
        }
        if (clicksInRow > TapsToOpen)
        {
            StopRoutine(ResetRoutine);
            clicksInRow = 0;
            pendingCode = AccessCode;
            ShowAccessWindow();
        }
    }

    /// <summary>Leaves the active scene for the gate, remembering it as the scene to return to.</summary>
    public static void ShowAccessWindow()
    {
        if (!IsAvailable)
        {
            return;
        }
        pendingReturnScene = SceneManager.GetActiveScene().Name ?? string.Empty;
        SceneManager.LoadScene(GateSceneName);
    }

    /// <summary>
    /// Called by the gate scene's builder: the camera and the gate for the remembered scene. Null when the menu
    /// cannot be reached in this build or run.
    /// </summary>
    public static AccessGateWindow? OpenGate()
    {
        CreateGateCamera();
        if (!IsAvailable)
        {
            Log.Info("The developer menu is closed in this build.");
            return null;
        }
        var code = string.IsNullOrEmpty(pendingCode) ? ZUKSettings.settings.hidden_menu_access_code : pendingCode;
        pendingCode = string.Empty;
        var back = pendingReturnScene;
        pendingReturnScene = string.Empty;
        return new AccessGateWindow(code, static scene => ShowWindow(scene), back);
    }

    /// <summary>Builds the menu page in the current scene; "Close" loads <paramref name="backToSceneName"/>.</summary>
    public static HiddenWindow? ShowWindow(string backToSceneName)
    {
        if (!PlatformProfile.IsDevelopmentBuild)
        {
            return null;
        }
        isOpenedField = true;
        return HiddenWindow.Create(backToSceneName ?? string.Empty);
    }

    internal static void RaiseCreateGUI(Engine.Core.Transform group, out int listeners)
    {
        listeners = 0;
        foreach (var listener in CreateGuiListeners.ToArray())
        {
            listeners++;
            try
            {
                listener(group);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Hidden menu onCreateGUI listener failed");
            }
        }
    }

    /// <summary>The gate scene's camera "Camera", with the listener, clearing to the gate's colour.</summary>
    public static Camera CreateGateCamera()
    {
        var go = new GameObject("Camera");
        go.AddComponent<AudioListener>();
        var camera = go.AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = GateBackground;
        return camera;
    }

    private System.Collections.IEnumerator ResetAfterSeries()
    {
        yield return new WaitSeconds(SeriesSeconds);
        clicksInRow = 0;
    }
}
