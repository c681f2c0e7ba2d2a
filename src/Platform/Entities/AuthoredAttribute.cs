namespace Platform;

/// <summary>
/// Marks a non-public field (or, with <c>[field: Authored]</c>, an auto-property) as content that is copied when an
/// entity is instantiated. Public fields are always copied; everything else starts from the constructor's values.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class AuthoredAttribute : Attribute;
