namespace ZUK;

/// <summary>The next-frame queue under the name worker-thread code knows it by.</summary>
public abstract class MainThreadDispatcher : NextFrameCall
{
    public static void Enqueue(Action action) => Add(action);
}
