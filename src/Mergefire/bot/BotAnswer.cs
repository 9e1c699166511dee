namespace Game;

/// <summary>What a tap on a popup means to the bot's counts.</summary>
internal enum BotAnswer
{
    /// <summary>An ordinary button: claim, close, confirm, level up.</summary>
    Button,

    /// <summary>A video button: a rewarded video is about to play.</summary>
    WatchVideo,

    /// <summary>The close button of a video overlay whose countdown has run out.</summary>
    CloseVideo,
}
