using System.Numerics;
using Content.Common;
using Engine.Core;
using Engine.UI;
using Engine.Scenes;
using static Content.Common.UiBuild;

namespace Content.Tuning.Dev;

/// <summary>What both tuning benches stand on: the game state, the stores and a backdrop canvas.</summary>
internal static class TuningBench
{
    /// <summary>The game state with its balance tables read afresh, the stores and the event system.</summary>
    public static void Stores(Scene scene)
    {
        if (C_Game_Controller.Instance is null)
        {
            scene.CreateObject("GameController").AddComponent<C_Game_Controller>();
        }
        C_Game_Controller.Instance!.LoadLocalData();
        SceneServices.Stores(scene);
        SceneServices.Events(scene);
    }

    public static RectTransform Canvas(Scene scene, string name)
    {
        var root = UiBuild.Canvas(scene, name);
        var back = Node(root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Picture(back, "panel", sliced: true).RaycastTarget = false;
        return root;
    }

    /// <summary>
    /// The button that shows the panel again once it was closed; it hides while the panel is open, so the
    /// panel never covers a live button.
    /// </summary>
    public static void OpenButton(RectTransform root, Action open)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var button = Button(root, "OpenPanel", "button_green", "Open panel", 34, centre, Vector2.Zero, new Vector2(300, 100));
        var opener = root.GameObject.AddComponent<TuningBenchOpener>();
        opener.button = button.GameObject;
        opener.open = open;
        button.OnClick.AddPersistentListener(opener.Open);
        button.GameObject.SetActive(false);
    }
}

/// <summary>Brings the bench's open button back whenever a tuning panel closes.</summary>
internal sealed class TuningBenchOpener : Component
{
    public GameObject? button;
    public Action? open;

    [NonSerialized]
    private Action? _onClosed;

    protected override void OnEnable()
    {
        _onClosed ??= () => button?.SetActive(true);
        ASettingsSaveController.closed += _onClosed;
    }

    protected override void OnDisable()
    {
        if (_onClosed is not null)
        {
            ASettingsSaveController.closed -= _onClosed;
        }
    }

    public void Open()
    {
        button?.SetActive(false);
        open?.Invoke();
    }
}
