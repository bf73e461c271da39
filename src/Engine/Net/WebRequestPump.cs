using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Net;

/// <summary>Finishes the runtime's web requests on the main thread, once per frame, after everything else ran.</summary>
internal sealed class WebRequestPump : IFrameSystem
{
    private static readonly ConditionalWeakTable<EngineRuntime, WebRequestPump> Pumps = new();
    private readonly EngineRuntime _runtime;
    private readonly List<WebRequest> _active = new();

    private WebRequestPump(EngineRuntime runtime)
    {
        _runtime = runtime;
        // Appended at the very end of the frame, so adding it from any stage never shifts a running stage's list.
        runtime.AddSystem(FrameStage.EndOfFrame, this, int.MaxValue);
    }

    public static WebRequestPump For(EngineRuntime runtime) => Pumps.GetValue(runtime, r => new WebRequestPump(r));

    public int ActiveCount => _active.Count;

    public void Add(WebRequest request) => _active.Add(request);

    public void RunStage(FrameStage stage)
    {
        var now = _runtime.Clock.RealtimeSinceStartup;
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var request = _active[i];
            bool done;
            try
            {
                done = request.Poll(now);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Web request to {request.UrlForLog} failed");
                done = true;
            }
            if (done)
            {
                _active.RemoveAt(i);
            }
        }
    }
}
