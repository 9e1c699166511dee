namespace TOOLS;

/// <summary>A plain service object made on first use even when its parameterless constructor is not public.</summary>
public class SingletonBaseSpecial<T>
    where T : class
{
    private static readonly object _lock = new();
    private static T? _instance;

    /// <summary>The one instance of T, made on first use.</summary>
    public static T GetInstance()
    {
        T? existing = _instance;
        if (existing is not null)
        {
            return existing;
        }

        lock (_lock)
        {
            if (_instance is null)
            {
                object? made = Activator.CreateInstance(typeof(T), nonPublic: true);
                _instance = made as T ?? throw new InvalidCastException($"The constructor of {typeof(T).FullName} did not make a {typeof(T).Name}.");
            }

            return _instance;
        }
    }
}
