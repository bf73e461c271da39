namespace Engine.Core;

/// <summary>Points in the frame where engine systems (input, physics, tweens, drawing, audio) do their work.</summary>
public enum FrameStage
{
    /// <summary>First thing in a frame: read the devices.</summary>
    Input,

    /// <summary>Inside each fixed step, after the fixed updates: simulate and send contact callbacks.</summary>
    PhysicsStep,

    /// <summary>Inside each fixed step, after the physics step and the fixed-step routine waits.</summary>
    AfterPhysicsStep,

    /// <summary>After update and routines, before late update: tweens and animation.</summary>
    Animation,

    /// <summary>After late update, before drawing: layout.</summary>
    BeforeDraw,

    /// <summary>Drawing the world and the interface (between the backend's begin and end of frame).</summary>
    Draw,

    /// <summary>After the end-of-frame routines: audio mixing, bookkeeping.</summary>
    EndOfFrame,
}

/// <summary>An engine system called at one or more <see cref="FrameStage"/>s.</summary>
public interface IFrameSystem
{
    void RunStage(FrameStage stage);
}
