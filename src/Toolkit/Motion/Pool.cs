using Platform;

namespace OVGameplay;

/// <summary>
/// Recycles copies of one template: waiting copies stay inactive under a default parent and are handed out first in,
/// first out; handed-back copies wait again instead of being destroyed. A dynamic pool makes a new copy when none is
/// waiting, a fixed one answers none. Handed-out copies are not tracked.
/// </summary>
public sealed class Pool
{
    private readonly Queue<Component> m_elements = new();
    private readonly Component m_prefab;
    private readonly bool m_dynamicSize;
    private readonly Transform m_defaultParent;

    /// <summary>Makes <paramref name="initialSize"/> waiting copies (none when it is 0 or less) under <paramref name="defaultParent"/>.</summary>
    /// <param name="dynamicSize">Make a new copy when none is waiting (true) or hand out none (false).</param>
    /// <param name="initialSize">How many copies to make at once.</param>
    /// <param name="defaultParent">Where waiting copies are kept.</param>
    /// <param name="prefab">The template's component that stands for a copy; copies are handed out as its type.</param>
    /// <exception cref="ArgumentNullException"><paramref name="prefab"/> or <paramref name="defaultParent"/> is null.</exception>
    public Pool(bool dynamicSize, Component prefab, int initialSize, Transform defaultParent)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        ArgumentNullException.ThrowIfNull(defaultParent);
        m_dynamicSize = dynamicSize;
        m_prefab = prefab;
        m_defaultParent = defaultParent;
        for (int i = 0; i < initialSize; i++)
        {
            var copy = MakeCopy(Placement.KeepLocal);
            copy.Entity.SetActive(false);
            m_elements.Enqueue(copy);
        }
    }

    /// <summary>Copies waiting to be handed out.</summary>
    public int Count => m_elements.Count;

    /// <summary>A copy under the default parent, keeping its world position.</summary>
    public T? GetElement<T>() where T : Component => GetElement<T>(m_defaultParent, true);

    /// <summary>
    /// The oldest waiting copy, or a new one when the pool is dynamic, attached under <paramref name="newParent"/>
    /// (the default parent when none) and made active; none when a fixed pool is empty.
    /// </summary>
    /// <exception cref="InvalidCastException">The pool holds copies of another type than <typeparamref name="T"/>.</exception>
    public T? GetElement<T>(Transform? newParent, bool worldPositionStays = true) where T : Component
    {
        if (newParent == null) newParent = m_defaultParent;
        Component element;
        if (m_elements.Count > 0) element = m_elements.Dequeue();
        else if (m_dynamicSize) element = MakeCopy(worldPositionStays ? Placement.KeepWorld : Placement.KeepLocal);
        else return null;

        element.Transform.SetParent(newParent, worldPositionStays);
        element.Entity.SetActive(true);
        return (T)element;
    }

    /// <summary>Takes a copy back: under the default parent, keeping its world position, inactive and queued.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="component"/> is null.</exception>
    public void ReturnElement(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Transform.SetParent(m_defaultParent, true);
        m_elements.Enqueue(component);
        component.Entity.SetActive(false);
    }

    /// <summary>Destroys every waiting copy, entity and all, so nothing hollow is left under the default parent; handed-out copies are untouched.</summary>
    public void Clear()
    {
        while (m_elements.Count > 0)
        {
            var element = m_elements.Dequeue();
            if (element != null) EngineObject.Destroy(element.Entity);
        }
    }

    private Component MakeCopy(Placement placement)
    {
        var copy = Entity.Instantiate(m_prefab, m_defaultParent, placement);
        copy.Name = m_prefab.Name;
        return copy;
    }
}
