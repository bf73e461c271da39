/*
 * Lets callers name a sound group by enum where the audio engine takes an int index, by casting
 * the value on each call.
 */
using ZUK.Audio;

namespace Game.Scripts.Audio;

/// <summary>Sound requests addressed by <see cref="StreamGroup"/>.</summary>
public static class AudioHandlerExtensions
{
    public static AudioHandler SetGroup(this AudioHandler handler, StreamGroup group = StreamGroup.FX) => handler.Group((int)group);

    /// <summary>
    /// The cast selects the handler's own int overload; passing the enum itself would bind back to
    /// this extension and recurse.
    /// </summary>
    public static AudioHandler Group(this AudioHandler handler, StreamGroup group = StreamGroup.FX) => handler.Group((int)group);

    public static AudioStreamContainer Container(this StreamGroup group) => AudioControllerBase.GetGroup((int)group);
}
