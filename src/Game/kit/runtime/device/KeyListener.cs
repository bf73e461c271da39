using Engine.Core;
using Engine.Input;

namespace ZUK;

/// <summary>
/// Reports presses of a list of device keys (Back, which is Escape on the desktop, from the start) to its
/// listeners. It runs only while someone listens and stays silent while a scene loads, so a Back press cannot
/// start a second transition or act on a scene that is going away.
/// </summary>
public class KeyListener : AgentObject<KeyListener>
{
    /// <summary>The keys polled each frame, in order.</summary>
    public static readonly List<Key> keys_to_check = new() { Key.Escape };

    private static SafeEvent<Action<Key>>? on_key_pressed;

    static KeyListener() => StaticState.RegisterReset("ZUK.KeyListener", static () =>
    {
        keys_to_check.Clear();
        keys_to_check.Add(Key.Escape);
        on_key_pressed = null;
    });

    public static event Action<Key> OnKeyPressed
    {
        add
        {
            CheckAgent();
            on_key_pressed += value;
            Instance!.Enabled = true;
        }
        remove
        {
            on_key_pressed -= value;
            if (!on_key_pressed && Instance is { } agent)
            {
                agent.Enabled = false;
            }
        }
    }

    /// <summary>Polls <paramref name="key"/> as well; <paramref name="on_pressed"/>, when given, listens as <see cref="OnKeyPressed"/> does.</summary>
    public static void AddKey(Key key, Action<Key>? on_pressed = null)
    {
        if (keys_to_check.Count == 0 && Instance is { } agent && (on_pressed is not null || on_key_pressed))
        {
            agent.Enabled = true;
        }
        if (!keys_to_check.Contains(key))
        {
            keys_to_check.Add(key);
        }
        if (on_pressed is not null)
        {
            OnKeyPressed += on_pressed;
        }
    }

    public static void RemoveKey(Key key)
    {
        keys_to_check.Remove(key);
        if (keys_to_check.Count == 0 && Instance is { } agent)
        {
            agent.Enabled = false;
        }
    }

    protected override void OnAgentCreated()
    {
        if (!on_key_pressed)
        {
            Enabled = false;
        }
    }

    protected override void OnUpdate()
    {
        if (KitDeviceLinks.IsLoadingLevel?.Invoke() == true)
        {
            return;
        }
        for (var i = 0; i < keys_to_check.Count; i++)
        {
            var key = keys_to_check[i];
            if (DeviceInput.GetKeyDown(key))
            {
                on_key_pressed.Invoke(key);
            }
        }
    }
}
