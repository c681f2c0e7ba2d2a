using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>
/// Calls Start, FixedUpdate, Update and LateUpdate on the components that take them. Enabling and disabling only
/// flips flags; the lists are compacted once at the end of the frame, so a hook may enable or destroy anything.
/// Only components whose type overrides a hook are listed for it.
/// </summary>
internal sealed class FrameDispatch
{
    [Flags]
    private enum Hooks
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    private static readonly ConcurrentDictionary<Type, Hooks> HooksByType = new();
    private static readonly Predicate<Component> IsStale = static c =>
    {
        if (c.Slot.Active) return false;
        c.Slot.Listed = false;
        return true;
    };

    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _update = new();
    private readonly List<Component> _lateUpdate = new();
    private readonly List<Component> _fixedUpdate = new();
    private readonly Log _log;
    private bool _stale;

    public FrameDispatch(Log log) => _log = log;

    public void Enlist(Component c)
    {
        if (!c.Started)
        {
            if (!c.StartPending)
            {
                c.StartPending = true;
                _pendingStart.Add(c);
            }
            return;
        }
        c.Slot.Active = true;
        if (c.Slot.Listed) return;
        c.Slot.Listed = true;
        var hooks = HooksOf(c.GetType());
        if ((hooks & Hooks.Update) != 0) _update.Add(c);
        if ((hooks & Hooks.LateUpdate) != 0) _lateUpdate.Add(c);
        if ((hooks & Hooks.FixedUpdate) != 0) _fixedUpdate.Add(c);
    }

    public void Delist(Component c)
    {
        if (!c.Slot.Active) return;
        c.Slot.Active = false;
        _stale = true;
    }

    /// <summary>Runs Start on the components enabled before this point; those enabled during it wait for the next frame.</summary>
    public void RunStarts()
    {
        int count = _pendingStart.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _pendingStart[i];
            c.StartPending = false;
            if (c.Started || !c.EnabledHookRan || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { _log.Exception(e, c); }
            if (c.EnabledHookRan && c.IsActiveAndEnabled) Enlist(c);
        }
        _pendingStart.RemoveRange(0, count);
    }

    public void RunFixedUpdate() => Run(_fixedUpdate, Hooks.FixedUpdate);

    public void RunUpdate() => Run(_update, Hooks.Update);

    public void RunLateUpdate() => Run(_lateUpdate, Hooks.LateUpdate);

    /// <summary>Drops the entries of components that stopped taking hooks.</summary>
    public void Compact()
    {
        if (!_stale) return;
        _stale = false;
        _update.RemoveAll(IsStale);
        _lateUpdate.RemoveAll(IsStale);
        _fixedUpdate.RemoveAll(IsStale);
    }

    private void Run(List<Component> list, Hooks hook)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Slot.Active) continue;
            try
            {
                switch (hook)
                {
                    case Hooks.Update: c.Update(); break;
                    case Hooks.LateUpdate: c.LateUpdate(); break;
                    default: c.FixedUpdate(); break;
                }
            }
            catch (Exception e)
            {
                _log.Exception(e, c);
            }
        }
    }

    private static Hooks HooksOf(Type type) => HooksByType.GetOrAdd(type, static t =>
    {
        var hooks = Hooks.None;
        if (Overrides(t, nameof(Component.Update))) hooks |= Hooks.Update;
        if (Overrides(t, nameof(Component.LateUpdate))) hooks |= Hooks.LateUpdate;
        if (Overrides(t, nameof(Component.FixedUpdate))) hooks |= Hooks.FixedUpdate;
        return hooks;
    });

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
