namespace Engine.Core;

/// <summary>One line of the engine log as a capture sees it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
