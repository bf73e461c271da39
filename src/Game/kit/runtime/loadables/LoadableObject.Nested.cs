using System.Collections;
using Engine.Timing;

namespace ZUK;

public abstract partial class LoadableObject
{
    /// <summary>Any routine as a loadable; its progress climbs from 0 to 1 every 3⅓ s of game time and starts over.</summary>
    public sealed class LoadableEnumerator(IEnumerator? instruction, string identifier) : LoadableObject(identifier)
    {
        public override float progress
        {
            get
            {
                var t = Time.ElapsedTime * 0.3f;
                return Math.Clamp(t - MathF.Floor(t), 0f, 1f);
            }
        }

        public override IEnumerator? GetInstruction() => instruction;
    }

    /// <summary>Resumes every frame while the loadable is not done.</summary>
    public sealed class WaitUntilDone(ILoadable loadable) : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext() => !loadable.isDone;

        // The routine host never rewinds a routine; resetting it does nothing on purpose.

        public void Reset()
        {
        }
    }
}
