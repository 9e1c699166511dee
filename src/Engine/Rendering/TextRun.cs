namespace Engine.Rendering;

/// <summary>
/// A stretch of a text drawn with one font; start and length count in the units of the text it belongs to (the
/// chars of a string, or the bytes of its cached UTF-8 copy).
/// </summary>
internal readonly record struct TextRun(int Start, int Length, bool UsesFallback);
