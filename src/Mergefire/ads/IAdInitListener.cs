namespace Game;

/// <summary>Hears how the ad network's start-up went.</summary>
public interface IAdInitListener
{
    /// <summary>The network is ready to load ads.</summary>
    void OnInitSucceeded();

    /// <summary>The network could not start; it loads nothing.</summary>
    void OnInitFailed(string message);
}
