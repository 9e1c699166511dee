namespace Engine.Core;

/// <summary>
/// What the registry leaves in a list of components where one stood before it moved to the list's end: a
/// component on no object that never runs.
/// </summary>
internal sealed class VacantPlace : Component
{
}
