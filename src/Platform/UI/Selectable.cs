namespace Platform.UI;

/// <summary>
/// A control the pointer can press and select. Its target graphic is tinted by the state it is in: disabled when
/// not interactable, pressed while a finger that went down on it is over it, selected while it is the event
/// system's selection, highlighted while the pointer is over it, normal otherwise.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    [Authored] private Graphic? _targetGraphic;
    private bool _pressed;

    /// <summary>Own interactable flag; see <see cref="IsInteractable"/>. Default true.</summary>
    [field: Authored] public bool Interactable { get; set; } = true;

    /// <summary>The graphic the state tints. Default (or when set to none): the first graphic on this entity.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic is null ? Entity.GetComponent<Graphic>() : _targetGraphic;
        set
        {
            _targetGraphic = value;
            Register();
        }
    }

    [field: Authored] public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>True when the own flag is set and every enabled UI group on this entity or above it is interactable.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var group = t.Entity.GetComponent<UIGroup>();
            if (group != null && group.Enabled && !group.Interactable) return false;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) _pressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;

    /// <summary>The tint for a graphic: that of the enabled selectable targeting it, white when none does.</summary>
    internal static Color TintOf(Graphic graphic)
    {
        var tinter = graphic.Tinter;
        if (tinter != null && tinter.IsActiveAndEnabled && tinter._targetGraphic == graphic) return tinter.Tint;
        var components = graphic.Entity.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Only selectables left on their default target; an explicit target registered itself above.
            if (components[i] is Selectable s && s._targetGraphic is null && s.IsActiveAndEnabled && s.TargetGraphic == graphic)
                return s.Tint;
        }
        return Color.White;
    }

    internal SelectionState State
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            var events = World.EventSystem;
            bool over = events.IsPointerOver(Entity);
            if (_pressed && over) return SelectionState.Pressed;
            if (events.CurrentSelected == Entity) return SelectionState.Selected;
            return over ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    protected internal override void OnEnable() => Register();

    protected internal override void OnDisable() => _pressed = false;

    private Color Tint => Colors.For(State);

    private void Register()
    {
        if (_targetGraphic != null) _targetGraphic.Tinter = this;
    }
}
