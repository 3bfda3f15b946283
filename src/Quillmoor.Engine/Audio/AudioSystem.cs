/*
 * Holds the backend that sources play through, silent until replaced.
 */
namespace Quillmoor.Engine.Audio;

public sealed class AudioSystem
{
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();
}
