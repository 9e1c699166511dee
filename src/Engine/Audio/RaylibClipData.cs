using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>What the Raylib device made of one clip: its decoded sound and the copy of its bytes that streams read.</summary>
internal sealed class RaylibClipData
{
    public RaylibClipData(RaylibAudioBackend owner, AudioClip clip)
    {
        Owner = owner;
        Clip = clip;
    }

    public RaylibAudioBackend Owner { get; }

    public AudioClip Clip { get; }

    /// <summary>The decoded samples that every voice of the clip plays through an alias; never played itself.</summary>
    public Sound Sound { get; set; }

    public bool HasSound { get; set; }

    public bool SoundFailed { get; set; }

    public bool StreamFailed { get; set; }

    /// <summary>
    /// The encoded bytes in native memory: a stream decodes from them while it plays, so they must neither move
    /// nor be collected until the device is closed.
    /// </summary>
    public nint StreamBytes { get; set; }

    public void Free()
    {
        if (HasSound)
        {
            Raylib.UnloadSound(Sound);
            HasSound = false;
        }

        if (StreamBytes != 0)
        {
            unsafe
            {
                NativeMemory.Free((void*)StreamBytes);
            }

            StreamBytes = 0;
        }

        if (ReferenceEquals(Clip.BackendHandle, this))
        {
            Clip.BackendHandle = null;
        }
    }
}
