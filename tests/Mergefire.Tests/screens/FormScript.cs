using Game;
using TOOLS;

namespace Mergefire.Tests.Screens;

/// <summary>
/// One reuse case: the record it starts from, a first opening and what the player does with it until it is closed,
/// what changes while it is closed, the second opening, when to look at it again, and the button pressed last.
/// </summary>
internal sealed record FormScript(
    Action<GameData> Layout,
    Func<FormSession, BaseUIForm> OpenFirst,
    Action<FormSession, BaseUIForm> Use,
    Action<FormSession> Between,
    Func<FormSession, BaseUIForm> OpenSecond,
    double[] LookAgainAfter,
    Func<FormSession, BaseUIForm, string> Answer);
