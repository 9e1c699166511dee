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
    private readonly Dictionary<string, Task<ResourceRead>> readAhead = new(StringComparer.Ordinal);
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
    public byte[]? LoadBytes(string path) => LoadBytes(assemblies, path);

    private static byte[]? LoadBytes(IReadOnlyList<Assembly> from, string path)
    {
        string prefix = "Resources/" + path.Replace('\\', '/');
        foreach (Assembly asm in from)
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

    /// <summary>
    /// Starts reading a data asset on a worker, from the assemblies added so far; the next <see cref="Load{T}"/> of
    /// the same path and type takes that copy instead of reading its own (any problem is logged then). Later
    /// loads read anew as always.
    /// </summary>
    public void ReadAhead<T>(string path)
        where T : class
    {
        string key = KeyOf<T>(path);
        if (!readAhead.ContainsKey(key))
        {
            Assembly[] from = assemblies.ToArray();
            JsonSerializerOptions options = jsonOptions;
            readAhead[key] = Task.Run(() => Read<T>(from, path, options));
        }
    }

    /// <summary>A data asset by path, read from JSON into a new T; null when absent or unreadable.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        ResourceRead read = readAhead.Remove(KeyOf<T>(path), out Task<ResourceRead>? early) ? early.GetAwaiter().GetResult() : Read<T>(assemblies, path, jsonOptions);
        if (read.Problem is not null)
        {
            Core.Log.Error(read.Problem);
        }

        return read.Asset as T;
    }

    private static string KeyOf<T>(string path) => typeof(T).FullName + "|" + path;

    // Reads without logging, so it can run on a worker; the caller logs the problem.
    private static ResourceRead Read<T>(IReadOnlyList<Assembly> from, string path, JsonSerializerOptions options)
        where T : class
    {
        byte[]? bytes = LoadBytes(from, path);
        if (bytes is null)
        {
            return new ResourceRead(null, null);
        }

        try
        {
            return new ResourceRead((T?)JsonSerializer.Deserialize(bytes, options.GetTypeInfo(typeof(T))), null);
        }
        catch (JsonException e)
        {
            return new ResourceRead(null, $"The built-in resource '{path}' could not be read as {typeof(T).Name}: {e.Message}");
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
