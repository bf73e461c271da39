using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.UI;

namespace ZUK;

/// <summary>A one-line text banner under the service canvas ("ServiceMessage"), shown and hidden on demand.</summary>
public abstract partial class ServiceMessage : AgentObject<ServiceMessage>
{
    public const string TemplatePath = "ServiceMessage";

    /// <summary>Canvas units between the banner and the screen edges it is placed at.</summary>
    public const float EdgeMargin = 12f;

    private static ServiceMessage? empty;

    static ServiceMessage() => StaticState.RegisterReset("ZUK.ServiceMessage", static () => empty = null);

    [NonSerialized] public Text? message;
    [NonSerialized] public bool is_empty_template;
    [NonSerialized] private Routine? pendingHide;

    protected override void OnAgentCreated() => message = GameObject.GetComponentInChildren<Text>(includeInactive: true);

    /// <summary>Shows the text; with a positive duration it hides after that many seconds of game time.</summary>
    public static ServiceMessage Show(string text, float duration = 0f)
    {
        if (!CheckUIAgent(TemplatePath, add_beginning: false) || Instance is null)
        {
            return Empty();
        }
        var msg = Instance;
        msg.GameObject.SetActive(true);
        msg.SetMessage(text);
        msg.CancelHide();
        if (duration > 0f)
        {
            msg.pendingHide = DelayedCallHandler.DelayedCallScaled(msg.HideNow, duration);
        }
        return msg;
    }

    public static void Hide(float delay = 0f)
    {
        if (Instance is not { is_empty_template: false } msg)
        {
            return;
        }
        msg.CancelHide();
        if (delay > 0f)
        {
            msg.pendingHide = DelayedCallHandler.DelayedCallScaled(msg.HideNow, delay);
        }
        else
        {
            msg.HideNow();
        }
    }

    public ServiceMessage SetMessage(string text)
    {
        if (!is_empty_template && message is not null)
        {
            message.Value = text;
        }
        return this;
    }

    /// <summary>Places the banner by a text anchor, upper left (0) to lower right (8), kept off the edges it is placed at.</summary>
    public ServiceMessage SetPosition(TextAnchor anchor)
    {
        if (is_empty_template)
        {
            return this;
        }
        var point = AnchorPoint(anchor);
        var rect = RectTransform.Of(GameObject);
        rect.Pivot = point;
        rect.AnchorMin = point;
        rect.AnchorMax = point;
        rect.AnchoredPosition = (Vector2.One - 2f * point) * EdgeMargin;
        return this;
    }

    public ServiceMessage SetAlligment(TextAnchor anchor)
    {
        if (!is_empty_template && message is not null)
        {
            message.Alignment = anchor;
        }
        return this;
    }

    public static Vector2 AnchorPoint(TextAnchor anchor)
    {
        var a = (int)anchor;
        return new Vector2(a % 3 * 0.5f, 1f - a / 3 * 0.5f);
    }

    private static ServiceMessage Empty()
    {
        if (!EngineObject.IsAlive(empty))
        {
            // Lives off the agent slot: a component made only to answer calls.
            var go = new GameObject("ServiceMessage (empty)");
            EngineObject.DontDestroyOnLoad(go);
            go.SetActive(false);
            empty = go.AddComponent<EmptyMessage>();
            empty.is_empty_template = true;
        }
        return empty!;
    }

    private void CancelHide()
    {
        pendingHide?.Stop();
        pendingHide = null;
    }

    private void HideNow()
    {
        pendingHide = null;
        GameObject.SetActive(false);
    }

    private sealed class EmptyMessage : ServiceMessage
    {
    }
}
