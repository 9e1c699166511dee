namespace TOOLS;

/// <summary>A plain service object made on first use with its public parameterless constructor.</summary>
public class SingletonBase<T>
    where T : class, new()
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
            _instance ??= new T();
            return _instance;
        }
    }
}
