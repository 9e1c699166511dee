using Game;

namespace Mergefire.Tests.Core;

public sealed class AntiAliasingChoiceTests
{
    [Theory]
    [InlineData(true, true, true, true)] // the player's setting wins over a software renderer
    [InlineData(false, false, false, false)] // and over a GPU
    [InlineData(null, true, false, false)] // left to the game: the renderer seen last time decides
    [InlineData(null, false, true, true)] // even against the guess
    [InlineData(null, null, true, false)] // never seen: the guess decides
    [InlineData(null, null, false, true)]
    public void TheSettingWinsThenTheRendererSeenLastThenTheGuess(bool? setting, bool? softwareSeen, bool softwareGuess, bool multisampling)
    {
        Assert.Equal(multisampling, AntiAliasingChoice.Decide(setting, softwareSeen, softwareGuess));
    }
}
