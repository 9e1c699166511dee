using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// The reading code of the game's built-in data assets (the balance tables and the ad settings), generated when
/// the game is compiled, so loading them needs no reflection and compiles nothing at run time.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(Battery_SO))]
[JsonSerializable(typeof(Enemy_SO))]
[JsonSerializable(typeof(General_SO))]
[JsonSerializable(typeof(ATAdIDSetting))]
internal sealed partial class GameJsonContext : JsonSerializerContext;
