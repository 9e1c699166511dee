namespace Game;

/// <summary>Hears the ad network's start-up for a recorded run, then tells the game's listener.</summary>
internal sealed class TapedInitListener(IAdInitListener game, TapedAdNetwork tape) : IAdInitListener
{
    public void OnInitSucceeded()
    {
        tape.Heard("init", "ok");
        game.OnInitSucceeded();
    }

    public void OnInitFailed(string message)
    {
        tape.Heard("init", "failed");
        game.OnInitFailed(message);
    }
}
