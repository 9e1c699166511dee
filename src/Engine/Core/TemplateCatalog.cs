namespace Engine.Core;

/// <summary>The templates a game registers by name, so bundles can refer to them by asset name.</summary>
public sealed class TemplateCatalog
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) a template under its name.</summary>
    public Template Register(Template template)
    {
        templates[template.Name] = template;
        return template;
    }

    /// <summary>Registers a builder as a template.</summary>
    public Template Register(string name, Func<SceneObject> build) => Register(new Template(name, build));

    /// <summary>The template of that name, or null.</summary>
    public Template? Find(string name) => templates.TryGetValue(name, out Template? t) ? t : null;

    /// <summary>Every registered name.</summary>
    public IEnumerable<string> Names => templates.Keys;
}
