using System.Text.Json.Serialization;

namespace Engine.Assets;

/// <summary>
/// The bundle index's JSON reading, generated when the engine is compiled: reading an index then needs no
/// reflection, and no code is emitted and compiled for it at run time.
/// </summary>
[JsonSerializable(typeof(BundleIndex))]
internal sealed partial class BundleJsonContext : JsonSerializerContext;
