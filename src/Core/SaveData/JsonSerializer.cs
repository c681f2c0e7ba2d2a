namespace OVCore.SaveData;

/// <summary>
/// The save store's own JSON. Objects are <see cref="Dictionary{TKey,TValue}"/> of string to boxed value, arrays are
/// <see cref="List{T}"/> of boxed values; the writer's number form and the reader's number typing are what decide the
/// kind a saved value has after a restart.
/// </summary>
public static partial class JsonSerializer
{
    // Nesting beyond this is refused both ways, so damaged text can never overflow the stack and the writer never
    // produces text the reader would refuse.
    private const int MAX_DEPTH = 256;
}
