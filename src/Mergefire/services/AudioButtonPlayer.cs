using Engine.Core;
using Engine.UI;

namespace TOOLS;

/// <summary>Plays its clip when the button on its own object is clicked: music looped, or a sound once.</summary>
public sealed class AudioButtonPlayer : Component
{
    public string audioClipName = string.Empty;

    public bool musicOrNot;

    public bool isCache = true;

    public Button? button;

    /// <summary>Hooks the click of the button beside it.</summary>
    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button is null)
        {
            World.Log.Error($"The audio button player on '{SceneObject.Name}' has no button beside it.");
            return;
        }

        button.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (string.IsNullOrEmpty(audioClipName))
        {
            return;
        }

        AudioManager audio = AudioManager.GetInstance();
        if (musicOrNot)
        {
            audio.PlayMusic(audioClipName, isCache, true);
        }
        else
        {
            audio.PlaySound(audioClipName, isCache, false);
        }
    }
}
