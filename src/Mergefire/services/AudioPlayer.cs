using Engine.Core;

namespace TOOLS;

/// <summary>Plays its clip as music or as a sound when its object starts.</summary>
public sealed class AudioPlayer : Component
{
    public string audioClipName = string.Empty;

    public bool musicOrNot;

    public bool isCache;

    public bool isLoop;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (string.IsNullOrEmpty(audioClipName))
        {
            return;
        }

        AudioManager audio = AudioManager.GetInstance();
        if (musicOrNot)
        {
            audio.PlayMusic(audioClipName, isCache, isLoop);
        }
        else
        {
            audio.PlaySound(audioClipName, isCache, isLoop);
        }
    }
}
