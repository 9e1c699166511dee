using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Assets;

/// <summary>
/// Data shipped inside the application: embedded resources named "Resources/&lt;path&gt;.&lt;ext&gt;" in the
/// assemblies a game adds. Data assets are JSON files read into their class (public fields and properties), by the
/// reading code a game generates for its classes (<see cref="AddJsonTypes"/>), else by reflection.
/// </summary>
public sealed class BuiltInResources
{
    private readonly List<Assembly> assemblies = new();
    private readonly List<IJsonTypeInfoResolver> jsonTypes = new();
    private JsonSerializerOptions jsonOptions = OptionsFor(Array.Empty<IJsonTypeInfoResolver>());

    /// <summary>Makes an assembly's embedded resources loadable.</summary>
    public void AddAssembly(Assembly assembly)
    {
        if (!assemblies.Contains(assembly))
        {
            assemblies.Add(assembly);
        }
    }

    /// <summary>
    /// Reads the classes a resolver knows (a game's generated JSON context) with its code instead of reflection,
    /// which would emit and compile reading code at run time. Add it before the first data asset is loaded.
    /// </summary>
    public void AddJsonTypes(IJsonTypeInfoResolver types)
    {
        ArgumentNullException.ThrowIfNull(types);
        if (!jsonTypes.Contains(types))
        {
            jsonTypes.Add(types);
            jsonOptions = OptionsFor(jsonTypes);
        }
    }

    /// <summary>The raw bytes of a resource by path (with or without extension); null when absent.</summary>
    public byte[]? LoadBytes(string path)
    {
        string prefix = "Resources/" + path.Replace('\\', '/');
        foreach (Assembly asm in assemblies)
        {
            foreach (string resource in asm.GetManifestResourceNames())
            {
                if (resource == prefix || (resource.StartsWith(prefix + ".", StringComparison.Ordinal) && resource.IndexOf('/', prefix.Length) < 0))
                {
                    using Stream s = asm.GetManifestResourceStream(resource)!;
                    using var copy = new MemoryStream();
                    s.CopyTo(copy);
                    return copy.ToArray();
                }
            }
        }

        return null;
    }

    /// <summary>A text asset by path; null when absent.</summary>
    public TextAsset? LoadText(string path)
    {
        byte[]? bytes = LoadBytes(path);
        return bytes is null ? null : new TextAsset(path, bytes);
    }

    /// <summary>A data asset by path, read from JSON into a new T; null when absent or unreadable.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        byte[]? bytes = LoadBytes(path);
        if (bytes is null)
        {
            return null;
        }

        try
        {
            return (T?)JsonSerializer.Deserialize(bytes, jsonOptions.GetTypeInfo(typeof(T)));
        }
        catch (JsonException e)
        {
            Core.Log.Error($"The built-in resource '{path}' could not be read as {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    private static JsonSerializerOptions OptionsFor(IReadOnlyList<IJsonTypeInfoResolver> types) => new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine([.. types, new DefaultJsonTypeInfoResolver()]),
    };
}
