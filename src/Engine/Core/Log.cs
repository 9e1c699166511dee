namespace Engine.Core;

/// <summary>Writes to the log of the world running on this thread (or the console when none runs).</summary>
public static class Log
{
    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an information line put together in a buffer of the caller's.</summary>
    public static void Info(ReadOnlySpan<char> message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line put together in a buffer of the caller's.</summary>
    public static void Warning(ReadOnlySpan<char> message) => Write(LogLevel.Warning, message);

    private static void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        World? world = World.CurrentOrNull;
        if (world is not null)
        {
            world.Log.Write(level, message);
        }
        else
        {
            Console.WriteLine(message);
        }
    }

    private static void Write(LogLevel level, string message)
    {
        World? world = World.CurrentOrNull;
        if (world is not null)
        {
            world.Log.Write(level, message);
        }
        else
        {
            Console.WriteLine(message);
        }
    }
}
