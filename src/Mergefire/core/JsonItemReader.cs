using System.Text.Json;

namespace Game;

/// <summary>Reads one value of a JSON list at the reader's current token; the name is the list's member, for errors.</summary>
internal delegate T JsonItemReader<T>(ref Utf8JsonReader r, string name);
