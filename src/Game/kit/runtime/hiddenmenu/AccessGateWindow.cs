using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;

namespace ZUK;

/// <summary>
/// The code gate in front of the developer menu: a masked digits-only field, "Enter" and "Cancel". The right code
/// calls the success action with the scene to return to. After <see cref="MaxWrongAttempts"/> wrong codes the gate
/// leaves and stays shut for the rest of the run, so the code cannot simply be tried through.
/// </summary>
public class AccessGateWindow : CanvasConstructor
{
    /// <summary>Wrong codes a run may enter before the gate shuts.</summary>
    public const int MaxWrongAttempts = 3;

    private static int wrongAttempts;

    public Action<string>? OnSuccess;
    public InputField passwordInput;
    public string targetValue;
    public bool destroyWindowOnSuccses;
    public string returnToSceneOnCancel;

    /// <summary>The gate's "Enter" and "Cancel" buttons.</summary>
    public readonly Button enterButton;
    public readonly Button cancelButton;

    static AccessGateWindow() => StaticState.RegisterReset("ZUK.AccessGateWindow", static () => wrongAttempts = 0);

    public AccessGateWindow(string password, Action<string>? OnSuccess, string sceneOnCancel = "", bool destroyWindowOnSuccses = true)
        : base("AccessGateWindow", CreateSimpleCanvas())
    {
        targetValue = password ?? string.Empty;
        this.OnSuccess = OnSuccess;
        returnToSceneOnCancel = sceneOnCancel ?? string.Empty;
        this.destroyWindowOnSuccses = destroyWindowOnSuccses;

        var gate = AddObject("AccessGate", baseTran, new Vector4(0.2f, 0.25f, 0.8f, 0.65f), new UiRect(0, 0, 0, 0));
        var column = gate.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        passwordInput = AddInputField(gate.Transform);
        passwordInput.GameObject.Name = "PasswordInput";
        passwordInput.ContentType = InputContentType.Pin;
        enterButton = AddButton(gate.Transform, "Enter", CheckValidPassword);
        enterButton.GameObject.Name = "Enter";
        cancelButton = AddButton(gate.Transform, "Cancel", CancelGate);
        cancelButton.GameObject.Name = "Cancel";
    }

    /// <summary>Wrong codes entered in this run.</summary>
    public static int WrongAttempts => wrongAttempts;

    /// <summary>Too many wrong codes were entered in this run.</summary>
    public static bool IsLockedOut => wrongAttempts >= MaxWrongAttempts;

    /// <summary>"Enter": the right code removes the gate (when so set) and calls the success action.</summary>
    public void CheckValidPassword()
    {
        if (OnSuccess is null || IsLockedOut)
        {
            return;
        }
        if (string.Equals(passwordInput.Text, targetValue, StringComparison.Ordinal) && targetValue.Length > 0)
        {
            if (destroyWindowOnSuccses)
            {
                DestroyWindow();
            }
            OnSuccess(returnToSceneOnCancel);
            return;
        }
        wrongAttempts++;
        if (IsLockedOut)
        {
            Log.Info("The developer menu's gate shuts after " + MaxWrongAttempts + " wrong codes until the game starts again.");
            CancelGate();
        }
    }

    /// <summary>"Cancel": back to the scene the gate was opened from, or only away with the gate when there is none.</summary>
    public void CancelGate()
    {
        if (string.IsNullOrEmpty(returnToSceneOnCancel) || !SceneManager.IsInBuild(returnToSceneOnCancel))
        {
            DestroyWindow();
            return;
        }
        SceneManager.LoadScene(returnToSceneOnCancel);
    }

    [Obsolete("Use CancelGate.")]
    public void LoadFirstScene() => CancelGate();

    /// <summary>Removes the gate with its whole canvas.</summary>
    public void DestroyWindow()
    {
        var canvas = baseObject.Transform.Parent?.GameObject;
        if (canvas.IsAlive())
        {
            GameObject.Destroy(canvas!);
        }
        else if (baseObject.IsAlive())
        {
            GameObject.Destroy(baseObject);
        }
    }
}

/// <summary>The gate's older name.</summary>
public partial class HiddenInformation
{
    [Obsolete("Use AccessGateWindow.")]
    public sealed class AccessWindow(string password, Action<string>? OnSuccess, string sceneOnCancel = "", bool destroyWindowOnSuccses = true)
        : AccessGateWindow(password, OnSuccess, sceneOnCancel, destroyWindowOnSuccses);
}
