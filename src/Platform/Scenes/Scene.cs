/*
 * Keeps the ordered list of root entities; adding or removing one here leaves the entity's own
 * Scene for the caller to set, as SceneManager.MoveToPersistent does.
 */
namespace Platform;

/// <summary>A loaded scene: a name and its root entities in sibling order.</summary>
public sealed class Scene
{
    private readonly List<Entity> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<Entity> Roots => _roots;

    internal void AddRoot(Entity entity) => _roots.Add(entity);

    internal void RemoveRoot(Entity entity) => _roots.Remove(entity);

    internal int IndexOfRoot(Entity entity) => _roots.IndexOf(entity);

    internal void MoveRoot(Entity entity, int index)
    {
        if (!_roots.Remove(entity)) return;
        // The index counts after the removal: moving A to 2 in [A, B, C] gives [B, C, A].
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), entity);
    }

    /// <summary>Destroys every root tree now, last first.</summary>
    internal void DestroyAll()
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            // Destroying a root may shrink the list by more than one, leaving i past its end.
            if (i >= _roots.Count) continue;
            EngineObject.DestroyImmediate(_roots[i]);
        }
        _roots.Clear();
    }

    public override string ToString() => Name;
}
